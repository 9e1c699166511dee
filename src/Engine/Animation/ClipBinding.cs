namespace Engine.Animation;

/// <summary>A clip as one animator plays it: the channel each of its tracks writes to.</summary>
internal sealed class ClipBinding
{
    internal ClipBinding(AnimationClip clip, int[] channels)
    {
        Clip = clip;
        Channels = channels;
    }

    internal AnimationClip Clip { get; }

    /// <summary>Channel index per track of the clip.</summary>
    internal int[] Channels { get; }
}
