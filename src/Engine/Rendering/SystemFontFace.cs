namespace Engine.Rendering;

/// <summary>One installed font face: its file, which font of a collection it is, and whether it is bold.</summary>
public readonly record struct SystemFontFace(string Path, int Index, bool IsBold)
{
    /// <summary>The face as a font asset of a name; a face lighter than bold is drawn emboldened.</summary>
    public FontAsset ToAsset(string name) => new(name, Path) { FaceIndex = Index, Embolden = !IsBold };
}
