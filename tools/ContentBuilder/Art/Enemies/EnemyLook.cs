using SkiaSharp;

namespace ContentBuilder.Art.Enemies;

/// <summary>What one enemy picture is made of: its colours and how decorated it is.</summary>
/// <param name="Index">Zero-based picture index (image number − 1).</param>
/// <param name="Main">Body colour.</param>
/// <param name="Accent">Belly, spots and claws.</param>
/// <param name="Step">0..4 within its band: more spots, bigger horns.</param>
/// <param name="Elite">The second round of body types: horns, armour and a meaner face.</param>
public sealed record EnemyLook(int Index, SKColor Main, SKColor Accent, int Step, bool Elite)
{
    /// <summary>The canvas centre.</summary>
    public const float C = 56f;

    /// <summary>Zero-based band of five pictures.</summary>
    public int Band => Index / 5;

    /// <summary>0 at the first picture, 1 at the last.</summary>
    public float Grow => Index / 49f;
}
