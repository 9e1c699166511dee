using ContentBuilder.Art;

namespace ContentBuilder.Packing;

/// <summary>Where one sprite sits on an atlas page (its pixels, without the padding).</summary>
public sealed record AtlasPlacement(SpriteArt Art, int X, int Y);
