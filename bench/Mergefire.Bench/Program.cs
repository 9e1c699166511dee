namespace Mergefire.Bench;

/// <summary>Measures the engine; the cases are filled in as the subsystems land.</summary>
public static class Program
{
    /// <summary>Runs the benchmark cases and prints one figure per line.</summary>
    public static int Main()
    {
        Console.WriteLine("bench: no cases yet");
        return 0;
    }
}
