namespace Engine.Audio;

/// <summary>
/// Quiet while the game is away: <see cref="Suspend"/> holds every looping clip (the music) where it is and stops
/// every one-shot sound; <see cref="Resume"/> lets the held clips go on. A one-shot is not worth resuming: it
/// belonged to a moment that has passed.
/// </summary>
public sealed partial class AudioSystem
{
    private readonly List<AudioSource> held = new();

    /// <summary>True between <see cref="Suspend"/> and <see cref="Resume"/>.</summary>
    public bool IsSuspended { get; private set; }

    /// <summary>Holds the looping clips and stops the rest; nothing when already suspended.</summary>
    public void Suspend()
    {
        if (IsSuspended)
        {
            return;
        }

        IsSuspended = true;
        for (int i = playing.Count - 1; i >= 0; i--)
        {
            AudioSource source = playing[i];
            if (source.IsPaused)
            {
                continue;
            }

            if (source.Loop)
            {
                source.Pause();
                held.Add(source);
            }
            else
            {
                source.Stop();
            }
        }
    }

    /// <summary>Lets the clips held by <see cref="Suspend"/> go on, unless they were stopped or replaced since.</summary>
    public void Resume()
    {
        if (!IsSuspended)
        {
            return;
        }

        IsSuspended = false;
        for (int i = 0; i < held.Count; i++)
        {
            AudioSource source = held[i];
            if (!source.IsDestroyed && source.IsPaused)
            {
                source.UnPause();
            }
        }

        held.Clear();
    }
}
