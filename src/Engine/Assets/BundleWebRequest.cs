namespace Engine.Assets;

/// <summary>
/// A request for a bundle by address: a "file://" address or a plain path (the game ships no network code).
/// <see cref="DownloadProgress"/> is 1 once the bytes arrived and 0 when they could not be fetched.
/// </summary>
public sealed class BundleWebRequest : AsyncOperation
{
    private byte[]? bytes;
    private string? error;
    private AssetBundle? bundle;
    private bool opened;

    private BundleWebRequest(string url)
    {
        Url = url;
        string path = url.StartsWith("file://", StringComparison.Ordinal) ? url["file://".Length..] : url;
        Begin(async () =>
        {
            try
            {
                bytes = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                error = e.Message;
            }
        });
    }

    /// <summary>The address asked for.</summary>
    public string Url { get; }

    /// <summary>1 when the bytes arrived, 0 before that or on failure.</summary>
    public float DownloadProgress => IsDone && bytes is not null ? 1f : 0f;

    /// <summary>The failure text, once done; null on success.</summary>
    public string? Error => IsDone ? error : null;

    /// <summary>The bundle made from the bytes, once done; null when there is none.</summary>
    public AssetBundle? AssetBundle
    {
        get
        {
            if (!IsDone || bytes is null)
            {
                return null;
            }

            if (!opened)
            {
                opened = true;
                bundle = AssetBundle.LoadFromMemory(Url, bytes);
            }

            return bundle;
        }
    }

    /// <summary>Starts a request for the bundle at an address.</summary>
    public static BundleWebRequest Get(string url) => new(url);
}
