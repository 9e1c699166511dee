namespace ContentBuilder.Packing;

/// <summary>A rectangle of a page in pixels, from its top left corner.</summary>
internal readonly record struct PageArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;

    public bool Overlaps(PageArea other) => X < other.Right && other.X < Right && Y < other.Bottom && other.Y < Bottom;

    public bool Contains(PageArea other) => other.X >= X && other.Y >= Y && other.Right <= Right && other.Bottom <= Bottom;
}
