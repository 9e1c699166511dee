/*
 * Checks how Text breaks, sizes, aligns and caches its lines. Label creates a text of font size
 * 20, which makes a character 11 pixels wide, so the expected breaks can be worked out by hand.
 * Tests render the scene first and then read the laid-out lines or the recorded drawing calls; the
 * caching test counts the backend's measuring calls instead.
 */
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Texts measured like the headless backend: a character is 0.55 of the font size wide.</summary>
public sealed class TextTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    [Theory]
    [InlineData("hello world again", 100f, new[] { "hello", "world", "again" })]
    [InlineData("hi there", 100f, new[] { "hi there" })]
    [InlineData("abcdefghijklmnop", 100f, new[] { "abcdefghi", "jklmnop" })]
    [InlineData("a\n\nb", 100f, new[] { "a", "", "b" })]
    [InlineData("你好世界，再见", 50f, new[] { "你好世", "界，再见" })]
    [InlineData("Merge 2 slimes 合并史莱姆", 120f, new[] { "Merge 2", "slimes 合并史", "莱姆" })]
    public void WrapsAtSpacesBetweenWideCharactersAndInsideOverlongWords(string value, float width, string[] lines)
    {
        // A width of 100 holds 9 characters (99 pixels), so the 16-letter word splits after
        // "abcdefghi". A width of 50 holds 4, but filling the line with "你好世界" would start the
        // next one with the comma, so "界" moves down with it. The height of 500 leaves room for
        // all lines.
        Text text = Label(value, width, 500f);
        scene.Render();
        Assert.Equal(lines, Lines(text));
    }

    [Fact]
    public void OverflowKeepsOneLinePerParagraph()
    {
        Text text = Label("hello world again\nsecond", 50f, 500f);
        // The width of 50 would hold only four characters, so without wrapping the newline is the
        // only break left.
        text.HorizontalOverflow = HorizontalWrapMode.Overflow;
        scene.Render();
        Assert.Equal(new[] { "hello world again", "second" }, Lines(text));
    }

    [Theory]
    [InlineData(200f, 30f, 30f, 1)]
    [InlineData(100f, 100f, 36f, 2)]
    [InlineData(10f, 10f, 10f, 10)]
    public void BestFitPicksTheLargestSizeThatFits(float width, float height, float size, int lineCount)
    {
        Text text = Label("hello world", width, height);
        text.ResizeTextForBestFit = true;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 40;
        scene.Render();
        // At 200 x 30 the height is the limit: size 30 on one line. At 100 x 100 two lines of five
        // letters need 5 x 0.55 x 36 = 99 pixels, while 37 would need 101.75. At 10 x 10 nothing
        // fits, so the minimum of 10 is kept and each letter gets its own line.
        Assert.Equal(size, text.LaidOutFontSize);
        Assert.Equal(lineCount, text.LineCount);
    }

    [Fact]
    public void TruncateDropsLinesBelowTheRectangle()
    {
        Text text = Label("one two six", 40f, 50f);
        // Lines are 20 high, so two fit into 50 and the third would end at 60.
        Assert.Equal(2, scene.Render().Drawn().Count);

        text.VerticalOverflow = VerticalWrapMode.Overflow;
        Assert.Equal(new[] { "one", "two", "six" }, scene.Render().Drawn());
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 100f, 1080f)]
    [InlineData(TextAnchor.MiddleCenter, 183.5f, 1120f)]
    [InlineData(TextAnchor.LowerRight, 267f, 1160f)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAnchor alignment, float windowX, float windowY)
    {
        Text text = Label("abc", 200f, 100f);
        text.Alignment = alignment;
        DrawCall call = scene.Render().Calls[0];
        // "abc" is 33 wide, so centred it starts at 100 + (200 - 33) / 2 = 183.5. Window y runs
        // downwards: the box's top is 1280 - 200 = 1080, and the 20-high line moves by 40 when
        // centred and by 80 at the bottom.
        Assert.Equal(windowX, call.Pixels.X, 2);
        Assert.Equal(windowY, call.Pixels.Y, 2);
        Assert.Equal(20f, call.Pixels.Height, 2);
    }

    [Fact]
    public void LayoutIsKeptUntilTheTextTheSizeOrTheRectangleChanges()
    {
        Text text = Label("keep me laid out", 100f, 100f);
        var backend = new RecordingBackend();
        scene.World.Render(backend);
        int first = backend.MeasureCalls;
        Assert.True(first > 0);

        scene.World.Frames(3);
        scene.World.Render(backend);
        scene.World.Render(backend);
        Assert.Equal(first, backend.MeasureCalls);

        // Assigning an equal string must not discard the layout, so code may set the same text
        // repeatedly without paying for measuring.
        text.Value = "keep me laid out";
        scene.World.Render(backend);
        Assert.Equal(first, backend.MeasureCalls);

        text.Value = "now changed";
        scene.World.Render(backend);
        int second = backend.MeasureCalls;
        Assert.True(second > first);

        // Only the width changes here, and that alone must cause a new layout.
        text.RectTransform.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 150f);
        scene.World.Render(backend);
        Assert.True(backend.MeasureCalls > second);
    }

    /// <summary>
    /// Copies the laid-out lines into an array so they can be compared with the expected ones in a
    /// single assertion.
    /// </summary>
    private static string[] Lines(Text text)
    {
        string[] lines = new string[text.LineCount];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = text.GetLine(i);
        }

        return lines;
    }

    /// <summary>
    /// Places the box at (100, 100) from the bottom left; the alignment test's window coordinates
    /// depend on this and on the font size of 20.
    /// </summary>
    private Text Label(string value, float width, float height)
    {
        Text text = UiScene.Box(scene.Root, "label", 100, 100, width, height).AddComponent<Text>();
        text.FontSize = 20;
        text.Value = value;
        return text;
    }
}
