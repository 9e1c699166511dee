using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// The objects and properties one animator drives: each bound once, with the value it rested at, so that
/// playing a clip is a walk over arrays and entering a state can put undriven properties back to rest.
/// </summary>
internal sealed class AnimatorBindings
{
    private readonly SceneObject owner;
    private readonly List<AnimatorChannel> channels = new();
    private readonly Dictionary<AnimationClip, ClipBinding> clips = new();
    private int claims;

    internal AnimatorBindings(SceneObject owner)
    {
        this.owner = owner;
    }

    /// <summary>Puts everything back to rest and forgets it, so the next binding reads fresh resting values.</summary>
    internal void Reset()
    {
        for (int i = 0; i < channels.Count; i++)
        {
            channels[i].Restore();
        }

        channels.Clear();
        clips.Clear();
    }

    internal ClipBinding Bind(AnimationClip clip)
    {
        if (clips.TryGetValue(clip, out ClipBinding? binding))
        {
            return binding;
        }

        var indexes = new int[clip.Tracks.Count];
        for (int i = 0; i < indexes.Length; i++)
        {
            indexes[i] = Channel(clip, clip.Tracks[i]);
        }

        binding = new ClipBinding(clip, indexes);
        clips.Add(clip, binding);
        return binding;
    }

    /// <summary>Marks the channels a state's clip drives; with <paramref name="writeDefaults"/> the rest go back to rest.</summary>
    internal void Claim(ClipBinding? binding, bool writeDefaults)
    {
        claims++;
        if (binding is not null)
        {
            for (int i = 0; i < binding.Channels.Length; i++)
            {
                channels[binding.Channels[i]].ClaimedBy = claims;
            }
        }

        if (!writeDefaults)
        {
            return;
        }

        for (int i = 0; i < channels.Count; i++)
        {
            if (channels[i].ClaimedBy != claims)
            {
                channels[i].Restore();
            }
        }
    }

    /// <summary>Writes a clip's pose at a time since it began.</summary>
    internal void Apply(ClipBinding binding, double time)
    {
        AnimationClip clip = binding.Clip;
        float local = clip.ClipTime(time);
        for (int i = 0; i < binding.Channels.Length; i++)
        {
            channels[binding.Channels[i]].Write(clip.Tracks[i].Curve.Evaluate(local));
        }
    }

    private int Channel(AnimationClip clip, AnimationTrack track)
    {
        for (int i = 0; i < channels.Count; i++)
        {
            if (channels[i].Path == track.Path && channels[i].Property == track.Property)
            {
                return i;
            }
        }

        SceneObject? target = track.Path.Length == 0 ? owner : owner.Transform.Find(track.Path)?.SceneObject;
        if (target is null)
        {
            owner.World.Log.Warning($"Animator on '{owner.Name}': clip '{clip.Name}' drives '{track.Path}', which is not there.");
        }

        channels.Add(new AnimatorChannel(track.Path, track.Property, target));
        return channels.Count - 1;
    }
}
