using Engine.Hosting;

namespace Mergefire.Bench;

/// <summary>What a case runs with: where its figures go and the one window all windowed cases share.</summary>
internal sealed class BenchContext : IDisposable
{
    private RaylibPlatform? window;

    public BenchContext(TextWriter output)
    {
        Output = output;
    }

    public TextWriter Output { get; }

    /// <summary>The shared window, opened on first use (an X server may reset between windows, so one serves all).</summary>
    public RaylibPlatform Window => window ??= new RaylibPlatform(new WindowSettings { Title = "Mergefire.Bench" });

    public void Dispose() => window?.Dispose();
}
