namespace Engine.Core;

/// <summary>The project's 32 named layers and the masks built from their names.</summary>
public sealed class Layers
{
    /// <summary>The layer of every new object.</summary>
    public const int Default = 0;

    /// <summary>The layer user-interface colliders use.</summary>
    public const int UI = 5;

    private readonly string[] names = new string[32];

    internal Layers()
    {
        names[Default] = "Default";
        names[UI] = "UI";
    }

    /// <summary>Gives a layer index its name.</summary>
    public void Define(int index, string name)
    {
        if (index is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(index));
        }

        names[index] = name;
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public int NameToLayer(string name)
    {
        for (int i = 0; i < names.Length; i++)
        {
            if (names[i] == name)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>The name of a layer index, or the empty text.</summary>
    public string LayerToName(int index) => index is >= 0 and <= 31 ? names[index] ?? string.Empty : string.Empty;

    /// <summary>A bit mask with the bits of the named layers set; unknown names add nothing. Asking allocates nothing.</summary>
    public int GetMask(params ReadOnlySpan<string> layerNames)
    {
        int mask = 0;
        foreach (string name in layerNames)
        {
            int index = NameToLayer(name);
            if (index >= 0)
            {
                mask |= 1 << index;
            }
        }

        return mask;
    }
}
