using Engine.Audio;

namespace Engine.Assets;

/// <summary>
/// Looks at every entry of a bundle when it opens: its file is in the archive, a sprite's page is a whole image
/// and its rectangle lies on it, a sound decodes, and its type is one the engine knows. One damaged entry makes the
/// bundle unopenable, as a missing one is, so the failure is one line at start-up rather than an exception in
/// the middle of play.
/// </summary>
internal static class BundleCheck
{
    /// <summary>Null when every entry is sound; else which entry is damaged and how.</summary>
    public static string? FindDamage(BundleIndex index, Dictionary<string, byte[]> files, Dictionary<string, (int Width, int Height)> pageSizes)
    {
        foreach (BundleAssetEntry entry in index.Assets)
        {
            string? problem = Check(entry, files, pageSizes);
            if (problem is not null)
            {
                return $"its entry '{entry.Path}' is damaged: {problem}";
            }
        }

        return null;
    }

    private static string? Check(BundleAssetEntry entry, Dictionary<string, byte[]> files, Dictionary<string, (int Width, int Height)> pageSizes)
    {
        switch (entry.Type)
        {
            case AssetTypes.Template or AssetTypes.Manifest:
                return null;
            case AssetTypes.Sprite:
                return SpriteProblem(entry, files, pageSizes);
            case AssetTypes.Audio:
                return FileOf(entry, files, out byte[]? sound) ?? SoundProblem(entry, sound!);
            case AssetTypes.Text:
                return FileOf(entry, files, out _);
            default:
                return $"its type '{entry.Type}' is not one the engine loads";
        }
    }

    private static string? FileOf(BundleAssetEntry entry, Dictionary<string, byte[]> files, out byte[]? bytes)
    {
        bytes = null;
        return entry.File is null ? "it names no file" : files.TryGetValue(entry.File, out bytes) ? null : $"its file '{entry.File}' is not in the archive";
    }

    private static string? SpriteProblem(BundleAssetEntry entry, Dictionary<string, byte[]> files, Dictionary<string, (int Width, int Height)> pageSizes)
    {
        string? missing = FileOf(entry, files, out byte[]? png);
        if (missing is not null)
        {
            return missing;
        }

        if (!pageSizes.TryGetValue(entry.File!, out (int Width, int Height) size))
        {
            string? damaged = PngCheck.Problem(png, out size.Width, out size.Height);
            if (damaged is not null)
            {
                return $"its page '{entry.File}': {damaged}";
            }

            pageSizes[entry.File!] = size;
        }

        if (entry.Rect is not { Length: 4 } r || !(r[0] >= 0 && r[1] >= 0 && r[2] > 0 && r[3] > 0 && r[0] + r[2] <= size.Width && r[1] + r[3] <= size.Height))
        {
            return $"its rectangle does not lie on its {size.Width} x {size.Height} page";
        }

        return entry.PixelsPerUnit is float ppu && !(ppu > 0f && float.IsFinite(ppu)) ? "its pixels per unit is not a positive number" : null;
    }

    private static string? SoundProblem(BundleAssetEntry entry, byte[] bytes)
    {
        try
        {
            AudioClip clip = AudioClip.FromBytes(AssetTypes.NameOf(entry.Path), bytes);
            return clip.Length >= 0f && float.IsFinite(clip.Length) ? null : "its length is not a number of seconds";
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return e.Message;
        }
    }
}
