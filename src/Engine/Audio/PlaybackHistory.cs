using System.Collections;

namespace Engine.Audio;

/// <summary>The latest clip starts, oldest first, kept in a fixed ring so a long run cannot grow it.</summary>
public sealed class PlaybackHistory : IReadOnlyList<AudioPlayback>
{
    private readonly AudioPlayback[] ring;
    private int first;

    /// <summary>Creates a history that keeps the last <paramref name="capacity"/> starts.</summary>
    public PlaybackHistory(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capacity);
        ring = new AudioPlayback[capacity];
    }

    /// <summary>How many starts are kept at most.</summary>
    public int Capacity => ring.Length;

    /// <inheritdoc/>
    public int Count { get; private set; }

    /// <inheritdoc/>
    public AudioPlayback this[int index]
    {
        get
        {
            ArgumentOutOfRangeException.ThrowIfNegative(index);
            ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
            return ring[(first + index) % ring.Length];
        }
    }

    /// <summary>Appends a start, forgetting the oldest when full.</summary>
    public void Add(AudioPlayback playback)
    {
        if (Count < ring.Length)
        {
            ring[(first + Count) % ring.Length] = playback;
            Count++;
            return;
        }

        ring[first] = playback;
        first = (first + 1) % ring.Length;
    }

    /// <summary>Forgets every start.</summary>
    public void Clear()
    {
        Array.Clear(ring);
        first = 0;
        Count = 0;
    }

    /// <inheritdoc/>
    public IEnumerator<AudioPlayback> GetEnumerator()
    {
        for (int i = 0; i < Count; i++)
        {
            yield return this[i];
        }
    }

    /// <inheritdoc/>
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
