/*
 * Checks the compressed sound clips in the built audio bundle against the PCM they were made from.
 * The class fixture supplies one shared build with its source sounds and opened bundles. Encoded
 * bytes, shipped or freshly made, go through DecodeWithLibrary, so encoder mistakes are judged by
 * raylib's decoder. The comparisons then look at sample count, signal-to-noise ratio, size and
 * per-sample error.
 */
using ContentBuilder.Sound;
using Engine.Audio;
using Raylib_cs;

namespace ContentBuilder.Tests;

/// <summary>The sounds ship compressed: the sound library's own decoder gives back every sample, close to what was synthesized.</summary>
public sealed class CompressedSoundTests : IClassFixture<BuiltContent>
{
    private readonly BuiltContent content;

    public CompressedSoundTests(BuiltContent content)
    {
        this.content = content;
    }

    [Theory]
    [InlineData("game")]
    [InlineData("compound")]
    [InlineData("hit")]
    [InlineData("chest")]
    [InlineData("click")]
    public void TheLibraryDecodesEachShippedSoundCloseToItsSynthesis(string name)
    {
        float[] original = WavFile.Decode(content.Build.Sounds.Single(s => s.Name == name).Wav);
        AudioClip clip = content.Bundles["audio"].LoadAsset<AudioClip>(name)!;
        float[] decoded = DecodeWithLibrary(clip.Data);

        Assert.Equal(original.Length, decoded.Length);
        Assert.Equal(original.Length / 44100.0, clip.Length, 3);
        double signal = 0;
        double noise = 0;
        for (int i = 0; i < original.Length; i++)
        {
            signal += original[i] * (double)original[i];
            double d = original[i] - decoded[i];
            noise += d * d;
        }

        // About 30 dB is what the encoding gives music; anything near 0 dB would be a wrong bit order or table.
        double snr = 10 * Math.Log10(signal / Math.Max(noise, 1e-12));
        // A ratio of 25 dB means the error energy is about 1/316 of the signal's; the floor under
        // the noise keeps an exact decode from dividing by zero.
        Assert.True(snr > 25, $"'{name}': {snr:0.0} dB");
    }

    [Fact]
    public void TheAudioBundleIsAFifthOfItsPcm()
    {
        long pcm = content.Build.Sounds.Sum(s => (long)s.Wav.Length);
        long shipped = content.Bundles["audio"].LoadAllAssets<AudioClip>().Sum(c => (long)c.Data.Length);
        // QOA packs 20 samples (40 bytes of 16-bit PCM) into an 8-byte slice, hence a fifth; the
        // range leaves room for headers.
        Assert.InRange(shipped, pcm / 6, pcm / 4);
    }

    /// <summary>
    /// A slice holds 20 samples and a frame 5120, so the counts fall just beside those limits or
    /// exactly on a full frame.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(19)]
    [InlineData(21)]
    [InlineData(5120)]
    [InlineData(5121)]
    public void PartialSlicesAndFramesKeepTheirSamples(int count)
    {
        var samples = new short[count];
        var random = new Random(count);
        for (int i = 0; i < count; i++)
        {
            // Seeding with the count makes a failure repeatable, and the peak near 12300 stays
            // inside a short.
            samples[i] = (short)(Math.Sin(i * 0.05) * 12000 + random.Next(-300, 300));
        }

        byte[] qoa = QoaEncoder.Encode(samples, 44100);
        if (count == 0)
        {
            Assert.False(QoaFormat.TryReadHeader(qoa, out _, out _, out _));
            return;
        }

        float[] decoded = DecodeWithLibrary(qoa);
        Assert.Equal(count, decoded.Length);
        for (int i = 0; i < count; i++)
        {
            Assert.InRange(decoded[i] * 32768f, samples[i] - 1500, samples[i] + 1500);
        }
    }

    private static unsafe float[] DecodeWithLibrary(byte[] qoa)
    {
        Wave wave = Raylib.LoadWaveFromMemory(".qoa", qoa);
        Assert.True(Raylib.IsWaveValid(wave), "the sound library could not read the QOA bytes");
        try
        {
            float* samples = Raylib.LoadWaveSamples(wave);
            // The sample count is per channel, so the interleaved total needs the multiplication;
            // the samples are copied out before the native buffer is freed.
            var result = new float[(int)(wave.SampleCount * wave.Channels)];
            new ReadOnlySpan<float>(samples, result.Length).CopyTo(result);
            Raylib.UnloadWaveSamples(samples);
            return result;
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}
