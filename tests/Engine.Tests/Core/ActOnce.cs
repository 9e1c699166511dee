using Engine.Core;

namespace Engine.Tests.Core;

/// <summary>Runs an action in its Start, and another in its first Update.</summary>
internal sealed class ActOnce : Component
{
    public Action? InStart { get; set; }

    public Action? InUpdate { get; set; }

    protected internal override void Start() => InStart?.Invoke();

    protected internal override void Update()
    {
        Action? action = InUpdate;
        InUpdate = null;
        action?.Invoke();
    }
}
