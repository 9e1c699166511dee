using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>
/// The "Quite OK Audio" encoding that the window's sound library plays: 20 samples a slice in 64 bits behind a
/// four-tap predictor, about a fifth of 16-bit PCM. The header and the quantizer tables, shared by the content
/// builder's encoder and the checks of what it wrote.
/// </summary>
public static class QoaFormat
{
    /// <summary>Samples per channel in one slice.</summary>
    public const int SliceLength = 20;

    /// <summary>Slices per channel in one frame.</summary>
    public const int SlicesPerFrame = 256;

    /// <summary>Samples per channel in one full frame.</summary>
    public const int FrameLength = SliceLength * SlicesPerFrame;

    /// <summary>Bytes of the file header: the magic and the sample count.</summary>
    public const int FileHeaderBytes = 8;

    /// <summary>Bytes of a frame header.</summary>
    public const int FrameHeaderBytes = 8;

    /// <summary>Bytes of one channel's predictor state at the start of a frame.</summary>
    public const int StateBytes = 16;

    /// <summary>The step of each of the 16 scale factors.</summary>
    public static readonly int[] ScaleFactors = Table(s => (int)Math.Round(Math.Pow(s + 1, 2.75)), 16);

    /// <summary>16.16 reciprocals of the scale factors, for a division that rounds as the decoder expects.</summary>
    public static readonly int[] Reciprocals = Table(s => ((1 << 16) + ScaleFactors[s] - 1) / ScaleFactors[s], 16);

    /// <summary>The 3-bit code of each quantized value -8..8.</summary>
    public static readonly int[] QuantCodes = { 7, 7, 7, 5, 5, 3, 3, 1, 0, 0, 2, 2, 4, 4, 6, 6, 6 };

    private static readonly double[] DequantSteps = { 0.75, -0.75, 2.5, -2.5, 4.5, -4.5, 7, -7 };

    /// <summary>What each 3-bit code stands for at each scale factor.</summary>
    public static readonly int[,] Dequant = DequantTable();

    /// <summary>True when the bytes start as a QOA file.</summary>
    public static bool IsQoa(ReadOnlySpan<byte> data) => data.Length >= FileHeaderBytes + FrameHeaderBytes && data[..4].SequenceEqual("qoaf"u8);

    /// <summary>Reads the sample count per channel and the first frame's channels and rate; false when they make no sense.</summary>
    public static bool TryReadHeader(ReadOnlySpan<byte> data, out int samples, out int channels, out int sampleRate)
    {
        samples = channels = sampleRate = 0;
        if (!IsQoa(data))
        {
            return false;
        }

        uint count = BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
        channels = data[FileHeaderBytes];
        sampleRate = (data[FileHeaderBytes + 1] << 16) | (data[FileHeaderBytes + 2] << 8) | data[FileHeaderBytes + 3];
        samples = (int)Math.Min(count, int.MaxValue);
        return count > 0 && channels is > 0 and <= 8 && sampleRate > 0;
    }

    private static int[] Table(Func<int, int> entry, int length)
    {
        var table = new int[length];
        for (int i = 0; i < length; i++)
        {
            table[i] = entry(i);
        }

        return table;
    }

    private static int[,] DequantTable()
    {
        var table = new int[16, 8];
        for (int s = 0; s < 16; s++)
        {
            for (int q = 0; q < 8; q++)
            {
                table[s, q] = (int)Math.Round(ScaleFactors[s] * DequantSteps[q], MidpointRounding.AwayFromZero);
            }
        }

        return table;
    }
}
