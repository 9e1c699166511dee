using ContentBuilder.Art;

namespace ContentBuilder.Packing;

/// <summary>
/// Packs sprites onto texture pages, tallest first, each into the free space that leaves its bottom edge highest
/// on the page (then leftmost). Every page width from the narrowest sprite's up to the largest side is tried, in
/// steps of <see cref="WidthStep"/>, and the one whose used area is smallest wins, so a page holds little empty
/// space: the window keeps each page's every pixel for its whole life. Sprites that fit on no page of the largest
/// size start another. The order depends only on sizes and names, so the layout is the same on every build.
/// </summary>
public static class AtlasPacker
{
    /// <summary>The largest page side (what every desktop GPU takes).</summary>
    public const int MaxPageSize = 2048;

    /// <summary>Empty pixels around each sprite, filled by edge extrusion so filtering never bleeds.</summary>
    public const int Padding = 2;

    /// <summary>The step between the page widths tried.</summary>
    public const int WidthStep = 16;

    /// <summary>Packs sprites onto as few pages as possible, each as small as the packing allows.</summary>
    public static List<AtlasPage> Pack(IReadOnlyList<SpriteArt> sprites)
    {
        var order = sprites
            .OrderByDescending(s => s.Height)
            .ThenByDescending(s => s.Width)
            .ThenBy(s => s.Name, StringComparer.Ordinal)
            .ToList();
        foreach (SpriteArt s in order)
        {
            if (s.Width + (2 * Padding) > MaxPageSize || s.Height + (2 * Padding) > MaxPageSize)
            {
                throw new InvalidOperationException($"The sprite '{s.Name}' ({s.Width}x{s.Height}) is larger than an atlas page.");
            }
        }

        var pages = new List<AtlasPage>();
        while (order.Count > 0)
        {
            AtlasPage page = SmallestWholePage(order) ?? FullestPage(order);
            pages.Add(page);
            var placed = new HashSet<SpriteArt>(page.Placements.Select(p => p.Art));
            order.RemoveAll(placed.Contains);
        }

        return pages;
    }

    /// <summary>The smallest page that takes every sprite left, or null when no page of the largest size does.</summary>
    private static AtlasPage? SmallestWholePage(List<SpriteArt> order)
    {
        int widest = order.Max(s => s.Width + (2 * Padding));
        AtlasPage? best = null;
        for (int width = RoundUp(widest, WidthStep); width <= MaxPageSize; width += WidthStep)
        {
            var space = new FreeSpace(width, MaxPageSize);
            List<AtlasPlacement> placements = space.PlaceAll(order, stopAtFirstMiss: true);
            if (placements.Count < order.Count)
            {
                continue;
            }

            AtlasPage page = Trimmed(placements);
            if (best is null || (long)page.Width * page.Height < (long)best.Width * best.Height)
            {
                best = page;
            }
        }

        return best;
    }

    /// <summary>A page of the largest size with as many sprites as it takes, in order.</summary>
    private static AtlasPage FullestPage(List<SpriteArt> order)
    {
        var space = new FreeSpace(MaxPageSize, MaxPageSize);
        return Trimmed(space.PlaceAll(order, stopAtFirstMiss: false));
    }

    /// <summary>A page cut to the area its sprites and their padding use (sides rounded up to four pixels).</summary>
    private static AtlasPage Trimmed(List<AtlasPlacement> placements)
    {
        int usedWidth = 0;
        int usedHeight = 0;
        foreach (AtlasPlacement p in placements)
        {
            usedWidth = Math.Max(usedWidth, p.X + p.Art.Width + Padding);
            usedHeight = Math.Max(usedHeight, p.Y + p.Art.Height + Padding);
        }

        return new AtlasPage(Math.Max(RoundUp(usedWidth, 4), 4), Math.Max(RoundUp(usedHeight, 4), 4), placements);
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
