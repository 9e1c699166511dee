/*
 * Checks that a Text given a span of characters behaves like one given a string, and that changing
 * it costs neither needless layout nor memory. Label builds the text under test and Filler makes
 * contents of a given length. Layout is observed through RecordingBackend, whose MeasureCalls
 * keeps adding up over frames, and drawing through the names of its calls. Memory is checked by
 * reading the thread's allocated bytes before and after the measured calls, so strings, assertions
 * and rendering that allocate have to stay outside that stretch, or be warmed up first.
 */
using System.Globalization;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>Texts handed over as characters rather than strings, measured like the headless backend.</summary>
public sealed class TextCharactersTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The cases vary what layout has to decide: breaking at spaces, a long word with none, line
    /// ends of both kinds, text without spaces between words, a surrogate pair, best fit, no
    /// wrapping, and no text at all. At size 20 the headless measure gives 11 per character, so the
    /// 17 of "hello world again" take 187 and do not fit in 100.
    /// </summary>
    [Theory]
    [InlineData("hello world again", 100f, 500f, false, true)]
    [InlineData("abcdefghijklmnop", 100f, 500f, false, true)]
    [InlineData("a\n\nb\r\nc", 100f, 500f, false, true)]
    [InlineData("你好世界，再见", 50f, 500f, false, true)]
    [InlineData("Merge 2 slimes 合并史莱姆", 120f, 500f, false, true)]
    [InlineData("hello world again\nsecond", 50f, 500f, false, false)]
    [InlineData("hello world", 100f, 100f, true, true)]
    [InlineData("hello world", 200f, 30f, true, false)]
    [InlineData("等级 12 / Lv 😀 x", 60f, 200f, true, true)]
    [InlineData("", 100f, 100f, false, true)]
    public void CharactersAreLaidOutAndDrawnExactlyAsTheSameString(string value, float width, float height, bool bestFit, bool wrap)
    {
        // A second scene lets both labels stand in the same place, so their drawing calls can be
        // compared as they are.
        using var other = new UiScene();
        Text fromString = Label(scene, width, height, bestFit, wrap);
        Text fromCharacters = Label(other, width, height, bestFit, wrap);
        fromString.Value = value;
        // The characters are a slice from the middle of a longer string; reading outside the span
        // would bring in the angle brackets.
        fromCharacters.SetValue(("<<" + value + ">>").AsSpan(2, value.Length));

        List<DrawCall> expected = scene.Render().Calls;
        List<DrawCall> drawn = other.Render().Calls;

        Assert.Equal(expected, drawn);
        Assert.Equal(fromString.LaidOutFontSize, fromCharacters.LaidOutFontSize);
        Assert.Equal(Lines(fromString), Lines(fromCharacters));
        Assert.Equal(value, fromCharacters.Value);
    }

    [Fact]
    public void TheSameCharactersKeepTheLayoutAndOthersLayItOutAgain()
    {
        Text text = Label(scene, 200f, 100f, bestFit: true, wrap: true);
        text.SetValue("12.3k".ToCharArray());
        var backend = new RecordingBackend();
        scene.World.Render(backend);
        int laidOut = backend.MeasureCalls;
        Assert.True(laidOut > 0);

        // The same characters arrive as a slice, as a string and through SetValue again. None of
        // them may lead to new measuring, so the comparison has to be by content and not by
        // source.
        text.SetValue("a 12.3k".AsSpan(2));
        scene.World.Render(backend);
        text.Value = "12.3k";
        scene.World.Render(backend);
        text.SetValue("12.3k");
        scene.World.Render(backend);
        Assert.Equal(laidOut, backend.MeasureCalls);

        // Same length as before with one character changed, so comparing lengths would not be
        // enough to notice it.
        text.SetValue("12.4k");
        scene.World.Render(backend);
        Assert.True(backend.MeasureCalls > laidOut);
        Assert.Equal(new[] { "12.4k" }, backend.Drawn());

        int again = backend.MeasureCalls;
        text.Value = "9";
        scene.World.Render(backend);
        Assert.True(backend.MeasureCalls > again);
        Assert.Equal(new[] { "9" }, backend.Drawn());
    }

    [Fact]
    public void ValueIsTheCharactersShownAndIsMadeOnceForEachChange()
    {
        Text text = Label(scene, 200f, 100f, bestFit: false, wrap: true);
        Assert.Equal(string.Empty, text.Value);

        text.SetValue("abc");
        // The first read makes the string and later reads return that same object, even after
        // equal characters are set again.
        string made = text.Value;
        Assert.Equal("abc", made);
        Assert.Same(made, text.Value);

        text.SetValue("abc".ToCharArray());
        Assert.Same(made, text.Value);

        // Shorter than the text before it, so a leftover "c" would show up here.
        text.SetValue("ab");
        Assert.Equal("ab", text.Value);

        string given = "given";
        text.Value = given;
        // A string that was handed in is given back itself, not as a copy, and equal characters do
        // not replace it.
        Assert.Same(given, text.Value);
        text.SetValue("given".ToCharArray());
        Assert.Same(given, text.Value);

        text.SetValue(ReadOnlySpan<char>.Empty);
        Assert.Equal(string.Empty, text.Value);
        Assert.True(text.Characters.IsEmpty);
    }

    /// <summary>
    /// Each case mixes growing and shrinking: 3, 300, 5 needs more room and then leaves old
    /// characters behind the shown ones, while 40, 41 grows by just one.
    /// </summary>
    [Theory]
    [InlineData(3, 300, 5)]
    [InlineData(40, 41, 2000)]
    [InlineData(1000, 1, 999)]
    public void TheBufferGrowsForLongerTextsAndKeepsOnlyTheShownCharacters(int first, int second, int third)
    {
        Text text = Label(scene, 200f, 100f, bestFit: false, wrap: false);
        foreach (int length in new[] { first, second, third })
        {
            string value = Filler(length);
            text.SetValue(value.ToCharArray());

            Assert.Equal(value, text.Characters.ToString());
            Assert.Equal(value, text.Value);
            Assert.Equal(new[] { value }, scene.Render().Drawn());
        }
    }

    [Theory]
    [InlineData("9", "10")]
    [InlineData("Lv 99", "Lv 100")]
    [InlineData("Collect 10 slimes of level 7", "Collect 10 slimes of level 10")]
    public void AFigureOrLineThatGainsADigitOrTwoTakesNoNewBuffer(string first, string longer)
    {
        // No room is reserved and nothing is warmed up: setting the first text must already leave
        // space for the extra digit, as from 28 to 29 characters in the last case.
        Text text = Label(scene, 400f, 100f, bestFit: false, wrap: false);
        text.SetValue(first.AsSpan());

        long before = GC.GetAllocatedBytesForCurrentThread();
        text.SetValue(longer.AsSpan());
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(new[] { longer }, scene.Render().Drawn());
    }

    /// <summary>
    /// In the last case the room of 8 is less than the 29 characters shown; reserving must not cut
    /// the text.
    /// </summary>
    [Theory]
    [InlineData("", 16)]
    [InlineData("12.5k", 16)]
    [InlineData("a figure longer than the room", 8)]
    public void RoomReservedAheadKeepsTheShownTextAndTakesFiguresWithoutAllocating(string shownFirst, int room)
    {
        Text text = Label(scene, 200f, 100f, bestFit: false, wrap: false);
        text.SetValue(shownFirst.AsSpan());
        text.ReserveCharacters(room);

        Assert.Equal(shownFirst, text.Characters.ToString());
        // An empty text is expected to make no drawing call at all, rather than one with no
        // characters.
        Assert.Equal(shownFirst.Length == 0 ? Array.Empty<string>() : new[] { shownFirst }, scene.Render().Drawn());

        // Made before the count starts, since Filler allocates. The figure has 8 characters in all
        // three cases, which fits the room reserved.
        string figure = Filler(Math.Min(room, 8));
        long before = GC.GetAllocatedBytesForCurrentThread();
        text.SetValue(figure.AsSpan());
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(figure, text.Characters.ToString());
    }

    [Fact]
    public void AFigureChangingEveryFrameAllocatesNothingOnceWarm()
    {
        Text plain = Label(scene, 200f, 100f, bestFit: false, wrap: true);
        Text fitted = Label(scene, 60f, 40f, bestFit: true, wrap: true);
        // RecordingBackend would not do here, because it makes a string for each text drawn.
        var backend = new HeadlessRenderBackend();
        Span<char> figure = stackalloc char[16];
        // The warm-up passes through figures of one to four digits, so the lengths measured later
        // have been seen in both labels.
        for (int coins = 0; coins < 1100; coins++)
        {
            coins.TryFormat(figure, out int written, provider: CultureInfo.InvariantCulture);
            plain.SetValue(figure[..written]);
            fitted.SetValue(figure[..written]);
            scene.World.Frames(1);
            scene.World.Render(backend);
            if (coins == 999)
            {
                // Reading Value makes a string, so it is done during the warm-up and not in the
                // measured frames.
                Assert.Equal("999", plain.Value);
            }
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int coins = 1100; coins < 1200; coins++)
        {
            coins.TryFormat(figure, out int written, provider: CultureInfo.InvariantCulture);
            plain.SetValue(figure[..written]);
            fitted.SetValue(figure[..written]);
            scene.World.Frames(1);
            scene.World.Render(backend);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Confirms that both labels were really drawn in the frames that allocated nothing.
        Assert.Equal(2, backend.TextsLastFrame);
        Assert.Equal("1199", plain.Characters.ToString());
    }

    private static string Filler(int length)
    {
        var chars = new char[length];
        for (int i = 0; i < length; i++)
        {
            // The letters repeat from a to z, so text that is shifted or left over from another
            // length is unlikely to match by chance.
            chars[i] = (char)('a' + (i % 26));
        }

        return new string(chars);
    }

    private static string[] Lines(Text text)
    {
        string[] lines = new string[text.LineCount];
        for (int i = 0; i < lines.Length; i++)
        {
            lines[i] = text.GetLine(i);
        }

        return lines;
    }

    private static Text Label(UiScene where, float width, float height, bool bestFit, bool wrap)
    {
        // Wrapping is chosen by the caller, but vertical overflow is fixed so that lines are not
        // dropped for lack of height. The minimum and maximum sizes matter only with best fit;
        // otherwise the size is 20.
        Text text = UiScene.Box(where.Root, "label", 100, 100, width, height).AddComponent<Text>();
        text.FontSize = 20;
        text.ResizeTextForBestFit = bestFit;
        text.ResizeTextMinSize = 10;
        text.ResizeTextMaxSize = 40;
        text.HorizontalOverflow = wrap ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
        text.VerticalOverflow = VerticalWrapMode.Overflow;
        return text;
    }
}
