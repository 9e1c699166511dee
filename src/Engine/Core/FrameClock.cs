namespace Engine.Core;

/// <summary>Game time of one world: frame delta, total time and frame count, advanced only by the host.</summary>
public sealed class FrameClock
{
    /// <summary>The step a headless host advances by: one sixtieth of a second.</summary>
    public const float HeadlessStep = 1f / 60f;

    /// <summary>Seconds of game time covered by the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Seconds of game time since the world started.</summary>
    public double TotalTime { get; private set; }

    /// <summary>Frames stepped so far; the first frame is number 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for; 60 unless a game sets it.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Multiplies the host's real delta; 0 pauses game time.</summary>
    public float TimeScale { get; set; } = 1f;

    internal void Advance(float realDelta)
    {
        DeltaTime = realDelta < 0f ? 0f : realDelta * TimeScale;
        TotalTime += DeltaTime;
        FrameCount++;
    }
}
