using ContentBuilder.Art.Enemies;
using SkiaSharp;

namespace ContentBuilder.Art;

/// <summary>
/// Draws a walking monster seen from above, facing down toward the player. Bands of five pictures cycle
/// through five body types (blob, beetle, crab, bat, golem); the second round comes back with horns and an
/// angry face. Colours walk round the hue circle by the golden angle, so neighbouring pictures never match.
/// </summary>
public static class EnemyPainter
{
    /// <summary>The square size of an enemy picture.</summary>
    public const int Size = 112;

    /// <summary>Enemy pixels per unit: the 112 px picture is 0.8 units before the game's 1.3 scale.</summary>
    public const float PixelsPerUnit = 140f;

    /// <summary>The enemy picture of an image number 1..50.</summary>
    public static SpriteArt Draw(int imageNumber)
    {
        int index = imageNumber - 1;
        float hue = (index * 137.508f) + 100f;
        var look = new EnemyLook(
            index,
            Palette.Hsv(hue, 0.58f, 0.86f),
            Palette.Hsv(hue + 160f, 0.55f, 0.95f),
            index % 5,
            index >= 25);
        var art = new ArtCanvas(Size, Size);
        SKCanvas c = art.Canvas;
        switch (look.Band % 5)
        {
            case 0:
                BlobBody.Draw(c, look);
                break;
            case 1:
                BeetleBody.Draw(c, look);
                break;
            case 2:
                CrabBody.Draw(c, look);
                break;
            case 3:
                BatBody.Draw(c, look);
                break;
            default:
                GolemBody.Draw(c, look);
                break;
        }

        return art.Finish(ContentNames.Enemy(imageNumber), PixelsPerUnit);
    }
}
