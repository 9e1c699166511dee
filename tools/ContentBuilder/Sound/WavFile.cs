using System.Buffers.Binary;

namespace ContentBuilder.Sound;

/// <summary>16-bit mono PCM WAV files from float samples.</summary>
public static class WavFile
{
    /// <summary>The sample rate of every sound.</summary>
    public const int SampleRate = 44100;

    /// <summary>The loudest sample of a buffer, as a fraction of full scale.</summary>
    public static float Peak(float[] samples)
    {
        float peak = 0f;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales a buffer so its loudest sample sits at a level in decibels below full scale.</summary>
    public static void Normalize(float[] samples, float peakDecibels)
    {
        float peak = Peak(samples);
        if (peak <= 0f)
        {
            return;
        }

        float gain = MathF.Pow(10f, peakDecibels / 20f) / peak;
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>The WAV bytes of samples in -1..1 (clamped, rounded to 16 bits).</summary>
    public static byte[] Encode(float[] samples)
    {
        int dataBytes = samples.Length * 2;
        byte[] wav = new byte[44 + dataBytes];
        Span<byte> b = wav;
        "RIFF"u8.CopyTo(b);
        BinaryPrimitives.WriteInt32LittleEndian(b[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(b[8..]);
        "fmt "u8.CopyTo(b[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(b[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(b[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(b[24..], SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(b[28..], SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(b[34..], 16);
        "data"u8.CopyTo(b[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(b[40..], dataBytes);
        for (int i = 0; i < samples.Length; i++)
        {
            float s = Math.Clamp(samples[i], -1f, 1f);
            BinaryPrimitives.WriteInt16LittleEndian(b[(44 + (i * 2))..], (short)MathF.Round(s * 32767f));
        }

        return wav;
    }

    /// <summary>Reads the samples back from a 16-bit mono WAV made by <see cref="Encode"/>.</summary>
    public static float[] Decode(byte[] wav)
    {
        int count = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)) / 2;
        float[] samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 2))) / 32767f;
        }

        return samples;
    }
}
