using Engine.Core;
using Engine.Physics2D;

namespace Engine.Tests.Physics2D;

/// <summary>Writes "own>other" into a shared journal for every contact its object begins.</summary>
internal sealed class ContactProbe : Component
{
    public List<string> Journal { get; set; } = new();

    /// <summary>Runs after the entry is written, to act from inside the contact.</summary>
    public Action<Collider2D>? OnContact { get; set; }

    protected internal override void OnContactBegin(Collider2D other)
    {
        Journal.Add(SceneObject.Name + ">" + other.SceneObject.Name);
        OnContact?.Invoke(other);
    }
}
