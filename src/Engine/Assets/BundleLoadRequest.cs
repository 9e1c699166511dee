namespace Engine.Assets;

/// <summary>
/// An asynchronous opening of a bundle file: the file is read in the background, then opened on the main thread
/// when the result is first asked for.
/// </summary>
public sealed class BundleLoadRequest : AsyncOperation
{
    private byte[]? bytes;
    private string? error;
    private AssetBundle? bundle;
    private bool opened;

    internal BundleLoadRequest(string path)
    {
        Path = path;
        Begin(async () =>
        {
            try
            {
                bytes = await File.ReadAllBytesAsync(path).ConfigureAwait(false);
            }
            catch (IOException e)
            {
                error = e.Message;
            }
            catch (UnauthorizedAccessException e)
            {
                error = e.Message;
            }
        });
    }

    /// <summary>The file being opened.</summary>
    public string Path { get; }

    /// <summary>Why the file could not be read, once done; null on success.</summary>
    public string? Error => IsDone ? error : null;

    /// <summary>The bundle once done; null when it could not be opened.</summary>
    public AssetBundle? AssetBundle
    {
        get
        {
            if (!IsDone)
            {
                return null;
            }

            if (!opened)
            {
                opened = true;
                bundle = bytes is null ? AssetBundle.ReportUnopenable(Path, error) : AssetBundle.LoadFromMemory(Path, bytes);
            }

            return bundle;
        }
    }
}
