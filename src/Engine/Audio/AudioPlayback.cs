namespace Engine.Audio;

/// <summary>One start of a clip, kept in the audio history so tests can see what was played.</summary>
/// <param name="ClipName">The clip's asset name.</param>
/// <param name="SourceName">The name of the object the source is on.</param>
/// <param name="Loop">Whether it was started looping.</param>
/// <param name="Volume">The source's volume at the start (before the master volume).</param>
/// <param name="StartTime">Game time of the start, in seconds since the world began.</param>
public readonly record struct AudioPlayback(string ClipName, string SourceName, bool Loop, float Volume, double StartTime);
