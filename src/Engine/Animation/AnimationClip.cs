using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// A named animation of a given length: curves that drive properties of an object and its children. A looping
/// clip wraps its time; a one-shot clip holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> tracks = new();

    /// <summary>Makes an empty clip.</summary>
    public AnimationClip(string name, float length, bool isLooping = false)
    {
        Name = name;
        Length = Math.Max(0f, length);
        IsLooping = isLooping;
    }

    /// <summary>The clip's name; a state made from the clip takes it.</summary>
    public string Name { get; }

    /// <summary>Seconds the clip lasts.</summary>
    public float Length { get; }

    /// <summary>Whether the clip starts over when it reaches its end.</summary>
    public bool IsLooping { get; }

    /// <summary>The clip's curves, in the order they were added.</summary>
    public IReadOnlyList<AnimationTrack> Tracks => tracks;

    /// <summary>Adds a curve for a property of the object at <paramref name="path"/> ("" for the animated object).</summary>
    public AnimationClip AddCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        tracks.Add(new AnimationTrack(path, property, curve));
        return this;
    }

    /// <summary>Adds one curve for both the x and the y scale.</summary>
    public AnimationClip AddScaleCurve(string path, AnimationCurve curve) =>
        AddCurve(path, AnimatedProperty.ScaleX, curve).AddCurve(path, AnimatedProperty.ScaleY, curve);

    /// <summary>
    /// Sets the clip's properties on an object and its children as they are at <paramref name="time"/>. Position
    /// offsets are taken from zero here; an <see cref="Animator"/> adds them to each object's resting position.
    /// </summary>
    public void Apply(SceneObject target, float time)
    {
        float local = ClipTime(time);
        for (int i = 0; i < tracks.Count; i++)
        {
            AnimationTrack track = tracks[i];
            SceneObject? obj = track.Path.Length == 0 ? target : target.Transform.Find(track.Path)?.SceneObject;
            if (obj is not null)
            {
                AnimatedValues.Write(obj, track.Property, track.Curve.Evaluate(local), 0f);
            }
        }
    }

    /// <summary>The time within the clip for a time since it began: wrapped when looping, else held at the end.</summary>
    internal float ClipTime(double time)
    {
        if (Length <= 0f)
        {
            return 0f;
        }

        if (IsLooping)
        {
            double wrapped = time % Length;
            return (float)(wrapped < 0 ? wrapped + Length : wrapped);
        }

        return (float)Math.Clamp(time, 0.0, Length);
    }
}
