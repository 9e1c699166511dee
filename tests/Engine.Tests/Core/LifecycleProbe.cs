/*
 * Records lifecycle calls as label and method name, such as "a.Start", in a list that several
 * probes can share, which lets a test compare order across objects. Set Journal and Label in the
 * initializer passed to AddComponent, since Awake may run within that call and would otherwise
 * write to the probe's own default list.
 */
using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Writes each lifecycle call, prefixed with its label, into a shared journal.</summary>
internal sealed class LifecycleProbe : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    public int Updates { get; private set; }

    /// <summary>
    /// Called by name through Invoke in the delay tests.
    /// </summary>
    public void Ping() => Journal.Add(Label + ".Ping");

    protected internal override void Awake() => Journal.Add(Label + ".Awake");

    protected internal override void OnEnable() => Journal.Add(Label + ".OnEnable");

    protected internal override void Start() => Journal.Add(Label + ".Start");

    protected internal override void Update()
    {
        Updates++;
        Journal.Add(Label + ".Update");
    }

    protected internal override void OnDisable() => Journal.Add(Label + ".OnDisable");

    protected internal override void OnDestroy() => Journal.Add(Label + ".OnDestroy");
}
