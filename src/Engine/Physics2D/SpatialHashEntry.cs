namespace Engine.Physics2D;

/// <summary>One cell that one shape covers, with the bucket the cell hashes to.</summary>
internal struct SpatialHashEntry(int shape, int x, int y)
{
    public readonly int Shape = shape;
    public readonly int X = x;
    public readonly int Y = y;
    public int Bucket;
}
