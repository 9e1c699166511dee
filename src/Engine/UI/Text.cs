using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Draws a text in its rectangle: wrapped or overflowing, aligned by one of nine anchors, optionally shrunk
/// until it fits. Lines are measured with the frame's backend and kept until the characters, a setting or the
/// rectangle's size changes, so a text that stays the same costs no allocation. A text given as characters
/// (<see cref="SetValue"/>) is copied into a buffer of its own, so a figure that changes every frame makes no
/// string at all.
/// </summary>
public sealed class Text : Graphic
{
    // A buffer is made with room for a few more characters than asked, so a figure or a filled-in line that gains a
    // digit or two later ("level 9" to "level 10") takes no new one.
    private const int ExtraRoom = 8;

    private readonly TextLayout layout = new();

    // The characters shown: the string last set or made, or, while that is null, the buffer's first ones.
    private string? shown = string.Empty;
    private char[] buffer = Array.Empty<char>();
    private int bufferLength;
    private FontAsset? font;
    private float fontSize = 24f;
    private TextAnchor alignment = TextAnchor.UpperLeft;
    private HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    private VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;
    private bool bestFit;
    private float bestFitMinSize = 10f;
    private float bestFitMaxSize = 40f;
    private float lineSpacing = 1f;
    private bool dirty = true;
    private Vector2 laidOutRectSize;
    private FontAsset? laidOutFont;
    private IRenderBackend? laidOutBackend;

    /// <summary>
    /// The text shown as a string. Setting one keeps it, so reading it back is free; reading after
    /// <see cref="SetValue"/> makes the string once and keeps it until the characters change.
    /// </summary>
    public string Value
    {
        get => shown ??= new string(buffer, 0, bufferLength);
        set
        {
            string given = value ?? string.Empty;
            if (!Characters.SequenceEqual(given))
            {
                dirty = true;
            }

            shown = given;
        }
    }

    /// <summary>The characters shown.</summary>
    public ReadOnlySpan<char> Characters => shown is not null ? shown.AsSpan() : buffer.AsSpan(0, bufferLength);

    /// <summary>The font; null uses the world's default font.</summary>
    public FontAsset? Font
    {
        get => font;
        set => Change(ref font, value);
    }

    /// <summary>Line height in canvas units (design pixels on the screen canvas).</summary>
    public float FontSize
    {
        get => fontSize;
        set => Change(ref fontSize, MathF.Max(1f, value));
    }

    /// <summary>Where the block of lines sits in the rectangle.</summary>
    public TextAnchor Alignment
    {
        get => alignment;
        set => alignment = value;
    }

    /// <summary>Wrap lines at the rectangle's width, or let them run past it.</summary>
    public HorizontalWrapMode HorizontalOverflow
    {
        get => horizontalOverflow;
        set => Change(ref horizontalOverflow, value);
    }

    /// <summary>Drop lines below the rectangle, or let them run past it.</summary>
    public VerticalWrapMode VerticalOverflow
    {
        get => verticalOverflow;
        set => Change(ref verticalOverflow, value);
    }

    /// <summary>Shrinks (or grows) the font between the best-fit sizes to the largest size that fits.</summary>
    public bool ResizeTextForBestFit
    {
        get => bestFit;
        set => Change(ref bestFit, value);
    }

    /// <summary>The smallest size best fit may choose.</summary>
    public float ResizeTextMinSize
    {
        get => bestFitMinSize;
        set => Change(ref bestFitMinSize, MathF.Max(1f, value));
    }

    /// <summary>The largest size best fit may choose.</summary>
    public float ResizeTextMaxSize
    {
        get => bestFitMaxSize;
        set => Change(ref bestFitMaxSize, MathF.Max(1f, value));
    }

    /// <summary>Distance between line tops as a multiple of the font size.</summary>
    public float LineSpacing
    {
        get => lineSpacing;
        set => Change(ref lineSpacing, value);
    }

    /// <summary>Lines of the last layout (made when the text is drawn).</summary>
    public int LineCount => layout.Count;

    /// <summary>The font size of the last layout (differs from <see cref="FontSize"/> with best fit).</summary>
    public float LaidOutFontSize { get; private set; }

    /// <summary>A line of the last layout (made into a string on each call).</summary>
    public string GetLine(int index) => layout.LineOf(Characters, index).ToString();

    /// <summary>
    /// Shows these characters, copied into the text's own buffer; the same characters as shown change nothing,
    /// others are laid out again at the next draw. Makes no string, and allocates only to grow the buffer.
    /// </summary>
    public void SetValue(ReadOnlySpan<char> characters)
    {
        if (characters.SequenceEqual(Characters))
        {
            return;
        }

        if (buffer.Length < characters.Length)
        {
            buffer = new char[Math.Max(characters.Length + ExtraRoom, buffer.Length * 2)];
        }

        characters.CopyTo(buffer);
        bufferLength = characters.Length;
        shown = null;
        dirty = true;
    }

    /// <summary>
    /// Makes room for this many characters ahead, keeping what is shown, so that figures of that length shown later
    /// through <see cref="SetValue"/> allocate nothing (a figure label built for a list row, say).
    /// </summary>
    public void ReserveCharacters(int count)
    {
        if (count <= buffer.Length)
        {
            return;
        }

        var grown = new char[count];
        buffer.AsSpan(0, bufferLength).CopyTo(grown);
        buffer = grown;
    }

    /// <summary>Lays the text out with the context's backend when anything it depends on changed.</summary>
    internal void EnsureLayout(RenderContext context)
    {
        Vector2 rectSize = RectTransform.Size;
        FontAsset? resolved = font ?? World.Rendering.DefaultFont;
        if (!dirty && rectSize == laidOutRectSize && resolved == laidOutFont && context.Backend == laidOutBackend)
        {
            return;
        }

        laidOutRectSize = rectSize;
        laidOutFont = resolved;
        laidOutBackend = context.Backend;
        dirty = false;
        float maxWidth = horizontalOverflow == HorizontalWrapMode.Wrap ? rectSize.X : float.PositiveInfinity;
        if (!bestFit)
        {
            LaidOutFontSize = fontSize;
            layout.Build(context, resolved, Characters, fontSize, maxWidth);
            return;
        }

        // The largest whole size that fits, by halving the range of sizes.
        int low = (int)MathF.Ceiling(MathF.Min(bestFitMinSize, bestFitMaxSize));
        int high = (int)MathF.Floor(MathF.Max(bestFitMinSize, bestFitMaxSize));
        int best = low;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            if (Fits(context, resolved, mid, rectSize, maxWidth))
            {
                best = mid;
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }

        LaidOutFontSize = best;
        layout.Build(context, resolved, Characters, best, maxWidth);
    }

    /// <inheritdoc/>
    protected internal override void OnDraw(RenderContext context, Canvas canvas)
    {
        Color color = DrawColor;
        ReadOnlySpan<char> characters = Characters;
        if (color.A <= 0f || characters.IsEmpty)
        {
            return;
        }

        EnsureLayout(context);
        RectF rect = RectTransform.Rect;
        float size = LaidOutFontSize;
        float step = size * lineSpacing;
        int count = layout.Count;
        if (verticalOverflow == VerticalWrapMode.Truncate && count > 1)
        {
            int fitting = rect.Height < size ? 1 : 1 + (int)MathF.Floor(((rect.Height - size) / MathF.Max(0.0001f, step)) + 0.0001f);
            count = Math.Min(count, Math.Max(1, fitting));
        }

        float blockHeight = size + ((count - 1) * step);
        int row = (int)alignment / 3;
        int column = (int)alignment % 3;
        float top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + (blockHeight * 0.5f),
            _ => rect.Y + blockHeight,
        };
        Matrix3x2 matrix = Transform.LocalToWorld;
        FontAsset? drawFont = laidOutFont;
        for (int i = 0; i < count; i++)
        {
            float width = layout.Width(i);
            float x = column switch
            {
                0 => rect.X,
                1 => rect.Center.X - (width * 0.5f),
                _ => rect.XMax - width,
            };
            context.DrawText(drawFont, layout.LineOf(characters, i), matrix, new Vector2(x, top - (i * step)), size, color);
        }
    }

    private bool Fits(RenderContext context, FontAsset? resolved, float size, Vector2 rectSize, float maxWidth)
    {
        layout.Build(context, resolved, Characters, size, maxWidth);
        float height = size + ((layout.Count - 1) * size * lineSpacing);
        bool wide = float.IsPositiveInfinity(maxWidth) ? layout.MaxLineWidth > rectSize.X + 0.001f : layout.SplitWord;
        return !wide && height <= rectSize.Y + 0.001f;
    }

    private void Change<T>(ref T field, T newValue)
    {
        if (!EqualityComparer<T>.Default.Equals(field, newValue))
        {
            field = newValue;
            dirty = true;
        }
    }
}
