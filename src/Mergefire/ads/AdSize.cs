namespace Game;

/// <summary>A banner size; <paramref name="UsesPixels"/> says the numbers are pixels rather than density units.</summary>
public readonly record struct AdSize(int Width, int Height, bool UsesPixels);
