namespace Engine.Assets;

/// <summary>The asset kinds a bundle holds, and the rule that names an asset after its path.</summary>
public static class AssetTypes
{
    public const string Sprite = "sprite";
    public const string Audio = "audio";
    public const string Template = "template";
    public const string Text = "text";
    public const string Manifest = "manifest";

    /// <summary>An asset's name: its path's file name without folder and extension.</summary>
    public static string NameOf(string path)
    {
        int slash = path.LastIndexOf('/');
        string file = slash >= 0 ? path[(slash + 1)..] : path;
        int dot = file.LastIndexOf('.');
        return dot > 0 ? file[..dot] : file;
    }
}
