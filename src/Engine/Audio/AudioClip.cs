using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using NVorbis;

namespace Engine.Audio;

/// <summary>A sound: its encoded bytes (WAV, OGG or QOA) and length. The audio backend decodes it once on first play.</summary>
public sealed class AudioClip
{
    /// <summary>
    /// Keeps the array by reference, so changing the caller's bytes afterwards changes the clip
    /// too.
    /// </summary>
    private AudioClip(string name, byte[] data, AudioFormat format, float length, int sampleRate, int channels)
    {
        Name = name;
        Data = data;
        Format = format;
        Length = length;
        SampleRate = sampleRate;
        Channels = channels;
    }

    /// <summary>The clip's asset name.</summary>
    public string Name { get; }

    /// <summary>The encoded bytes.</summary>
    public byte[] Data { get; }

    /// <summary>WAV or OGG.</summary>
    public AudioFormat Format { get; }

    /// <summary>Length in seconds.</summary>
    public float Length { get; }

    /// <summary>Samples per second.</summary>
    public int SampleRate { get; }

    /// <summary>Channel count.</summary>
    public int Channels { get; }

    /// <summary>The backend's decoded copy; owned by the backend.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>The file extension decoders know this encoding by (".wav", ".ogg" or ".qoa").</summary>
    public string FileExtension => Format switch
    {
        AudioFormat.Ogg => ".ogg",
        AudioFormat.Qoa => ".qoa",
        _ => ".wav",
    };

    /// <summary>Reads a clip from WAV, OGG or QOA bytes; the format is recognised from the header.</summary>
    public static AudioClip FromBytes(string name, byte[] data)
    {
        if (data.Length >= 12 && data[0] == (byte)'R' && data[1] == (byte)'I' && data[2] == (byte)'F' && data[3] == (byte)'F')
        {
            return FromWav(name, data);
        }

        if (data.Length >= 4 && data[0] == (byte)'O' && data[1] == (byte)'g' && data[2] == (byte)'g' && data[3] == (byte)'S')
        {
            return FromOgg(name, data);
        }

        if (QoaFormat.IsQoa(data))
        {
            if (!QoaFormat.TryReadHeader(data, out int samples, out int channels, out int rate))
            {
                throw new InvalidDataException($"'{name}' has no readable QOA header.");
            }

            return new AudioClip(name, data, AudioFormat.Qoa, samples / (float)rate, rate, channels);
        }

        throw new InvalidDataException($"'{name}' is neither a WAV, an OGG nor a QOA sound.");
    }

    // Apart, and never inlined, so the Vorbis library (and the standard library facade it needs) loads only when an
    // Ogg clip is read: the game's own sounds are QOA.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static AudioClip FromOgg(string name, byte[] data)
    {
        using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
        return new AudioClip(name, data, AudioFormat.Ogg, (float)reader.TotalTime.TotalSeconds, reader.SampleRate, reader.Channels);
    }

    /// <summary>A clip from 16-bit samples (interleaved when there are several channels), kept as WAV bytes.</summary>
    public static AudioClip FromPcm16(string name, ReadOnlySpan<short> samples, int sampleRate, int channels = 1)
    {
        // Channels are checked before the remainder, which would otherwise divide by zero. Five
        // samples in two channels are refused; an empty span passes and gives a clip of length 0.
        if (sampleRate <= 0 || channels <= 0 || samples.Length % channels != 0)
        {
            throw new ArgumentException($"'{name}': {samples.Length} samples do not make whole frames of {channels} channels at {sampleRate} Hz.");
        }

        const int headerBytes = 44;
        int dataBytes = samples.Length * 2;
        byte[] wav = new byte[headerBytes + dataBytes];
        Span<byte> w = wav;
        "RIFF"u8.CopyTo(w);
        // The RIFF size leaves out its own first 8 bytes: 100 samples make 200 data bytes, so 236
        // is written for a 244-byte array.
        BinaryPrimitives.WriteInt32LittleEndian(w[4..], headerBytes - 8 + dataBytes);
        "WAVEfmt "u8.CopyTo(w[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(w[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(w[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(w[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(w[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(w[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(w[34..], 16);
        "data"u8.CopyTo(w[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(w[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(w[(headerBytes + (i * 2))..], samples[i]);
        }

        return FromWav(name, wav);
    }

    private static AudioClip FromWav(string name, byte[] data)
    {
        int channels = 0;
        int sampleRate = 0;
        int blockAlign = 0;
        int dataBytes = 0;
        int pos = 12;
        // Runs only while a whole 8-byte chunk header (id and size) is left, so the reads below
        // stay inside the array.
        while (pos + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.AsSpan(pos, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos + 4, 4));
            // Offsets count from the chunk id, so the body starts at pos + 8. A format chunk cut
            // short is passed over, leaving the zeros that are rejected after the loop.
            if (id.SequenceEqual("fmt "u8) && pos + 8 + 16 <= data.Length)
            {
                channels = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(pos + 10, 2));
                sampleRate = BinaryPrimitives.ReadInt32LittleEndian(data.AsSpan(pos + 12, 4));
                blockAlign = BinaryPrimitives.ReadInt16LittleEndian(data.AsSpan(pos + 20, 2));
            }
            else if (id.SequenceEqual("data"u8))
            {
                int remaining = data.Length - pos - 8;
                // A size above int.MaxValue reads as negative and is taken as "up to the end". A
                // size of 1000 with 600 bytes left counts as 600, so a truncated file gets the
                // length it really holds.
                dataBytes = size < 0 ? remaining : Math.Min(size, remaining);
            }

            // A damaged size must not send the walk backwards or past the end.
            long next = pos + 8L + (uint)size + (size & 1);
            // Chunks are padded to even sizes: one of 5 bytes at 12 puts the next at 26. Values
            // gathered before the break still count.
            if (size < 0 || next > data.Length)
            {
                break;
            }

            pos = (int)next;
        }

        if (sampleRate <= 0 || blockAlign <= 0)
        {
            throw new InvalidDataException($"'{name}' has no readable WAV format chunk.");
        }

        // One block holds a sample for every channel, so 176400 bytes at 4 per block and 44100 Hz
        // last 1 second. Without a data chunk the length is 0.
        float length = dataBytes / (float)blockAlign / sampleRate;
        return new AudioClip(name, data, AudioFormat.Wav, length, sampleRate, channels);
    }
}
