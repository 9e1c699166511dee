/*
 * Checks the quads that an image produces for its different types. Each test places one image on
 * the scene, renders it and compares the recorded window-pixel bounds, and for filled images the
 * sprite region too. Boxes are placed with y upwards from the bottom of a 1280 high canvas, while
 * recorded bounds count rows from the top, so an expected row is 1280 minus the box's upper edge.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly UiScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void WithoutASpriteAnImageIsASolidRectangleOfItsColour()
    {
        Image image = UiScene.ImageBox(scene.Root, "solid", 100, 100, 50, 20);
        image.Color = new Color(1f, 0f, 0f, 0.5f);
        DrawCall call = Assert.Single(scene.Render().Calls);
        Assert.Equal("solid", call.Name);
        Assert.Equal(image.Color, call.Color);
        // The box's upper edge is at 100 + 20 = 120, hence row 1160.
        Assert.Equal(new RectF(100, 1160, 50, 20), call.Pixels);
    }

    [Fact]
    public void SlicedImagesKeepTheirBordersInDesignPixels()
    {
        Image image = UiScene.ImageBox(scene.Root, "panel", 100, 100, 200, 60);
        // Borders of 10 cut the sprite into nine pieces. Call 0 is a corner that keeps its 10 x 10
        // size, and call 4 is the centre, which takes what is left: 200 - 20 by 60 - 20. Doubling
        // the multiplier below halves the corner.
        image.Sprite = UiScene.Sprite("panel", 30, 30, new Vector4(10, 10, 10, 10));
        image.Type = ImageType.Sliced;

        List<DrawCall> calls = scene.Render().Calls;
        Assert.Equal(9, calls.Count);
        Assert.Equal(new Vector2(10, 10), calls[0].Pixels.Size);
        Assert.Equal(new Vector2(180, 40), calls[4].Pixels.Size);

        image.PixelsPerUnitMultiplier = 2f;
        Assert.Equal(new Vector2(5, 5), scene.Render().Calls[0].Pixels.Size);
    }

    /// <summary>
    /// The image covers x 100 to 300 and rows 1080 to 1180. A quarter from the right end is 50
    /// wide, starting at 300 - 50 = 250, and reads the sprite from 40 - 10 = 30. Vertical Start
    /// means the bottom: the lower half begins at row 1130 and at sprite row 20, as source rows
    /// also run downwards.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0.25f, 100f, 1080f, 50f, 100f, 0f, 0f, 10f, 40f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 0.25f, 250f, 1080f, 50f, 100f, 30f, 0f, 10f, 40f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 0.5f, 100f, 1130f, 200f, 50f, 0f, 20f, 40f, 20f)]
    [InlineData(FillMethod.Vertical, FillOrigin.End, 0.5f, 100f, 1080f, 200f, 50f, 0f, 0f, 40f, 20f)]
    public void FilledImagesShowTheirFillAmountFromTheOrigin(FillMethod method, FillOrigin origin, float amount, float x, float y, float width, float height, float srcX, float srcY, float srcWidth, float srcHeight)
    {
        Image image = UiScene.ImageBox(scene.Root, "gauge", 100, 100, 200, 100);
        image.Sprite = UiScene.Sprite("gauge", 40, 40);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        DrawCall call = Assert.Single(scene.Render().Calls);
        Assert.Equal(new RectF(x, y, width, height), call.Pixels);
        Assert.Equal(new RectF(srcX, srcY, srcWidth, srcHeight), call.Source);

        // An empty fill must give no call rather than a quad of zero size.
        image.FillAmount = 0f;
        Assert.Empty(scene.Render().Calls);
    }

    [Fact]
    public void NativeSizeAndPreservedAspectFollowTheSprite()
    {
        Image image = UiScene.ImageBox(scene.Root, "icon", 100, 100, 100, 100);
        image.Sprite = new Sprite("icon", Texture.FromRgba("icon", 64, 32, new byte[64 * 32 * 4]), new RectF(0, 0, 64, 32), new Vector2(0.5f, 0.5f), 200f);
        image.PreserveAspect = true;
        // A 2:1 sprite in a 100 square becomes 100 x 50, centred: its upper edge is at 175, so row
        // 1105.
        Assert.Equal(new RectF(100, 1105, 100, 50), Assert.Single(scene.Render().Calls).Pixels);

        image.SetNativeSize();
        // The sprite's last argument, 200, halves its 64 x 32 texels to 32 x 16.
        Assert.Equal(new Vector2(32, 16), image.RectTransform.Size);
    }
}
