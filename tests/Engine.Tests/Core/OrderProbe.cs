using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Writes its Start, Update and LateUpdate, prefixed with its label, into a shared journal.</summary>
internal sealed class OrderProbe : Component
{
    public List<string> Journal { get; set; } = new();

    public string Label { get; set; } = "?";

    protected internal override void Start() => Journal.Add(Label + ".Start");

    protected internal override void Update() => Journal.Add(Label + ".Update");

    protected internal override void LateUpdate() => Journal.Add(Label + ".LateUpdate");
}
