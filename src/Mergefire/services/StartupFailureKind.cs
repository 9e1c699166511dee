namespace TOOLS;

/// <summary>What stopped start-up before the battle: nothing yet, no readable manifest, a damaged one, or no toolkit bundle.</summary>
public enum StartupFailureKind
{
    None,
    NoManifest,
    DamagedManifest,
    NoToolkit,
}
