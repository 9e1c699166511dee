using Engine.Assets;

namespace TOOLS;

/// <summary>Called when a bundle was opened, with the bundle or null when it could not be opened.</summary>
public delegate void LoadABCompleteDelegate(AssetBundle? bundle);
