/*
 * Runs the content build once in its constructor and keeps the result both as raw archive bytes
 * and as opened bundles, keyed by case-sensitive file name. Xunit disposes it, and with it the
 * World, after the class's last test.
 */
using Engine.Assets;
using Engine.Core;

namespace ContentBuilder.Tests;

/// <summary>One content build shared by the tests of a class: the archive bytes and the opened bundles.</summary>
public sealed class BuiltContent : IDisposable
{
    public BuiltContent()
    {
        Build = new ContentBuild();
        Files = Build.BundleBytes().ToDictionary(f => f.File, f => f.Bytes, StringComparer.Ordinal);
        World = new World(new EnginePaths("ContentBuilderTests", Path.GetTempPath(), Path.GetTempPath()), 1);
        World.Log.WriteToConsole = false;
        World.Log.Capture = true;
        foreach ((string name, byte[] bytes) in Files)
        {
            // A bundle that does not open stops the set-up here, with its name.
            Bundles[name] = AssetBundle.LoadFromMemory(name, bytes) ?? throw new InvalidDataException($"The bundle '{name}' does not open.");
        }
    }

    public ContentBuild Build { get; }

    public Dictionary<string, byte[]> Files { get; }

    public Dictionary<string, AssetBundle> Bundles { get; } = new(StringComparer.Ordinal);

    public World World { get; }

    public void Dispose() => World.Dispose();
}
