using System.Globalization;
using Engine.Rendering;
using TOOLS;

namespace Game;

/// <summary>
/// The numbered pictures of batteries, bullets, their flashes and sparks, and enemies, and the battle screen's named pictures. The numbered
/// names are made once, so a shot or a spawn looks its picture up without building a string.
/// </summary>
internal static class UnitSprites
{
    public const string CharacterBundle = "character";
    public const string LogicBundle = "logic";

    /// <summary>
    /// The tint that turns a turret picture into its dark silhouette: a level not reached yet shows its shape
    /// and nothing more, in the book and in the task list alike.
    /// </summary>
    public static readonly Color Silhouette = new(0.1f, 0.09f, 0.16f, 0.85f);

    private const int Numbered = 64;
    private static readonly string[] Batteries = Names("battery");
    private static readonly string[] Bullets = Names("bullet");
    private static readonly string[] Enemies = Names("enemy");
    private static readonly string[] Flashes = Names("flash");
    private static readonly string[] Sparks = Names("spark");

    /// <summary>"battery" and the shown level of a zero-based level index.</summary>
    public static Sprite? Battery(int levelIndex) => Character(Name(Batteries, "battery", levelIndex + 1));

    /// <summary>"bullet" and the shown level of a zero-based level index.</summary>
    public static Sprite? Bullet(int levelIndex) => Character(Name(Bullets, "bullet", levelIndex + 1));

    /// <summary>"flash" and the shown level of a zero-based level index: the muzzle flash of a shot.</summary>
    public static Sprite? Flash(int levelIndex) => Character(Name(Flashes, "flash", levelIndex + 1));

    /// <summary>"spark" and the shown level of a zero-based level index: where a bullet strikes.</summary>
    public static Sprite? Spark(int levelIndex) => Character(Name(Sparks, "spark", levelIndex + 1));

    /// <summary>"enemy" and an image number.</summary>
    public static Sprite? Enemy(int imageNumber) => Character(Name(Enemies, "enemy", imageNumber));

    /// <summary>A picture of the "logic" bundle by name.</summary>
    public static Sprite? Logic(string name) => AssetBoundleManager.GetInstance().LoadAsset<Sprite>(LogicBundle, name, true);

    private static Sprite? Character(string name) => AssetBoundleManager.GetInstance().LoadAsset<Sprite>(CharacterBundle, name, true);

    private static string Name(string[] names, string prefix, int number) =>
        (uint)number < (uint)names.Length ? names[number] : prefix + number.ToString(CultureInfo.InvariantCulture);

    private static string[] Names(string prefix)
    {
        var names = new string[Numbered];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        }

        return names;
    }
}
