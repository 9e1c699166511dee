namespace Engine.Rendering;

/// <summary>
/// The plain-text atlases of the default font drawn on a worker while the window opens: for each size band the
/// printable ASCII glyphs are rasterized and packed into one picture cut to the glyphs, exactly as the window's own build does, so
/// the first frame that draws text only uploads the pictures. Taken once, by the face of that file.
/// </summary>
internal static class AsciiAtlasesAhead
{
    /// <summary>The codepoints drawn ahead: printable ASCII, the set every face starts with.</summary>
    public const int First = 32;

    /// <summary>One past the last codepoint drawn ahead.</summary>
    public const int End = 127;

    private static readonly Lock Gate = new();
    private static (string Path, int Face, Task<FontAtlasDraft?[]> Work)? started;

    /// <summary>Starts drawing the atlases of a font file's face on a worker, unless some were started already.</summary>
    public static void Start(string path, int faceIndex)
    {
        lock (Gate)
        {
            started ??= (path, faceIndex, Task.Run(() => Draw(path, faceIndex)));
        }
    }

    /// <summary>The drafts for that file and face (one per band, null where drawing failed), once; null when none were started for it.</summary>
    public static FontAtlasDraft?[]? Take(string path, int faceIndex)
    {
        lock (Gate)
        {
            if (started is not { } ahead || ahead.Path != path || ahead.Face != faceIndex)
            {
                return null;
            }

            started = null;
            return ahead.Work.GetAwaiter().GetResult();
        }
    }

    private static unsafe FontAtlasDraft?[] Draw(string path, int faceIndex)
    {
        var drafts = new FontAtlasDraft?[RaylibFontFace.BandSizes.Length];
        byte[]? data = RaylibFontFace.ReadFontBytes(path, faceIndex);
        if (data is null)
        {
            return drafts;
        }

        int count = End - First;
        int* codepoints = stackalloc int[count];
        for (int i = 0; i < count; i++)
        {
            codepoints[i] = First + i;
        }

        fixed (byte* bytes = data)
        {
            for (int band = 0; band < drafts.Length; band++)
            {
                drafts[band] = TrimmedFontAtlas.Draw(bytes, data.Length, RaylibFontFace.BandSizes[band], codepoints, count);
            }
        }

        return drafts;
    }
}
