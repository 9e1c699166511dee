namespace Engine.Core;

/// <summary>The tags a project declares; setting an undeclared tag is refused, as the engine's tag list does.</summary>
public sealed class Tags
{
    /// <summary>The tag of every new object.</summary>
    public const string Untagged = "Untagged";

    /// <summary>The tag of the main camera.</summary>
    public const string MainCamera = "MainCamera";

    private readonly HashSet<string> declared = new(StringComparer.Ordinal) { Untagged, MainCamera };

    /// <summary>Declares tags so objects may carry them.</summary>
    public void Declare(params string[] names)
    {
        foreach (string name in names)
        {
            declared.Add(name);
        }
    }

    /// <summary>True when the tag is declared.</summary>
    public bool IsDeclared(string name) => declared.Contains(name);

    internal void Require(string name)
    {
        if (!declared.Contains(name))
        {
            throw new InvalidOperationException($"Tag: {name} is not defined.");
        }
    }
}
