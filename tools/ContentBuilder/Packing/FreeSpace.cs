using ContentBuilder.Art;

namespace ContentBuilder.Packing;

/// <summary>
/// The free space of one page as the largest empty rectangles (they may overlap). A sprite, with its padding, goes
/// into the rectangle that leaves its bottom edge highest, then leftmost; the rectangles it covers are split around
/// it and the ones inside another are dropped.
/// </summary>
internal sealed class FreeSpace
{
    private readonly List<PageArea> free = new();
    private readonly List<PageArea> split = new();

    public FreeSpace(int width, int height)
    {
        free.Add(new PageArea(0, 0, width, height));
    }

    /// <summary>
    /// Places the sprites in order; a sprite that fits nowhere ends the packing when <paramref name="stopAtFirstMiss"/>,
    /// else it is left out and the next one is tried.
    /// </summary>
    public List<AtlasPlacement> PlaceAll(IReadOnlyList<SpriteArt> order, bool stopAtFirstMiss)
    {
        var placements = new List<AtlasPlacement>();
        foreach (SpriteArt s in order)
        {
            int w = s.Width + (2 * AtlasPacker.Padding);
            int h = s.Height + (2 * AtlasPacker.Padding);
            if (TryPlace(w, h, out int x, out int y))
            {
                placements.Add(new AtlasPlacement(s, x + AtlasPacker.Padding, y + AtlasPacker.Padding));
            }
            else if (stopAtFirstMiss)
            {
                break;
            }
        }

        return placements;
    }

    private bool TryPlace(int w, int h, out int x, out int y)
    {
        x = 0;
        y = 0;
        int bestBottom = int.MaxValue;
        int bestLeft = int.MaxValue;
        foreach (PageArea a in free)
        {
            if (w <= a.Width && h <= a.Height && (a.Y + h < bestBottom || (a.Y + h == bestBottom && a.X < bestLeft)))
            {
                bestBottom = a.Y + h;
                bestLeft = a.X;
            }
        }

        if (bestBottom == int.MaxValue)
        {
            return false;
        }

        x = bestLeft;
        y = bestBottom - h;
        Cut(new PageArea(x, y, w, h));
        return true;
    }

    private void Cut(PageArea used)
    {
        split.Clear();
        foreach (PageArea a in free)
        {
            if (!a.Overlaps(used))
            {
                split.Add(a);
                continue;
            }

            if (used.X > a.X)
            {
                split.Add(new PageArea(a.X, a.Y, used.X - a.X, a.Height));
            }

            if (used.Right < a.Right)
            {
                split.Add(new PageArea(used.Right, a.Y, a.Right - used.Right, a.Height));
            }

            if (used.Y > a.Y)
            {
                split.Add(new PageArea(a.X, a.Y, a.Width, used.Y - a.Y));
            }

            if (used.Bottom < a.Bottom)
            {
                split.Add(new PageArea(a.X, used.Bottom, a.Width, a.Bottom - used.Bottom));
            }
        }

        free.Clear();
        for (int i = 0; i < split.Count; i++)
        {
            bool inside = false;
            for (int j = 0; j < split.Count && !inside; j++)
            {
                // Of two equal rectangles the later one goes, so exactly one stays.
                inside = i != j && split[j].Contains(split[i]) && (split[i] != split[j] || j < i);
            }

            if (!inside)
            {
                free.Add(split[i]);
            }
        }
    }
}
