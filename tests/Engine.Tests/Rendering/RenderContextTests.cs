/*
 * Checks the pixel corners, source regions, tints, text placement and clips that a RenderContext
 * sends to its backend. A test sets up a SpriteRenderer or hands a drawing callback to Draw, then
 * RenderTestScenes.Frame renders the world and returns a recording backend whose quads, texts and
 * calls are compared. The constructor's corner camera is what makes the expected numbers simple:
 * pixel x is 100 times world x, and pixel y is 1280 minus 100 times world y. Callbacks run only
 * inside Frame, so nothing is recorded before it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

public sealed class RenderContextTests : IDisposable
{
    /// <summary>
    /// Created before the constructor body and anew for each test, so objects of one test add no
    /// quads to the frame of another.
    /// </summary>
    private readonly World world = TestWorlds.Create();

    public RenderContextTests()
    {
        // One unit is 100 pixels; world (0, 0) is the window's bottom-left corner, pixel (0, 1280).
        RenderTestScenes.CornerCamera(world);
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void ATurnedAndScaledSpriteHasItsCornersWhereTheTransformPutsThem()
    {
        SpriteRenderer r = SpriteOf(100, 50);
        r.Transform.Position = new Vector3(1f, 2f, 0f);
        r.Transform.Rotation = 90f;
        r.Transform.LocalScale = new Vector3(2f, 3f, 1f);

        RecordingRenderBackend.QuadCall q = Assert.Single(RenderTestScenes.Frame(world).Quads);

        // Local corners of the 1 x 0.5 sprite, scaled by (2, 3), turned a quarter left, moved to (1, 2).
        AssertNear(new Vector2(175f, 1180f), q.BottomLeft);
        // The local corner (0.5, -0.25), measured from the sprite's centre, scales to (1, -0.75),
        // turns to (0.75, 1) and moves to (1.75, 3), which is pixel (175, 1280 - 300).
        AssertNear(new Vector2(175f, 980f), q.BottomRight);
        AssertNear(new Vector2(25f, 980f), q.TopRight);
        AssertNear(new Vector2(25f, 1180f), q.TopLeft);
        Assert.Equal(new RectF(0, 0, 100, 50), q.Source);
    }

    [Theory]
    [InlineData(false, false, 0f, 0f, 100f, 50f)]
    [InlineData(true, false, 100f, 0f, -100f, 50f)]
    [InlineData(false, true, 0f, 50f, 100f, -50f)]
    [InlineData(true, true, 100f, 50f, -100f, -50f)]
    public void FlippingMirrorsTheSourceRegion(bool flipX, bool flipY, float x, float y, float w, float h)
    {
        SpriteRenderer r = SpriteOf(100, 50);
        r.FlipX = flipX;
        r.FlipY = flipY;

        RecordingRenderBackend.QuadCall q = Assert.Single(RenderTestScenes.Frame(world).Quads);

        // A flipped axis starts at the far edge and runs back with a negative size: 100 wide and
        // flipped in x gives x 100, width -100.
        Assert.Equal(new RectF(x, y, w, h), q.Source);
    }

    [Fact]
    public void AGroupAlphaFadesEveryColourAndHidesWhatIsFullyFaded()
    {
        Draw((self, c) =>
        {
            c.AlphaMultiplier = 0.5f;
            c.DrawRect(self.Transform.LocalToWorld, new RectF(0, 0, 1, 1), new Color(1f, 0f, 0f, 0.8f));
            // At zero nothing may reach the backend, not even a transparent quad, or the
            // Assert.Single below would find two.
            c.AlphaMultiplier = 0f;
            c.DrawRect(self.Transform.LocalToWorld, new RectF(0, 0, 1, 1), Color.White);
        });

        RecordingRenderBackend.QuadCall q = Assert.Single(RenderTestScenes.Frame(world).Quads);

        // The colour's own 0.8 times the group's 0.5.
        Assert.Equal(0.4f, q.Tint.A, 4);
        Assert.Null(q.Texture);
    }

    [Fact]
    public void TurnedTextIsDrawnWithItsPixelSizeAndAngle()
    {
        Draw((self, c) =>
        {
            // The transform is set inside the callback, so it has to come before LocalToWorld is
            // read for the call.
            self.Transform.Position = new Vector3(2f, 3f, 0f);
            self.Transform.Rotation = 90f;
            self.Transform.LocalScale = new Vector3(2f, 3f, 1f);
            c.DrawText(null, "Hi", self.Transform.LocalToWorld, new Vector2(0f, 0.5f), 0.5f, Color.White);
        });

        RecordingRenderBackend.TextCall t = Assert.Single(RenderTestScenes.Frame(world).Texts);

        // The local up axis is 3 units long and now points left; a quarter turn left is -90 with y down.
        Assert.Equal(150f, t.PixelSize, 3);
        Assert.Equal(-90f, t.RotationDegrees, 3);
        // The local point (0, 0.5) scales to (0, 1.5), turns to (-1.5, 0) and moves to (0.5, 3),
        // which is pixel (50, 980). The size above is 0.5 x 3 x 100 = 150.
        AssertNear(new Vector2(50f, 980f), t.TopLeft);
    }

    [Fact]
    public void NineSlicingKeepsTheCornersAndStretchesTheMiddle()
    {
        // A 30 x 30 region at (10, 20) with borders left 5, bottom 6, right 7, top 8 pixels, one pixel = 0.01 units.
        var sprite = new Sprite("panel", RenderTestScenes.Texture("panel", 64, 64), new RectF(10, 20, 30, 30), Vector2.Zero, 100f, new Vector4(5, 6, 7, 8));
        Draw((self, c) => c.DrawSprite(sprite, self.Transform.LocalToWorld, new RectF(0, 0, 1, 0.5f), Color.White, sliced: true, borderUnitsPerPixel: 0.01f));

        List<RecordingRenderBackend.QuadCall> quads = RenderTestScenes.Frame(world).Quads;

        Assert.Equal(9, quads.Count);

        // Row by row from the bottom: the bottom row samples the region's bottom pixel rows (texture y runs down).
        Assert.Equal(new RectF(10, 44, 5, 6), quads[0].Source);
        // The middle starts after the left border (10 + 5) and below the top one (20 + 8), and
        // keeps 30 - 5 - 7 = 18 by 30 - 6 - 8 = 16. Four different borders make a swapped side
        // show.
        Assert.Equal(new RectF(15, 28, 18, 16), quads[4].Source);
        Assert.Equal(new RectF(33, 20, 7, 8), quads[8].Source);

        // Corners keep their pixel size; the middle takes the rest.
        AssertRect(quads[0], 0f, 0f, 5f, 6f);
        // The target is 100 x 50 pixels, so the middle gets 100 - 5 - 7 = 88 by 50 - 6 - 8 = 36.
        AssertRect(quads[4], 5f, 6f, 88f, 36f);
        AssertRect(quads[8], 93f, 42f, 7f, 8f);
        float area = 0f;
        foreach (RecordingRenderBackend.QuadCall q in quads)
        {
            area += (q.BottomRight.X - q.BottomLeft.X) * (q.BottomLeft.Y - q.TopLeft.Y);
        }

        // The nine areas add up to the whole target, which a gap or an overlap alone would upset.
        Assert.Equal(100f * 50f, area, 2);
    }

    [Fact]
    public void NineSlicingShrinksBordersThatDoNotFitAndDropsTheEmptyMiddle()
    {
        var sprite = new Sprite("panel", RenderTestScenes.Texture("panel", 64, 64), new RectF(10, 20, 30, 30), Vector2.Zero, 100f, new Vector4(5, 6, 7, 8));
        Draw((self, c) => c.DrawSprite(sprite, self.Transform.LocalToWorld, new RectF(0, 0, 0.06f, 0.5f), Color.White, sliced: true, borderUnitsPerPixel: 0.01f));

        List<RecordingRenderBackend.QuadCall> quads = RenderTestScenes.Frame(world).Quads;

        // The target is 6 pixels wide but the side borders need 12, so both are halved to 2.5 and
        // 3.5 and the middle column has no width. Two columns by three rows remain; the height of
        // 50 still fits its borders, so the bottom one stays 6.
        Assert.Equal(6, quads.Count);
        AssertRect(quads[0], 0f, 0f, 2.5f, 6f);
        // With the middle column gone, the second quad of the row is the right border.
        AssertRect(quads[1], 2.5f, 0f, 3.5f, 6f);
    }

    [Theory]
    [InlineData(0.1f, 0.3f, 0.77f, 0.5f, 0f, 0f, 0.01f)] // the middle column's right edge (its x plus its width) misses its line by a bit
    [InlineData(-0.37f, 0.013f, 0.5f, 1.9f, 1.3f, 33f, 1.7f)] // a turned, scaled and moved object
    [InlineData(0.1f, 0.1f, 0.06f, 0.06f, 2.1f, -90f, 2f)] // borders shrunk to fit, the middle gone
    public void EachSliceHasTheCornersItWouldHaveDrawnAlone(float x, float y, float width, float height, float position, float turn, float scale)
    {
        var sprite = new Sprite("panel", RenderTestScenes.Texture("panel", 64, 64), new RectF(10, 20, 30, 30), Vector2.Zero, 100f, new Vector4(5, 6, 7, 8));
        var local = new RectF(x, y, width, height);
        var expected = new List<(Vector2, Vector2, Vector2, Vector2)>();
        Draw((self, c) =>
        {
            self.Transform.Position = new Vector3(position, position, 0f);
            self.Transform.Rotation = turn;
            self.Transform.LocalScale = new Vector3(scale, scale, 1f);
            Matrix3x2 m = self.Transform.LocalToWorld;
            c.DrawSprite(sprite, m, local, Color.White, sliced: true, borderUnitsPerPixel: 0.01f);
            // Keeps the list to one pass should the callback run more than once.
            expected.Clear();
            foreach (RectF piece in SlicePieces(local, sprite.Border, 0.01f))
            {
                // The matrices are multiplied first and each point is transformed once. Going
                // through world space point by point could round differently and fail the exact
                // comparison below.
                expected.Add(Corners(piece, m * c.WorldToPixels));
            }
        });

        List<RecordingRenderBackend.QuadCall> quads = RenderTestScenes.Frame(world).Quads;

        // To the bit: a corner shared with the next piece is taken once only when the numbers agree exactly.
        Assert.Equal(expected, quads.ConvertAll(q => (q.BottomLeft, q.BottomRight, q.TopRight, q.TopLeft)));
    }

    [Fact]
    public void ASpriteWithoutABorderIsOneQuadEvenWhenSlicedIsAsked()
    {
        SpriteRenderer plain = SpriteOf(20, 20);
        // The object only lends its sprite; left enabled, it would draw a second quad of its own.
        plain.Enabled = false;
        Draw((self, c) => c.DrawSprite(plain.Sprite!, self.Transform.LocalToWorld, new RectF(0, 0, 1, 1), Color.White, sliced: true, borderUnitsPerPixel: 0.01f));

        Assert.Single(RenderTestScenes.Frame(world).Quads);
    }

    [Fact]
    public void NestedClipsIntersectAndTheOuterClipComesBackWhenTheInnerEnds()
    {
        Draw((self, c) =>
        {
            Matrix3x2 m = self.Transform.LocalToWorld;
            c.PushClip(m, new RectF(1f, 1f, 2f, 1f));
            c.PushClip(m, new RectF(2f, 0.5f, 3f, 1f));
            // Overlaps neither clip around it. Popping it has to bring back the second clip as
            // already cut by the first, not as it was pushed.
            c.PushClip(m, new RectF(6f, 6f, 1f, 1f));
            c.PopClip();
            c.PopClip();
            c.PopClip();
        });

        List<string> calls = RenderTestScenes.Frame(world).Calls;

        // Where an empty clip lies does not matter: nothing passes it.
        Assert.EndsWith(",0,0", calls[3]);
        // The third push follows "begin" and two clips, hence index 3. Its zero size is checked
        // above, so only the free position is lost here.
        calls[3] = "clip:empty";
        Assert.Equal(
            new[]
            {
                "begin",
                "clip:100,1080,200,100", // x 1..3, y 1..2 in units
                "clip:200,1130,100,50", // that and x 2..5, y 0.5..1.5: x 2..3, y 1..1.5
                "clip:empty", // x 6..7, y 6..7 overlaps nothing
                "endclip",
                "clip:200,1130,100,50",
                "endclip",
                "clip:100,1080,200,100",
                "endclip",
                "end",
            },
            calls);
    }

    // The pieces as a lone quad of each would draw them: the slice lines, borders shrunk evenly when they do not fit.
    private static IEnumerable<RectF> SlicePieces(RectF local, Vector4 border, float unitsPerPixel)
    {
        // The border vector runs left, bottom, right, top, here turned from texture pixels into
        // local units.
        float l = border.X * unitsPerPixel, b = border.Y * unitsPerPixel, r = border.Z * unitsPerPixel, t = border.W * unitsPerPixel;
        // Shrinks the two borders of an axis by one factor so that they just fill it: 0.05 + 0.07
        // into 0.06 gives 0.5. Borders that fit keep factor 1.
        float sx = (l + r) > local.Width ? local.Width / (l + r) : 1f;
        float sy = (b + t) > local.Height ? local.Height / (b + t) : 1f;
        // Four lines bound three columns. The right border is measured back from XMax, so the
        // middle takes whatever is left.
        float[] xs = { local.X, local.X + (l * sx), local.XMax - (r * sx), local.XMax };
        float[] ys = { local.Y, local.Y + (b * sy), local.YMax - (t * sy), local.YMax };
        // Rows run from the bottom up and columns from left to right; the comparison with the
        // recorded quads depends on this order.
        for (int j = 0; j < 3; j++)
        {
            for (int i = 0; i < 3; i++)
            {
                // A column or row without extent gives no piece, so fewer than nine may come out.
                if (xs[i + 1] - xs[i] > 0f && ys[j + 1] - ys[j] > 0f)
                {
                    // The size is a rounded difference, so the piece's XMax can miss xs[i + 1] by
                    // a last bit. The expected corners have to keep that rounding.
                    yield return new RectF(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                }
            }
        }
    }

    /// <summary>
    /// Same corner order as QuadCall: bottom left, bottom right, top right, top left, with y
    /// upwards before the transform.
    /// </summary>
    private static (Vector2, Vector2, Vector2, Vector2) Corners(RectF r, Matrix3x2 m) =>
        (Vector2.Transform(new Vector2(r.X, r.Y), m), Vector2.Transform(new Vector2(r.XMax, r.Y), m),
         Vector2.Transform(new Vector2(r.XMax, r.YMax), m), Vector2.Transform(new Vector2(r.X, r.YMax), m));

    /// <summary>
    /// Takes pixels counted from the window's bottom-left corner. Two opposite corners are enough
    /// to place an upright rectangle.
    /// </summary>
    private static void AssertRect(RecordingRenderBackend.QuadCall q, float x, float y, float w, float h)
    {
        // Pixels: x = 100 u, y = 1280 - 100 v.
        AssertNear(new Vector2(x, 1280f - y), q.BottomLeft);
        AssertNear(new Vector2(x + w, 1280f - y - h), q.TopRight);
    }

    /// <summary>
    /// Allows a hundredth of a pixel for float rounding.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        Assert.True(Vector2.Distance(expected, actual) < 1e-2f, $"expected {expected}, got {actual}");
    }

    private static SpriteRenderer SpriteOf(int width, int height)
    {
        var obj = new SceneObject("sprite");
        SpriteRenderer r = obj.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.FromTexture(RenderTestScenes.Texture("sprite", width, height));
        return r;
    }

    /// <summary>
    /// Only stores the callback on a new object; it runs when the frame is rendered.
    /// </summary>
    private static void Draw(Action<DelegateRenderer, RenderContext> draw)
    {
        var obj = new SceneObject("drawer");
        obj.AddComponent<DelegateRenderer>().OnDraw = draw;
    }
}
