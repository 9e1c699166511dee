using System.Text;

namespace Engine.Rendering;

/// <summary>
/// Cuts a text into runs by font: codepoints the primary font has go with it, the ones only the fallback has go
/// with the fallback, and the ones neither has go with the primary (which draws its missing-glyph mark). Whitespace and control characters stay in the run they are in (when its font has them), so
/// "等级 12" is two runs, not three.
/// </summary>
internal static class TextRunSplitter
{
    /// <summary>Whitespace and control characters: they never decide which font a text needs.</summary>
    public static bool IsNeutral(Rune rune) => Rune.IsWhiteSpace(rune) || Rune.IsControl(rune);

    /// <summary>Fills the runs of a text (cleared first) and answers their count; an empty text has none.</summary>
    public static int Split(ReadOnlySpan<char> text, FontCoverage primary, FontCoverage fallback, List<TextRun> runs)
    {
        runs.Clear();
        int runStart = 0;
        bool inFallback = false;
        for (int i = 0; i < text.Length;)
        {
            bool useFallback = inFallback;
            if (Rune.DecodeFromUtf16(text[i..], out Rune rune, out int used) == System.Buffers.OperationStatus.Done)
            {
                bool stays = i > 0 && IsNeutral(rune) && (Rune.IsControl(rune) || (inFallback ? fallback : primary).Covers(rune.Value));
                if (!stays)
                {
                    useFallback = !primary.Covers(rune.Value) && fallback.Covers(rune.Value);
                }
            }

            if (i > 0 && useFallback != inFallback)
            {
                runs.Add(new TextRun(runStart, i - runStart, inFallback));
                runStart = i;
            }

            inFallback = useFallback;
            i += used;
        }

        if (text.Length > 0)
        {
            runs.Add(new TextRun(runStart, text.Length - runStart, inFallback));
        }

        return runs.Count;
    }
}
