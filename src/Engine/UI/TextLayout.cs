using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Breaks a string into lines for one font size and width: at newlines, after spaces, and between wide (East
/// Asian) characters, never before closing punctuation; a word wider than the line is split by characters.
/// Lines are kept until the next build, so drawing them allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    private const float Tolerance = 0.001f;
    private const string NoBreakBefore = ",.;:!?)%\u2026\u3001\u3002\u3009\u300B\u300D\u300F\u3011\uFF01\uFF09\uFF0C\uFF1A\uFF1B\uFF1F";
    private readonly List<string> lines = new();
    private readonly List<float> widths = new();
    private RenderContext context = null!;
    private FontAsset? font;
    private string text = string.Empty;
    private float size;

    /// <summary>Number of lines.</summary>
    public int Count => lines.Count;

    /// <summary>True when a word had to be split because it was wider than the line.</summary>
    public bool SplitWord { get; private set; }

    /// <summary>The widest line, in local units.</summary>
    public float MaxLineWidth { get; private set; }

    /// <summary>A line's text.</summary>
    public string Line(int index) => lines[index];

    /// <summary>A line's width in local units.</summary>
    public float Width(int index) => widths[index];

    /// <summary>Lays out a string at a font size; <paramref name="maxWidth"/> is infinite for no wrapping.</summary>
    public void Build(RenderContext renderContext, FontAsset? fontAsset, string value, float fontSize, float maxWidth)
    {
        context = renderContext;
        font = fontAsset;
        text = value;
        size = fontSize;
        lines.Clear();
        widths.Clear();
        SplitWord = false;
        MaxLineWidth = 0f;
        int start = 0;
        while (true)
        {
            int newline = text.IndexOf('\n', start);
            int end = newline < 0 ? text.Length : newline;
            int paragraphEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            Paragraph(start, paragraphEnd, maxWidth);
            if (newline < 0)
            {
                break;
            }

            start = newline + 1;
        }
    }

    private static bool IsWide(char c) =>
        (c >= '\u2E80' && c < '\uD800') || (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFE30' && c <= '\uFE4F') || (c >= '\uFF00' && c <= '\uFFEF');

    private void Paragraph(int start, int end, float maxWidth)
    {
        if (start >= end || float.IsPositiveInfinity(maxWidth))
        {
            Add(start, end);
            return;
        }

        int lineStart = start;
        while (lineStart < end)
        {
            int fitEnd = -1;
            int pos = lineStart;
            while (pos < end)
            {
                int next = NextBreak(pos, end);
                if (Measure(lineStart, TrimEnd(lineStart, next)) > maxWidth + Tolerance)
                {
                    break;
                }

                fitEnd = next;
                pos = next;
            }

            if (fitEnd == end)
            {
                Add(lineStart, end);
                return;
            }

            if (fitEnd > lineStart)
            {
                Add(lineStart, fitEnd);
                lineStart = SkipSpaces(fitEnd, end);
                continue;
            }

            int wordEnd = NextBreak(lineStart, end);
            int cut = lineStart + 1;
            while (cut < wordEnd && Measure(lineStart, cut + 1) <= maxWidth + Tolerance)
            {
                cut++;
            }

            if (cut < end && char.IsLowSurrogate(text[cut]))
            {
                cut++;
            }

            SplitWord = true;
            Add(lineStart, cut);
            lineStart = SkipSpaces(cut, end);
        }
    }

    private int NextBreak(int pos, int end)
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

    private int TrimEnd(int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
        {
            end--;
        }

        return end;
    }

    private int SkipSpaces(int pos, int end)
    {
        while (pos < end && text[pos] == ' ')
        {
            pos++;
        }

        return pos;
    }

    private string Slice(int start, int end) => start == 0 && end == text.Length ? text : text[start..end];

    private float Measure(int start, int end) => end <= start ? 0f : context.MeasureText(font, Slice(start, end), size).X;

    private void Add(int start, int end)
    {
        end = TrimEnd(start, end);
        float width = Measure(start, end);
        lines.Add(Slice(start, end));
        widths.Add(width);
        MaxLineWidth = MathF.Max(MaxLineWidth, width);
    }
}
