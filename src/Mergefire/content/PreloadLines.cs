using Engine.Localization;
using TOOLS;

namespace Game;

/// <summary>
/// The preload screen's lines in the player's language: the start-up steps, the line that says why start-up
/// stopped and where it looked, and the line for a game bundle it goes on without. Paths and the technical reason
/// a file did not open are shown as they are.
/// </summary>
public static class PreloadLines
{
    private static readonly string[] StageTokens = { "PreloadManifest", "PreloadToolkit", "PreloadBundles", "PreloadBattlefield" };

    /// <summary>The line of a start-up step, 0 (the manifest) to 3 (the final wait).</summary>
    public static string Stage(Localization texts, int stage) => texts.GetText(StageTokens[Math.Clamp(stage, 0, StageTokens.Length - 1)]);

    /// <summary>Why start-up stopped, where it looked, and that the game cannot start without it.</summary>
    public static string Stopped(Localization texts, AssetBoundleManager bundles)
    {
        string path = bundles.StartupFailurePath ?? string.Empty;
        string failure = bundles.StartupFailureKind switch
        {
            StartupFailureKind.NoManifest => Fill(texts, "PreloadNoManifest", "path", path),
            StartupFailureKind.DamagedManifest => Fill(texts, "PreloadDamagedManifest", "path", path),
            StartupFailureKind.NoToolkit => Fill(texts, "PreloadNoToolkit", "path", path) + Reason(texts, bundles.StartupFailureReason),
            _ => bundles.StartupFailure ?? string.Empty,
        };
        return Fill(texts, "PreloadStopped", "failure", failure);
    }

    /// <summary>A game bundle that did not open: its name, where it was looked for, why, and that the game goes on.</summary>
    public static string BundleProblem(Localization texts, string name, string path, string reason) =>
        Fill(texts, "PreloadBundleProblem", "name", name).Replace("{path}", path, StringComparison.Ordinal).Replace("{reason}", reason, StringComparison.Ordinal);

    private static string Reason(Localization texts, string? reason) => reason is null ? string.Empty : Fill(texts, "PreloadReason", "reason", reason);

    private static string Fill(Localization texts, string token, string name, string value) =>
        texts.GetText(token).Replace("{" + name + "}", value, StringComparison.Ordinal);
}
