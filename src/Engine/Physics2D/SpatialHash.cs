namespace Engine.Physics2D;

/// <summary>
/// A uniform grid hashed into buckets, rebuilt every step: it lists the pairs of shapes that share a cell and
/// may touch, each pair once, without allocating once its buffers have grown to the scene.
/// </summary>
/// <remarks>
/// A shape that would cover more than <see cref="LargeCellLimit"/> cells (a dead line across the field, a
/// touch area over the screen) is kept out of the grid and checked against every other shape by its bounds.
/// </remarks>
internal sealed class SpatialHash
{
    public const int LargeCellLimit = 64;

    private int[] minCellX = new int[64];
    private int[] minCellY = new int[64];
    private bool[] isLarge = new bool[64];
    private int[] large = new int[8];
    private SpatialHashEntry[] entries = new SpatialHashEntry[256];
    private SpatialHashEntry[] sorted = new SpatialHashEntry[256];
    private int[] bucketStart = new int[513];

    public float CellSize { get; set; } = 1f;

    /// <summary>Writes the candidate pairs (lower index in the high half) and returns how many.</summary>
    public int FindPairs(ColliderSnapshot snapshot, ref long[] pairs)
    {
        ColliderShape[] shapes = snapshot.Shapes;
        int count = snapshot.Count;
        EnsureShapeCapacity(count);
        float inverse = 1f / CellSize;
        int entryCount = 0;
        int largeCount = 0;
        for (int i = 0; i < count; i++)
        {
            // A collider that can meet nothing this step (a slot, a button) stays out of the grid.
            if (!snapshot.MayTouchAnything(i))
            {
                isLarge[i] = false;
                continue;
            }

            int x0 = Cell(shapes[i].Min.X, inverse);
            int y0 = Cell(shapes[i].Min.Y, inverse);
            int x1 = Cell(shapes[i].Max.X, inverse);
            int y1 = Cell(shapes[i].Max.Y, inverse);
            minCellX[i] = x0;
            minCellY[i] = y0;
            long cells = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);
            isLarge[i] = cells > LargeCellLimit;
            if (isLarge[i])
            {
                Grow(ref large, largeCount + 1);
                large[largeCount++] = i;
                continue;
            }

            Grow(ref entries, entryCount + (int)cells);
            for (int y = y0; y <= y1; y++)
            {
                for (int x = x0; x <= x1; x++)
                {
                    entries[entryCount++] = new SpatialHashEntry(i, x, y);
                }
            }
        }

        int bucketCount = SortIntoBuckets(entryCount);
        int pairCount = PairsInBuckets(snapshot, bucketCount, ref pairs, 0);
        return PairsWithLarge(snapshot, largeCount, ref pairs, pairCount);
    }

    private static int Cell(float coordinate, float inverse)
    {
        float c = MathF.Floor(coordinate * inverse);
        return c >= int.MaxValue ? int.MaxValue : c <= int.MinValue ? int.MinValue : (int)c;
    }

    private static int Hash(int x, int y) => (x * 73856093) ^ (y * 19349663);

    private static void Grow<T>(ref T[] buffer, int needed)
    {
        if (buffer.Length < needed)
        {
            Array.Resize(ref buffer, Math.Max(needed, buffer.Length * 2));
        }
    }

    private static void Add(ref long[] pairs, ref int pairCount, int a, int b)
    {
        Grow(ref pairs, pairCount + 1);
        pairs[pairCount++] = ((long)a << 32) | (uint)b;
    }

    private void EnsureShapeCapacity(int count)
    {
        Grow(ref minCellX, count);
        Grow(ref minCellY, count);
        Grow(ref isLarge, count);
    }

    /// <summary>Counting sort of the entries by bucket; keeps the entries of a bucket in shape order.</summary>
    private int SortIntoBuckets(int entryCount)
    {
        int bucketCount = 16;
        while (bucketCount < entryCount * 2)
        {
            bucketCount <<= 1;
        }

        Grow(ref bucketStart, bucketCount + 1);
        Grow(ref sorted, entryCount);
        Array.Clear(bucketStart, 0, bucketCount + 1);
        int mask = bucketCount - 1;
        for (int e = 0; e < entryCount; e++)
        {
            entries[e].Bucket = Hash(entries[e].X, entries[e].Y) & mask;
            bucketStart[entries[e].Bucket + 1]++;
        }

        for (int b = 0; b < bucketCount; b++)
        {
            bucketStart[b + 1] += bucketStart[b];
        }

        for (int e = 0; e < entryCount; e++)
        {
            int slot = bucketStart[entries[e].Bucket]++;
            sorted[slot] = entries[e];
        }

        // The scatter moved each start to the next bucket's start; shift them back.
        for (int b = bucketCount; b > 0; b--)
        {
            bucketStart[b] = bucketStart[b - 1];
        }

        bucketStart[0] = 0;
        return bucketCount;
    }

    private int PairsInBuckets(ColliderSnapshot snapshot, int bucketCount, ref long[] pairs, int pairCount)
    {
        ColliderShape[] shapes = snapshot.Shapes;
        for (int b = 0; b < bucketCount; b++)
        {
            int end = bucketStart[b + 1];
            for (int p = bucketStart[b]; p < end; p++)
            {
                ref SpatialHashEntry first = ref sorted[p];
                for (int q = p + 1; q < end; q++)
                {
                    ref SpatialHashEntry second = ref sorted[q];
                    if (first.X != second.X || first.Y != second.Y)
                    {
                        continue;
                    }

                    // Two shapes may share several cells; only the lowest shared cell reports them.
                    int i = first.Shape;
                    int j = second.Shape;
                    if (first.X == Math.Max(minCellX[i], minCellX[j])
                        && first.Y == Math.Max(minCellY[i], minCellY[j])
                        && snapshot.MayTouch(i, j)
                        && shapes[i].BoundsOverlap(shapes[j]))
                    {
                        Add(ref pairs, ref pairCount, i, j);
                    }
                }
            }
        }

        return pairCount;
    }

    private int PairsWithLarge(ColliderSnapshot snapshot, int largeCount, ref long[] pairs, int pairCount)
    {
        ColliderShape[] shapes = snapshot.Shapes;
        int count = snapshot.Count;
        for (int l = 0; l < largeCount; l++)
        {
            int big = large[l];
            for (int k = 0; k < count; k++)
            {
                if (k == big
                    || (isLarge[k] && k < big)
                    || !snapshot.MayTouch(big, k)
                    || !shapes[big].BoundsOverlap(shapes[k]))
                {
                    continue;
                }

                if (k < big)
                {
                    Add(ref pairs, ref pairCount, k, big);
                }
                else
                {
                    Add(ref pairs, ref pairCount, big, k);
                }
            }
        }

        return pairCount;
    }
}
