namespace Mergefire.Tests;

/// <summary>How a run of the game binary ended: its exit code and everything it wrote to its two streams.</summary>
internal sealed record GameRun(int ExitCode, string Stdout, string Stderr);
