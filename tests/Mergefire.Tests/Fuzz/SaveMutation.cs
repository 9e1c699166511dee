namespace Mergefire.Tests.Fuzz;

/// <summary>One damaged save: what was done to it, and how it is put at the save file's path.</summary>
/// <param name="Index">The mutation's number; it also seeds its random choices.</param>
/// <param name="Kind">The kind of damage.</param>
/// <param name="Detail">What exactly was done.</param>
/// <param name="Bytes">The file's bytes, or null for a special file that <paramref name="Special"/> makes.</param>
/// <param name="Special">Makes a special file at a path (a folder, a pipe, a link to a device).</param>
internal sealed record SaveMutation(int Index, string Kind, string Detail, byte[]? Bytes, Action<string>? Special = null)
{
    /// <summary>Puts the damaged save at the path.</summary>
    public void Place(string path)
    {
        if (Bytes is not null)
        {
            File.WriteAllBytes(path, Bytes);
        }
        else
        {
            Special!(path);
        }
    }

    public override string ToString() => $"#{Index} {Kind}: {Detail}";
}
