using System.Buffers.Binary;
using Engine.Audio;

namespace ContentBuilder.Sound;

/// <summary>
/// Encodes 16-bit mono samples as QOA, the compact encoding the game's sound library decodes: each slice of 20
/// samples takes the scale factor that reproduces it best through the predictor. Integer work only, so two builds
/// write the same bytes.
/// </summary>
public static class QoaEncoder
{
    /// <summary>The QOA bytes of mono samples at a rate.</summary>
    public static byte[] Encode(ReadOnlySpan<short> samples, int sampleRate)
    {
        int frames = (samples.Length + QoaFormat.FrameLength - 1) / QoaFormat.FrameLength;
        int slices = (samples.Length + QoaFormat.SliceLength - 1) / QoaFormat.SliceLength;
        byte[] output = new byte[QoaFormat.FileHeaderBytes + (frames * (QoaFormat.FrameHeaderBytes + QoaFormat.StateBytes)) + (slices * 8)];
        Span<byte> o = output;
        "qoaf"u8.CopyTo(o);
        BinaryPrimitives.WriteUInt32BigEndian(o[4..], (uint)samples.Length);
        var lms = new Predictor();
        int p = QoaFormat.FileHeaderBytes;
        int previousScale = 0;
        for (int start = 0; start < samples.Length; start += QoaFormat.FrameLength)
        {
            int length = Math.Min(QoaFormat.FrameLength, samples.Length - start);
            int frameSlices = (length + QoaFormat.SliceLength - 1) / QoaFormat.SliceLength;
            int frameBytes = QoaFormat.FrameHeaderBytes + QoaFormat.StateBytes + (frameSlices * 8);
            o[p] = 1;
            o[p + 1] = (byte)(sampleRate >> 16);
            o[p + 2] = (byte)(sampleRate >> 8);
            o[p + 3] = (byte)sampleRate;
            BinaryPrimitives.WriteUInt16BigEndian(o[(p + 4)..], (ushort)length);
            BinaryPrimitives.WriteUInt16BigEndian(o[(p + 6)..], (ushort)frameBytes);
            p += QoaFormat.FrameHeaderBytes;
            lms.Store(o[p..]);
            p += QoaFormat.StateBytes;
            for (int s = 0; s < length; s += QoaFormat.SliceLength)
            {
                ReadOnlySpan<short> slice = samples.Slice(start + s, Math.Min(QoaFormat.SliceLength, length - s));
                ulong bits = EncodeSlice(slice, ref lms, ref previousScale);
                BinaryPrimitives.WriteUInt64BigEndian(o[p..], bits);
                p += 8;
            }
        }

        return output;
    }

    /// <summary>The QOA bytes of a 16-bit mono WAV made by <see cref="WavFile.Encode"/>.</summary>
    public static byte[] FromWav(byte[] wav)
    {
        int count = BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)) / 2;
        var pcm = new short[count];
        for (int i = 0; i < count; i++)
        {
            pcm[i] = BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + (i * 2)));
        }

        return Encode(pcm, WavFile.SampleRate);
    }

    // Tries every scale factor from the last one used on, keeping the one with the least error; a predictor whose
    // weights run away is penalised, as it would ring in the slices that follow.
    private static ulong EncodeSlice(ReadOnlySpan<short> slice, ref Predictor lms, ref int previousScale)
    {
        long bestError = long.MaxValue;
        ulong bestBits = 0;
        Predictor bestState = lms;
        int bestScale = 0;
        for (int k = 0; k < 16; k++)
        {
            int scale = (k + previousScale) % 16;
            Predictor trial = lms;
            ulong bits = (ulong)scale;
            long error = 0;
            for (int i = 0; i < slice.Length; i++)
            {
                int sample = slice[i];
                int predicted = trial.Predict();
                int residual = sample - predicted;
                int quantized = QoaFormat.QuantCodes[Math.Clamp(Divide(residual, scale), -8, 8) + 8];
                int dequantized = QoaFormat.Dequant[scale, quantized];
                int reconstructed = Math.Clamp(predicted + dequantized, short.MinValue, short.MaxValue);
                long delta = sample - reconstructed;
                error += delta * delta;
                if (error > bestError)
                {
                    break;
                }

                trial.Update(reconstructed, dequantized);
                bits = (bits << 3) | (uint)quantized;
            }

            long penalty = Math.Max(0, (trial.WeightPower() >> 18) - 0x8ff);
            error += penalty * penalty;
            if (error < bestError)
            {
                bestError = error;
                bestBits = bits << ((QoaFormat.SliceLength - slice.Length) * 3);
                bestState = trial;
                bestScale = scale;
            }
        }

        previousScale = bestScale;
        lms = bestState;
        return bestBits;
    }

    private static int Divide(int v, int scale)
    {
        int n = (int)((((long)v * QoaFormat.Reciprocals[scale]) + (1 << 15)) >> 16);
        return n + (Math.Sign(v) - Math.Sign(n));
    }

    /// <summary>The four-tap predictor both sides run: its history and weights, in the decoder's 16-bit steps.</summary>
    private struct Predictor
    {
        private int h0, h1, h2, h3;
        private int w0, w1, w2, w3;

        public Predictor()
        {
            w2 = -(1 << 13);
            w3 = 1 << 14;
        }

        public readonly int Predict() => ((h0 * w0) + (h1 * w1) + (h2 * w2) + (h3 * w3)) >> 13;

        public readonly long WeightPower() => ((long)w0 * w0) + ((long)w1 * w1) + ((long)w2 * w2) + ((long)w3 * w3);

        public void Update(int sample, int residual)
        {
            int delta = residual >> 4;
            w0 += h0 < 0 ? -delta : delta;
            w1 += h1 < 0 ? -delta : delta;
            w2 += h2 < 0 ? -delta : delta;
            w3 += h3 < 0 ? -delta : delta;
            (h0, h1, h2, h3) = (h1, h2, h3, sample);
        }

        // The decoder starts each frame from the state as written, in 16 bits: the encoder goes on from the same.
        public void Store(Span<byte> o)
        {
            (h0, h1, h2, h3) = ((short)h0, (short)h1, (short)h2, (short)h3);
            (w0, w1, w2, w3) = ((short)w0, (short)w1, (short)w2, (short)w3);
            BinaryPrimitives.WriteInt16BigEndian(o, (short)h0);
            BinaryPrimitives.WriteInt16BigEndian(o[2..], (short)h1);
            BinaryPrimitives.WriteInt16BigEndian(o[4..], (short)h2);
            BinaryPrimitives.WriteInt16BigEndian(o[6..], (short)h3);
            BinaryPrimitives.WriteInt16BigEndian(o[8..], (short)w0);
            BinaryPrimitives.WriteInt16BigEndian(o[10..], (short)w1);
            BinaryPrimitives.WriteInt16BigEndian(o[12..], (short)w2);
            BinaryPrimitives.WriteInt16BigEndian(o[14..], (short)w3);
        }
    }
}
