using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Breaks a text into lines for one font size and width: at newlines, after spaces, and between wide (East Asian)
/// characters, never before closing punctuation; a word wider than the line is split by characters. Lines are
/// kept as stretches of the text's characters until the next build, so laying out and drawing them makes no
/// strings.
/// </summary>
internal sealed class TextLayout
{
    private const float Tolerance = 0.001f;
    private const string NoBreakBefore = ",.;:!?)%\u2026\u3001\u3002\u3009\u300B\u300D\u300F\u3011\uFF01\uFF09\uFF0C\uFF1A\uFF1B\uFF1F";
    private readonly List<Line> lines = new();
    private RenderContext context = null!;
    private FontAsset? font;
    private float size;

    /// <summary>Number of lines.</summary>
    public int Count => lines.Count;

    /// <summary>True when a word had to be split because it was wider than the line.</summary>
    public bool SplitWord { get; private set; }

    /// <summary>The widest line, in local units.</summary>
    public float MaxLineWidth { get; private set; }

    /// <summary>A line's characters, out of the text it was built from.</summary>
    public ReadOnlySpan<char> LineOf(ReadOnlySpan<char> text, int index) => text.Slice(lines[index].Start, lines[index].Length);

    /// <summary>A line's width in local units.</summary>
    public float Width(int index) => lines[index].Width;

    /// <summary>Lays out a text at a font size; <paramref name="maxWidth"/> is infinite for no wrapping.</summary>
    public void Build(RenderContext renderContext, FontAsset? fontAsset, ReadOnlySpan<char> text, float fontSize, float maxWidth)
    {
        context = renderContext;
        font = fontAsset;
        size = fontSize;
        lines.Clear();
        SplitWord = false;
        MaxLineWidth = 0f;
        int start = 0;
        while (true)
        {
            int newline = text[start..].IndexOf('\n');
            int end = newline < 0 ? text.Length : start + newline;
            int paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            Paragraph(text, start, paragraphEnd, maxWidth);
            if (newline < 0)
            {
                break;
            }

            start = end + 1;
        }
    }

    private static bool IsWide(char c) =>
        (c >= '\u2E80' && c < '\uD800') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFE30' && c <= '\uFE4F') || (c >= '\uFF00' && c <= '\uFFEF');

    private static int NextBreak(ReadOnlySpan<char> text, int pos, int end)
    {
        int i = pos;
        if (IsWide(text[i]))
        {
            i++;
        }
        else
        {
            while (i < end && text[i] != ' ' && !IsWide(text[i]))
            {
                i++;
            }
        }

        while (i < end && NoBreakBefore.Contains(text[i], StringComparison.Ordinal))
        {
            i++;
        }

        while (i < end && text[i] == ' ')
        {
            i++;
        }

        return i == pos ? pos + 1 : i;
    }

    private static int TrimEnd(ReadOnlySpan<char> text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }

    private static int SkipSpaces(ReadOnlySpan<char> text, int pos, int end)
    {
        while (pos < end && text[pos] == ' ')
        {
            pos++;
        }

        return pos;
    }

    private void Paragraph(ReadOnlySpan<char> text, int start, int end, float maxWidth)
    {
        if (start >= end || float.IsPositiveInfinity(maxWidth))
        {
            Add(text, start, end);
            return;
        }

        int lineStart = start;
        while (lineStart < end)
        {
            int fitEnd = -1;
            int pos = lineStart;
            while (pos < end)
            {
                int next = NextBreak(text, pos, end);
                if (Measure(text, lineStart, TrimEnd(text, lineStart, next)) > maxWidth + Tolerance)
                {
                    break;
                }

                fitEnd = next;
                pos = next;
            }

            if (fitEnd == end)
            {
                Add(text, lineStart, end);
                return;
            }

            if (fitEnd > lineStart)
            {
                Add(text, lineStart, fitEnd);
                lineStart = SkipSpaces(text, fitEnd, end);
                continue;
            }

            int wordEnd = NextBreak(text, lineStart, end);
            int cut = lineStart + 1;
            while (cut < wordEnd && Measure(text, lineStart, cut + 1) <= maxWidth + Tolerance)
            {
                cut++;
            }

            if (cut < end && char.IsLowSurrogate(text[cut]))
            {
                cut++;
            }

            SplitWord = true;
            Add(text, lineStart, cut);
            lineStart = SkipSpaces(text, cut, end);
        }
    }

    private float Measure(ReadOnlySpan<char> text, int start, int end) => end <= start ? 0f : context.MeasureText(font, text[start..end], size).X;

    private void Add(ReadOnlySpan<char> text, int start, int end)
    {
        end = TrimEnd(text, start, end);
        float width = Measure(text, start, end);
        lines.Add(new Line(start, end - start, width));
        MaxLineWidth = MathF.Max(MaxLineWidth, width);
    }

    /// <summary>A line: where its characters start in the text, how many there are, and how wide they are.</summary>
    private readonly record struct Line(int Start, int Length, float Width);
}
