namespace Mergefire.Tests;

/// <summary>A fresh folder under the system's temporary folder, deleted on dispose (a folder still held open is left behind).</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix) => FullPath = Directory.CreateTempSubdirectory(prefix).FullName;

    /// <summary>The folder's full path.</summary>
    public string FullPath { get; }

    public void Dispose()
    {
        try
        {
            Directory.Delete(FullPath, true);
        }
        catch (IOException)
        {
        }
    }
}
