using ContentBuilder.Art;

namespace ContentBuilder.Packing;

/// <summary>
/// A shelf packer: sprites sorted tallest first go left to right on shelves, a new shelf when a row is full, a
/// new page when the page is full. The narrowest page width that takes everything wins, so small bundles get
/// small pages. The order depends only on sizes and names, so the layout is the same on every build.
/// </summary>
public static class AtlasPacker
{
    /// <summary>The largest page side (what every desktop GPU takes).</summary>
    public const int MaxPageSize = 2048;

    /// <summary>Empty pixels around each sprite, filled by edge extrusion so filtering never bleeds.</summary>
    public const int Padding = 2;

    private static readonly int[] PageWidths = { 256, 512, 1024, 2048 };

    /// <summary>Packs sprites onto as few pages as possible.</summary>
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
        int next = 0;
        while (next < order.Count)
        {
            AtlasPage? best = null;
            int bestCount = 0;
            foreach (int width in PageWidths)
            {
                (AtlasPage page, int count) = Fill(order, next, width);
                bool fitsAll = next + count == order.Count;
                if (fitsAll)
                {
                    best = page;
                    bestCount = count;
                    break;
                }

                if (count > bestCount)
                {
                    best = page;
                    bestCount = count;
                }
            }

            pages.Add(best!);
            next += bestCount;
        }

        return pages;
    }

    private static (AtlasPage Page, int Count) Fill(List<SpriteArt> order, int start, int width)
    {
        var placements = new List<AtlasPlacement>();
        int x = 0;
        int y = 0;
        int shelf = 0;
        int usedWidth = 0;
        int i = start;
        for (; i < order.Count; i++)
        {
            SpriteArt s = order[i];
            int w = s.Width + (2 * Padding);
            int h = s.Height + (2 * Padding);
            if (w > width)
            {
                break;
            }

            if (x + w > width)
            {
                x = 0;
                y += shelf;
                shelf = 0;
            }

            if (y + h > MaxPageSize)
            {
                break;
            }

            placements.Add(new AtlasPlacement(s, x + Padding, y + Padding));
            x += w;
            shelf = Math.Max(shelf, h);
            usedWidth = Math.Max(usedWidth, x);
        }

        int height = RoundUp(y + shelf, 4);
        return (new AtlasPage(RoundUp(usedWidth, 4), Math.Max(height, 4), placements), i - start);
    }

    private static int RoundUp(int value, int step) => (value + step - 1) / step * step;
}
