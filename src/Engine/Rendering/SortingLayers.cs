namespace Engine.Rendering;

/// <summary>The project's sorting layers in drawing order; "Default" is first unless a project says otherwise.</summary>
public sealed class SortingLayers
{
    private readonly List<string> names = new() { "Default" };

    /// <summary>Replaces the layer list, first drawn first.</summary>
    public void Define(params string[] layerNames)
    {
        names.Clear();
        names.AddRange(layerNames);
        if (!names.Contains("Default"))
        {
            names.Insert(0, "Default");
        }
    }

    /// <summary>The drawing rank of a layer; unknown names draw with "Default".</summary>
    public int IndexOf(string name)
    {
        int index = names.IndexOf(name);
        return index >= 0 ? index : names.IndexOf("Default");
    }

    /// <summary>The layer names in drawing order.</summary>
    public IReadOnlyList<string> Names => names;
}
