/*
 * Gives the fault tests a component that throws in one chosen step. Each step passes its own name
 * to Fail, which throws only when that name equals FailIn; the coroutine, Invoke, RunLater and
 * tween steps are queued by Start, so they are reached only when Start passes its own check.
 */
using System.Collections;
using Engine.Core;
using Engine.Physics2D;
using Engine.Tweening;

namespace Engine.Tests.Core;

/// <summary>A component that throws in the one step it is told to, and counts its updates.</summary>
internal sealed class FaultyProbe : Component
{
    /// <summary>
    /// Static, so it reaches probes that do not exist yet and can hit their Awake, but it also
    /// outlives them and has to be reset.
    /// </summary>
    public static string FailIn { get; set; } = string.Empty;

    public int Updates { get; private set; }

    public void Fail(string step)
    {
        if (FailIn == step)
        {
            throw new InvalidOperationException("the probe fails in " + step);
        }
    }

    protected internal override void Awake() => Fail(nameof(Awake));

    protected internal override void OnEnable() => Fail(nameof(OnEnable));

    protected internal override void Start()
    {
        Fail(nameof(Start));
        StartCoroutine(Routine());
        Invoke(nameof(Delayed), 0.1f);
        RunLater(0.1f, () => Fail("RunLater"));
        Transform.DoMove(System.Numerics.Vector3.One, 0.1f).OnComplete(() => Fail("tween"));
    }

    protected internal override void Update()
    {
        // Counted before the check, so an update that throws still counts.
        Updates++;
        Fail(nameof(Update));
    }

    protected internal override void LateUpdate() => Fail(nameof(LateUpdate));

    protected internal override void OnContactBegin(Collider2D other) => Fail(nameof(OnContactBegin));

    private void Delayed() => Fail("Invoke");

    private IEnumerator Routine()
    {
        // Without this yield the throw would come inside StartCoroutine, and so inside Start.
        yield return null;
        Fail("coroutine");
    }
}
