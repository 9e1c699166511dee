using System.Globalization;
using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// Prepares everything the battle scene needs, then switches to it: the frame rate, the game manager with its
/// balance numbers, the sound bundle's name, the popup templates, the bundles and the ad network. The battle
/// shows once <see cref="preloadTime"/> seconds have gathered after the bundles were opened. Every step writes
/// one line to the log, so a start reads in order there.
/// </summary>
public sealed class PreloadScene : Component
{
    /// <summary>The scene the start-up switches to.</summary>
    public const string NextScene = "GameScene";

    // How many frames before the end of a real-time wait the battle scene is built (its first frame is held until
    // the end): building and drawing it takes about a frame and a half on a software renderer, two when the
    // machine is busy.
    private const int BuildAheadFrames = 3;

    public float preloadTime = 0.5f;

    public int maxLevel = 1;

    public string audioAbName = "audio";

    public Template?[] popTemplates = new Template?[10];

    public bool startProgress;

    public float timmer;

    // The run's monotonic seconds (a window's real time, a headless run's game time) at the start of the first
    // frame after the bundle step, so that the step's own frame never counts towards the wait; NaN before.
    private double waitStartedAt = double.NaN;
    private bool collected;

    private long bundleStepFrame;

    /// <summary>True once the bundle step has run (the toolkit bundle and the game bundles are open).</summary>
    public bool BundleStepDone { get; private set; }

    /// <summary>The steps that need nothing loaded, in order; the bundle step follows once the toolkit bundle is in.</summary>
    protected override void Awake()
    {
        Time.TargetFrameRate = 60;
        Note("frame rate set to 60 frames per second");

        GameManager manager = GameManager.GetInstance();
        manager.MaxLevel = maxLevel;
        Note("game manager created for " + maxLevel.ToString(CultureInfo.InvariantCulture) + " battery levels");

        HandOverBalance(manager, GetComponent<GeneralStats>());

        AudioManager.GetInstance().AudioAbName = audioAbName;
        Note("sounds come from the bundle \"" + audioAbName + "\"");

        Note("reading the bundle manifest and the toolkit bundle");
        AssetBoundleManager.GetInstance().InitToolsAsset(BundleStep);

        int built = 0;
        for (int i = 0; i < (int)PopUIName.End; i++)
        {
            Template? template = i < popTemplates.Length ? popTemplates[i] : null;
            manager.popLogicUI[(PopUIName)i] = template;
            built += template is null ? 0 : 1;
        }

        Note("popup templates registered: " + built.ToString(CultureInfo.InvariantCulture) + " of " + ((int)PopUIName.End).ToString(CultureInfo.InvariantCulture) + " built");
    }

    /// <summary>
    /// Counts the final wait and switches scenes on the first frame it is complete (headless, on game time). In a
    /// window the wait is real time from the first frame that began after the bundle step: game time there would
    /// count the part of the step's frame before the bundles were ready, and would lag behind when the frames that
    /// upload the texture pages outlast the longest frame game time takes in. There the switch comes in the frame
    /// that begins less than <see cref="BuildAheadFrames"/> frames before the end, and that frame is shown at the end.
    /// </summary>
    protected override void Update()
    {
        if (!startProgress)
        {
            return;
        }

        timmer += Time.DeltaTime;
        if (double.IsNaN(waitStartedAt) && Time.FrameCount > bundleStepFrame)
        {
            // The pages go up from this frame on, inside the wait, not in the bundle step's own frame before it.
            waitStartedAt = World.Clock.ElapsedSeconds;
            AssetBoundleManager bundles = AssetBoundleManager.GetInstance();
            PreparePages(bundles, "logic");
            PreparePages(bundles, "character");
        }
        else if (!double.IsNaN(waitStartedAt) && !collected && World.Rendering.TexturesToPrepare == 0)
        {
            // Once the pages are up, what reading the bundles left behind and the pages' own PNG bytes (let go of
            // at their upload) go back to the system, within the designed wait and a frame of its own: the window
            // does not carry them through the battle.
            collected = true;
            GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }

        bool waited = World.Clock.IsRealTime ? RealWaitEndsSoon() : timmer >= preloadTime;
        if (waited)
        {
            startProgress = false;
            Note("switching to the battle scene");
            UIManager.GetInstance().LoadScene(NextScene);
        }
    }

    // In a window the battle scene is built in the last frames of the wait and its first frame is held off the
    // screen until the wait is over: the preload screen stays up for the whole wait, and the battle shows at its
    // end instead of a frame or two later, after its own building and drawing.
    private bool RealWaitEndsSoon()
    {
        double endsAt = waitStartedAt + preloadTime;
        int rate = Time.TargetFrameRate;
        double lead = rate > 0 ? BuildAheadFrames / (double)rate : 0.0;
        if (double.IsNaN(endsAt) || World.Clock.ElapsedSeconds + lead < endsAt)
        {
            return false;
        }

        World.Rendering.ShowNextFrameAt(endsAt);
        return true;
    }

    // The lists go over as they are (the manager and the table share them); without a table the manager keeps
    // its own empty lists rather than none, and the numbers take their fallbacks.
    private void HandOverBalance(GameManager manager, GeneralStats? stats)
    {
        if (stats is null)
        {
            World.Log.Error("The preload scene has no GeneralStats beside it; the balance numbers keep the manager's defaults.");
            return;
        }

        manager.MoveSpeed = stats.MoveSpeed;
        manager.BatteryNeedScore = stats.BatteryNeedScore ?? manager.BatteryNeedScore;
        manager.RewardBatteryLevel = stats.RewardBatteryLevel ?? manager.RewardBatteryLevel;
        manager.DiamondBatteryPrice = stats.DiamondBatteryPrice ?? manager.DiamondBatteryPrice;
        manager.BatteryScoreMult = stats.BatteryScoreMult;
        manager.TargetBatterysAttackNum = stats.TargetBatterysAttackNum;
        Note(stats.generalData is null ? "no general balance table; the fallback numbers handed to the game manager" : "general balance numbers handed to the game manager");
    }

    // Runs once the manifest and the toolkit bundle are in; a start-up stuck before it never gets here.
    private void BundleStep()
    {
        Note("bundle manifest and toolkit bundle loaded; starting the ad network");
        ATAdManager.GetInstance().initSDK();

        AssetBoundleManager bundles = AssetBoundleManager.GetInstance();
        OpenBundle(bundles, "logic");
        OpenBundle(bundles, "character");
        OpenBundle(bundles, AudioManager.GetInstance().AudioAbName);

        startProgress = true;
        bundleStepFrame = Time.FrameCount;
        BundleStepDone = true;
        Note("waiting " + preloadTime.ToString(CultureInfo.InvariantCulture) + " s before the battle scene");
    }

    // The battle's texture pages are decoded and uploaded during the wait, one a frame, instead of all in the
    // battle's first frame, which would stand a fifth of a second before it showed. The how-to-play pictures'
    // page is left to go up when the help first opens: a run that never opens it does not keep it.
    private void PreparePages(AssetBoundleManager bundles, string name)
    {
        if (!bundles.assetBoundleCache.TryGetValue(name, out Engine.Assets.AssetBundle? bundle) || bundle is null)
        {
            return;
        }

        var pages = new HashSet<Engine.Rendering.Texture>();
        foreach (Engine.Rendering.Sprite sprite in bundle.LoadAllAssets<Engine.Rendering.Sprite>())
        {
            if (Array.IndexOf(HelpPage.Pictures, sprite.Name) < 0 && pages.Add(sprite.Texture))
            {
                World.Rendering.Prepare(sprite.Texture);
            }
        }
    }

    private void OpenBundle(AssetBoundleManager bundles, string name)
    {
        bundles.LoadAssetBoundle(name);
        bool opened = bundles.assetBoundleCache.TryGetValue(name, out Engine.Assets.AssetBundle? bundle) && bundle is not null;
        bundles.BundleProblems.TryGetValue(name, out string? why);
        Note(opened ? "bundle \"" + name + "\" opened"
            : why is null or "it is missing" ? "bundle \"" + name + "\" is missing; start-up goes on without it"
            : "bundle \"" + name + "\" could not be opened (" + why + "); start-up goes on without it");
    }

    private void Note(string step) => World.Log.Info("Start-up: " + step);
}
