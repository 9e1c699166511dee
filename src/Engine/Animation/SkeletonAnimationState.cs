namespace Engine.Animation;

/// <summary>
/// Plays animations of one skeleton on numbered tracks. Each track holds one animation at a time; all tracks add
/// their curves onto the rest pose, lower tracks first. <see cref="Complete"/> is raised every time an animation
/// reaches its end: once for a single play, once per round for a loop.
/// </summary>
public sealed class SkeletonAnimationState
{
    private readonly List<TrackEntry?> tracks = new();

    // Each track's own entry, made at its first animation and started again for every later one.
    private readonly List<TrackEntry?> entries = new();

    /// <summary>Creates a state for a skeleton.</summary>
    public SkeletonAnimationState(SkeletonData skeleton) => Skeleton = skeleton;

    /// <summary>Raised when an animation reaches its end (a handler may set a new animation on the same track).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>The skeleton whose animations it plays.</summary>
    public SkeletonData Skeleton { get; }

    /// <summary>Starts the named animation on a track from its beginning, replacing what played there; null when the skeleton has no such animation.</summary>
    public TrackEntry? SetAnimation(int trackIndex, string animationName, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(trackIndex);
        SkeletonAnimation? animation = Skeleton.FindAnimation(animationName);
        if (animation is null)
        {
            return null;
        }

        while (tracks.Count <= trackIndex)
        {
            tracks.Add(null);
            entries.Add(null);
        }

        TrackEntry entry = entries[trackIndex] ??= new TrackEntry(trackIndex, animation);
        entry.Restart(animation, loop);
        tracks[trackIndex] = entry;
        return entry;
    }

    /// <summary>What plays on a track now, or null.</summary>
    public TrackEntry? GetCurrent(int trackIndex) => trackIndex >= 0 && trackIndex < tracks.Count ? tracks[trackIndex] : null;

    /// <summary>Empties a track; its parts go back to rest (unless another track moves them).</summary>
    public void ClearTrack(int trackIndex)
    {
        if (trackIndex >= 0 && trackIndex < tracks.Count)
        {
            tracks[trackIndex] = null;
        }
    }

    /// <summary>Moves every track on by some seconds and raises the completions that passed.</summary>
    public void Update(float seconds)
    {
        for (int i = 0; i < tracks.Count; i++)
        {
            TrackEntry? entry = tracks[i];
            if (entry is null)
            {
                continue;
            }

            entry.TrackTime += Math.Max(0f, seconds);
            float duration = entry.Animation.Duration;
            int due = entry.Loop ? (int)MathF.Min(entry.TrackTime / duration, int.MaxValue) : (entry.TrackTime >= duration ? 1 : 0);

            // A handler that clears the track or sets another animation on it ends this play's completions.
            int play = entry.Plays;
            while (entry.Completions < due && tracks[i] == entry && entry.Plays == play)
            {
                entry.Completions++;
                Complete?.Invoke(entry);
            }
        }
    }

    /// <summary>Writes the current pose into the pose's arrays, one entry per part.</summary>
    public void Apply(SkeletonPose pose)
    {
        pose.Reset();
        for (int i = 0; i < tracks.Count; i++)
        {
            TrackEntry? entry = tracks[i];
            if (entry is null)
            {
                continue;
            }

            float time = entry.AnimationTime;
            IReadOnlyList<SkeletonTimeline> timelines = entry.Animation.Timelines;
            for (int k = 0; k < timelines.Count; k++)
            {
                SkeletonTimeline line = timelines[k];
                pose.Apply(line.Part, line.Channel, line.Curve.Evaluate(time));
            }
        }
    }
}
