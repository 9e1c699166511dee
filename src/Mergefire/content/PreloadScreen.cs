using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// What the preload scene shows while the game starts: a progress bar that moves with the start-up steps
/// (manifest, toolkit bundle, the three game bundles, the final wait) and a status line. When the manifest or
/// the toolkit bundle cannot be read the line says so, where it was looked for, and the bar turns red; a game
/// bundle that is missing or damaged is named on the line while start-up goes on without it. The lines are in the
/// player's language (see <see cref="PreloadLines"/>).
/// </summary>
public sealed class PreloadScreen : Component
{
    /// <summary>The bar's colour while start-up goes on.</summary>
    public static readonly Color Going = new(1f, 0.7f, 0.28f);

    /// <summary>The bar's colour once start-up has stopped.</summary>
    public static readonly Color Stopped = new(0.86f, 0.2f, 0.2f);

    // The bar's share of each step: the manifest, the toolkit bundle, the three game bundles, the final wait.
    private const float ManifestShare = 0.15f;
    private const float ToolkitShare = 0.15f;
    private const float BundleShare = 0.1f;
    private const float WaitShare = 0.4f;

    public PreloadScene? preload;

    public Image? bar;

    public Text? status;

    private int shownStage = -1;
    private bool stopped;
    private bool noticeShown;

    /// <summary>The bar's share the start-up has reached (the bar itself follows it a little behind).</summary>
    public float Target { get; private set; }

    /// <summary>True once start-up was found stuck and the screen says why.</summary>
    public bool ShowsFailure => stopped;

    /// <inheritdoc/>
    protected override void Update()
    {
        if (stopped || preload is null || bar is null || status is null)
        {
            return;
        }

        AssetBoundleManager bundles = AssetBoundleManager.GetInstance();
        if (bundles.StartupFailure is not null)
        {
            Stop(bundles);
            return;
        }

        int stage = Stage(bundles);
        Target = Progress(bundles);
        bar.FillAmount = MathF.Min(Target, bar.FillAmount + (Time.DeltaTime * 2.5f));
        if (stage == 3 && !noticeShown && FirstGameBundleProblem(bundles) is string notice)
        {
            noticeShown = true;
            shownStage = stage;
            status.Value = notice;
            status.Color = new Color(1f, 0.8f, 0.55f);
        }
        else if (stage != shownStage)
        {
            shownStage = stage;
            status.Value = PreloadLines.Stage(World.Localization, stage);
        }
    }

    /// <summary>The line for the first game bundle start-up had to go on without, or null when all opened.</summary>
    private string? FirstGameBundleProblem(AssetBoundleManager bundles)
    {
        foreach (KeyValuePair<string, string> problem in bundles.BundleProblems)
        {
            if (problem.Key != SysDefine.TOOLS_ASSET_BOUNDLE_NAME)
            {
                string where = World.Paths.StreamingAssetsPath + "/" + problem.Key;
                return PreloadLines.BundleProblem(World.Localization, problem.Key, where, problem.Value);
            }
        }

        return null;
    }

    private float Progress(AssetBoundleManager bundles)
    {
        float progress = bundles.abManifest is null ? 0f : ManifestShare;
        progress += Opened(bundles, SysDefine.TOOLS_ASSET_BOUNDLE_NAME) + Opened(bundles, "logic") + Opened(bundles, "character") + Opened(bundles, preload!.audioAbName);
        if (preload.BundleStepDone && preload.preloadTime > 0f)
        {
            progress += WaitShare * Math.Clamp(preload.timmer / preload.preloadTime, 0f, 1f);
        }
        else if (preload.BundleStepDone)
        {
            progress += WaitShare;
        }

        return MathF.Min(progress, 1f);
    }

    // A bundle tried counts as a step done, opened or missing: start-up goes on either way.
    private static float Opened(AssetBoundleManager bundles, string name)
    {
        if (!bundles.assetBoundleCache.ContainsKey(name))
        {
            return 0f;
        }

        return name == SysDefine.TOOLS_ASSET_BOUNDLE_NAME ? ToolkitShare : BundleShare;
    }

    private int Stage(AssetBoundleManager bundles)
    {
        if (preload!.BundleStepDone)
        {
            return 3;
        }

        if (bundles.assetBoundleCache.ContainsKey(SysDefine.TOOLS_ASSET_BOUNDLE_NAME))
        {
            return 2;
        }

        return bundles.abManifest is null ? 0 : 1;
    }

    // The screen says it in the player's language; the log keeps one English line.
    private void Stop(AssetBoundleManager bundles)
    {
        stopped = true;
        bar!.Color = Stopped;
        bar.FillAmount = MathF.Max(bar.FillAmount, 0.15f);
        status!.Value = PreloadLines.Stopped(World.Localization, bundles);
        status.Color = new Color(1f, 0.62f, 0.58f);
        World.Log.Error("Start-up stopped: " + bundles.StartupFailure + ".");
    }
}
