using System.Globalization;
using ContentBuilder.Art;
using ContentBuilder.Balance;
using ContentBuilder.Packing;
using ContentBuilder.Sound;
using Engine.Assets;

namespace ContentBuilder;

/// <summary>
/// One content build: draws the pictures and synthesizes the sounds once, on first use, and writes the
/// bundles, the balance tables and the contact sheet from them. Everything is made from code with fixed
/// seeds and no time stamps, so two builds give the same bytes.
/// </summary>
public sealed class ContentBuild
{
    private readonly Lazy<List<SpriteArt>> tools = new(ToolsArt.Draw);
    private readonly Lazy<List<SpriteArt>> logic = new(LogicArt.Draw);
    private readonly Lazy<List<SpriteArt>> character = new(CharacterArt.Draw);
    private readonly Lazy<List<(string Name, byte[] Wav)>> sounds = new(SoundSet.Render);
    private readonly Lazy<byte[]> icon = new(IconPainter.Png);

    /// <summary>The sprites of each bundle, by bundle name.</summary>
    public IReadOnlyList<SpriteArt> SpritesOf(string bundle) => bundle switch
    {
        ContentNames.ToolsBundle => tools.Value,
        ContentNames.LogicBundle => logic.Value,
        ContentNames.CharacterBundle => character.Value,
        _ => Array.Empty<SpriteArt>(),
    };

    /// <summary>The sounds as WAV files, by name.</summary>
    public IReadOnlyList<(string Name, byte[] Wav)> Sounds => sounds.Value;

    /// <summary>Every bundle's archive bytes, manifests last, by file name.</summary>
    public List<(string File, byte[] Bytes)> BundleBytes()
    {
        var result = new List<(string, byte[])>();
        var toolsBundle = new BundleWriter(ContentNames.ToolsBundle);
        toolsBundle.AddTemplate("templates/" + ContentNames.MaskPanelTemplate + ".prefab");
        AddSprites(toolsBundle, tools.Value);
        result.Add((toolsBundle.Name, toolsBundle.ToBytes()));

        var logicBundle = new BundleWriter(ContentNames.LogicBundle);
        AddSprites(logicBundle, logic.Value, ContentNames.HelpPictures);
        result.Add((logicBundle.Name, logicBundle.ToBytes()));

        var characterBundle = new BundleWriter(ContentNames.CharacterBundle);
        AddSprites(characterBundle, character.Value);
        result.Add((characterBundle.Name, characterBundle.ToBytes()));

        var audioBundle = new BundleWriter(ContentNames.AudioBundle);
        // The sounds ship as QOA, a fifth of their PCM, which the sound library decodes as it plays them.
        foreach ((string name, byte[] wav) in sounds.Value)
        {
            audioBundle.AddAudio("sounds/" + name + ".qoa", QoaEncoder.FromWav(wav));
        }

        result.Add((audioBundle.Name, audioBundle.ToBytes()));

        foreach (string platform in ContentNames.ManifestBundles)
        {
            var manifest = new BundleWriter(platform);
            var entries = new List<BundleManifestEntry>();
            foreach (string bundle in ContentNames.Bundles)
            {
                entries.Add(new BundleManifestEntry { Name = bundle });
            }

            manifest.SetManifest(entries);
            result.Add((platform, manifest.ToBytes()));
        }

        return result;
    }

    /// <summary>Every file the game ships in its streaming-assets folder: the bundles, then the window icon.</summary>
    public List<(string File, byte[] Bytes)> OutputFiles()
    {
        List<(string File, byte[] Bytes)> files = BundleBytes();
        files.Add((ContentNames.IconFile, icon.Value));
        return files;
    }

    /// <summary>The window icon's PNG bytes.</summary>
    public byte[] IconPng => icon.Value;

    /// <summary>Writes every bundle and the icon into a folder; answers how many files changed.</summary>
    public int WriteBundles(string folder)
    {
        int changed = 0;
        foreach ((string file, byte[] bytes) in OutputFiles())
        {
            if (BundleFile.Write(Path.Combine(folder, file), bytes))
            {
                changed++;
            }
        }

        return changed;
    }

    /// <summary>Writes the three balance tables as JSON files named after their data assets.</summary>
    public void WriteBalance(string folder)
    {
        foreach ((string name, byte[] json) in BalanceTables.Json())
        {
            BundleFile.Write(Path.Combine(folder, name + ".json"), json);
        }
    }

    /// <summary>Writes the contact sheet of every sprite.</summary>
    public void WriteContactSheet(string path)
    {
        var groups = new List<(string, IReadOnlyList<SpriteArt>)>();
        foreach (string bundle in ContentNames.Bundles)
        {
            IReadOnlyList<SpriteArt> sprites = SpritesOf(bundle);
            if (sprites.Count > 0)
            {
                groups.Add(("bundle \"" + bundle + "\"", sprites));
            }
        }

        using SkiaSharp.SKBitmap iconBitmap = SkiaSharp.SKBitmap.Decode(icon.Value);
        groups.Add(("window icon \"" + ContentNames.IconFile + "\" scaled to 128, 64 and 32 px", IconSizes(iconBitmap)));
        ContactSheet.Write(path, groups);
    }

    /// <summary>The icon scaled down as a window manager would show it, for the sheet.</summary>
    private static List<SpriteArt> IconSizes(SkiaSharp.SKBitmap icon)
    {
        var sizes = new List<SpriteArt>();
        foreach (int size in new[] { 128, 64, 32 })
        {
            var art = new ArtCanvas(size, size);
            using var image = SkiaSharp.SKImage.FromBitmap(icon);
            art.Canvas.DrawImage(image, SkiaSharp.SKRect.Create(size, size), new SkiaSharp.SKSamplingOptions(SkiaSharp.SKFilterMode.Linear, SkiaSharp.SKMipmapMode.Linear));
            sizes.Add(art.Finish("icon " + size.ToString(CultureInfo.InvariantCulture) + " px"));
        }

        return sizes;
    }

    private static void AddSprites(BundleWriter writer, IReadOnlyList<SpriteArt> sprites, IReadOnlyCollection<string>? ownPage = null)
    {
        // Sprites named for a page of their own are packed apart from the rest, after them.
        List<AtlasPage> pages = ownPage is null ? AtlasPacker.Pack(sprites)
            : [.. AtlasPacker.Pack(sprites.Where(s => !ownPage.Contains(s.Name)).ToList()), .. AtlasPacker.Pack(sprites.Where(s => ownPage.Contains(s.Name)).ToList())];
        var placed = new Dictionary<string, (string Page, AtlasPlacement Where)>(StringComparer.Ordinal);
        for (int i = 0; i < pages.Count; i++)
        {
            string entry = "pages/" + writer.Name + "_" + i.ToString(CultureInfo.InvariantCulture) + ".png";
            writer.AddFile(entry, AtlasImage.ToPng(pages[i]));
            foreach (AtlasPlacement p in pages[i].Placements)
            {
                placed[p.Art.Name] = (entry, p);
            }
        }

        // Sprites are listed in drawing order (level 1 first), not packing order, so the bundle reads naturally.
        foreach (SpriteArt art in sprites)
        {
            (string page, AtlasPlacement where) = placed[art.Name];
            writer.AddSprite("sprites/" + art.Name + ".png", page, where.X, where.Y, art.Width, art.Height, art.PivotX, art.PivotY, art.PixelsPerUnit, art.Border);
        }
    }
}
