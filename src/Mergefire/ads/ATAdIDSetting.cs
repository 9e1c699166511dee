using Engine.Core;
using TOOLS;

namespace Game;

/// <summary>
/// The ad network's settings shipped inside the application: the application id and key and the placement
/// ids of the three formats. The application key is a credential: it stays in this asset and is handed only to
/// the ad network, never to the log or the analytics.
/// </summary>
public sealed class ATAdIDSetting
{
    private static ATAdIDSetting? instance;

    public string appKey = string.Empty;

    public string appID = string.Empty;

    public string bannerID = string.Empty;

    public string interstitialID = string.Empty;

    public InterstitialSceneID interstitialSceneIDS = new();

    public string videoID = string.Empty;

    public VideoSceneID videoSceneIDS = new();

    /// <summary>The settings, loaded from the built-in resources on first use and kept for the run.</summary>
    public static ATAdIDSetting Instance
    {
        get
        {
            if (instance is null)
            {
                instance = CustomAssetUtility.CreateScriptableAsset<ATAdIDSetting>();
                if (instance is null)
                {
                    Log.Error("The built-in ad settings ATAdIDSetting are missing; the ads start without any ids.");
                    instance = new ATAdIDSetting();
                }
            }

            return instance;
        }

        // Tests put settings of their own in place.
        internal set => instance = value;
    }

    /// <summary>Forgets the loaded settings, so the next use loads them again (a new run of the game).</summary>
    internal static void Forget() => instance = null;
}
