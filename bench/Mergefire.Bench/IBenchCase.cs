namespace Mergefire.Bench;

/// <summary>One measurement: it runs, then prints its figures as "name=value" lines.</summary>
internal interface IBenchCase
{
    /// <summary>A short name for the skip and error lines.</summary>
    string Name { get; }

    /// <summary>True when the case needs a real window (it then runs under a private X server when there is no display).</summary>
    bool NeedsWindow { get; }

    /// <summary>Runs the case and writes its figures.</summary>
    void Run(BenchContext context);
}
