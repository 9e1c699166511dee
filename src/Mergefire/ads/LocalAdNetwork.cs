using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// The ad network of this desktop build, all local: it starts (or refuses to, by mode), fills loads after a
/// short while, and plays ads as overlays drawn over the game. Every event reaches its listener later on the
/// main thread, through the schedule of its host object, never inside the call that caused it.
/// </summary>
public sealed partial class LocalAdNetwork : IAdNetwork
{
    /// <summary>Seconds a normal start takes.</summary>
    public const float NormalStartSeconds = 0.5f;

    /// <summary>Seconds a normal load takes until the ad is ready (or, unavailable, until it fails).</summary>
    public const float NormalLoadSeconds = 1f;

    /// <summary>Seconds a rewarded video must be watched before it pays.</summary>
    public const float RewardCountdownSeconds = 5f;

    /// <summary>What one rewarded video pays.</summary>
    public const int RewardAmount = 1;

    /// <summary>Seconds between two refreshes of a shown banner.</summary>
    public const float BannerRefreshSeconds = 30f;

    private readonly Func<AdMode> modeSource;
    private bool debugLog;
    private bool starting;
    private AdNetworkHost? host;
    private int shows;

    // Fills that ran, kept to carry the next loads.
    private readonly Stack<PendingFill> spareFills = new();

    /// <summary>Creates the network; it reads its mode when it is started.</summary>
    public LocalAdNetwork(Func<AdMode> modeSource)
    {
        this.modeSource = modeSource;
    }

    /// <summary>How the network behaves, fixed when it was started.</summary>
    public AdMode Mode { get; private set; }

    /// <summary>True once the start succeeded.</summary>
    public bool Started { get; private set; }

    /// <inheritdoc/>
    public void SetDebugLog(bool on) => debugLog = on;

    /// <inheritdoc/>
    public void Start(string? appId, string? appKey, IAdInitListener listener)
    {
        if (starting)
        {
            Note("already started; the second start is ignored");
            return;
        }

        starting = true;
        Mode = modeSource();

        // The key is a credential: only whether one was given may be written down.
        Note("starting in " + Mode + " mode for " + (appId ?? "no application id") + (appKey is null ? ", without an application key" : ", with an application key"));
        if (Mode == AdMode.Fail)
        {
            Later(NormalStartSeconds, () => listener.OnInitFailed("The local ad network is switched off (--ads fail)."));
            return;
        }

        Later(Mode == AdMode.Instant ? 0f : NormalStartSeconds, () =>
        {
            Started = true;
            listener.OnInitSucceeded();
        });
    }

    private float LoadSeconds => Mode == AdMode.Instant ? 0f : NormalLoadSeconds;

    private static AdUnitState StateOf(Dictionary<string, AdUnitState> units, string placementId) =>
        units.TryGetValue(placementId, out AdUnitState state) ? state : AdUnitState.Unloaded;

    private static string Status(Dictionary<string, AdUnitState> units, string placementId)
    {
        AdUnitState state = StateOf(units, placementId);
        string loading = state == AdUnitState.Loading ? "true" : "false";
        string ready = state == AdUnitState.Ready ? "true" : "false";
        return "{\"isLoading\":" + loading + ",\"isReady\":" + ready + ",\"state\":\"" + state + "\"}";
    }

    private static string ScenarioOf(IReadOnlyDictionary<string, string> extras) =>
        extras.TryGetValue(AdExtras.Scenario, out string? scenario) ? scenario : string.Empty;

    /// <summary>
    /// The common load of every format: refused before a successful start or without a placement id, a load
    /// already on its way is not asked twice, a ready ad answers at once, and a new load is filled (or, when
    /// unavailable, fails) after the load time.
    /// </summary>
    private void Load(Dictionary<string, AdUnitState> units, string placementId, Action<string> loaded, Action<string, string, string> failed)
    {
        if (!Started)
        {
            FailLater(failed, placementId, "not_started", "The ad network has not started.");
            return;
        }

        if (placementId.Length == 0)
        {
            FailLater(failed, placementId, "no_placement", "No placement id was given.");
            return;
        }

        AdUnitState state = StateOf(units, placementId);
        if (state is AdUnitState.Loading or AdUnitState.Showing)
        {
            Note(placementId + " is " + state + "; the load is not asked again");
            return;
        }

        if (state == AdUnitState.Ready)
        {
            LoadedLater(loaded, placementId);
            return;
        }

        units[placementId] = AdUnitState.Loading;
        Note("loading ", placementId);
        if (Mode == AdMode.Unavailable)
        {
            NoFillLater(units, placementId, failed);
            return;
        }

        PendingFill fill = spareFills.Count > 0 ? spareFills.Pop() : new PendingFill(this);
        fill.Set(units, placementId, loaded);
        Later(LoadSeconds, fill.Run);
    }

    // The answers made of a lambda each are steps of their own: a lambda's captured values are put together when
    // the method that holds it begins, so a load that is filled as usual would make them for nothing.
    private void FailLater(Action<string, string, string> failed, string placementId, string code, string message) =>
        Later(0f, () => failed(placementId, code, message));

    private void LoadedLater(Action<string> loaded, string placementId) => Later(0f, () => loaded(placementId));

    private void NoFillLater(Dictionary<string, AdUnitState> units, string placementId, Action<string, string, string> failed) =>
        Later(LoadSeconds, () =>
        {
            units[placementId] = AdUnitState.Unloaded;
            failed(placementId, "no_fill", "The local ad network has no ad for " + placementId + ".");
        });

    private AdCallbackInfo Info(string placementId, string format, string scenario, int reward = 0) => new(placementId, format, scenario, ++shows, reward);

    private void Later(float delay, Action action) => Host().RunLater(delay, action);

    private AdNetworkHost Host()
    {
        if (EngineNull.IsNull(host))
        {
            host = AdNetworkHost.Create();
        }

        return host!;
    }

    // "Ad network: " and the two parts, put together on the stack (a very long one as a string).
    private void Note(string what, string placementId)
    {
        if (!debugLog)
        {
            return;
        }

        const string Head = "Ad network: ";
        Span<char> line = stackalloc char[256];
        if (Head.Length + what.Length + placementId.Length > line.Length)
        {
            Log.Info(Head + what + placementId);
            return;
        }

        Head.CopyTo(line);
        what.CopyTo(line[Head.Length..]);
        placementId.CopyTo(line[(Head.Length + what.Length)..]);
        Log.Info(line[..(Head.Length + what.Length + placementId.Length)]);
    }

    private void Note(string message)
    {
        if (debugLog)
        {
            Log.Info("Ad network: " + message);
        }
    }
}
