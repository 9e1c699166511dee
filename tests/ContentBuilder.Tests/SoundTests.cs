/*
 * Measures the synthesized sounds before compression, decoded from their WAV bytes into floats
 * keyed by name. Lengths, peaks and RMS levels are held to ranges, and the music gets extra checks
 * on its loop seam and its ending. Sample counts become seconds by dividing by 44100, which relies
 * on mono sound at that rate.
 */
using ContentBuilder.Sound;

namespace ContentBuilder.Tests;

public sealed class SoundTests : IClassFixture<BuiltContent>
{
    private readonly Dictionary<string, float[]> sounds;

    public SoundTests(BuiltContent content)
    {
        sounds = content.Build.Sounds.ToDictionary(s => s.Name, s => WavFile.Decode(s.Wav), StringComparer.Ordinal);
    }

    [Theory]
    [InlineData("game", 30.0, 60.0)]
    [InlineData("compound", 0.2, 1.5)]
    [InlineData("hit", 0.02, 0.149)]
    [InlineData("chest", 0.4, 2.0)]
    [InlineData("click", 0.01, 0.2)]
    public void EachSoundHasItsLength(string name, double minSeconds, double maxSeconds)
    {
        Assert.InRange(sounds[name].Length / 44100.0, minSeconds, maxSeconds);
    }

    [Theory]
    [InlineData("game")]
    [InlineData("compound")]
    [InlineData("hit")]
    [InlineData("chest")]
    [InlineData("click")]
    public void EachSoundIsAudibleAndNeverClips(string name)
    {
        float[] s = sounds[name];
        float peak = WavFile.Peak(s);
        // The lower bound rejects a sound that is too faint, and the upper one keeps the peak
        // short of full scale, 1.0.
        Assert.InRange(peak, 0.1f, 0.99f);
        double rms = Math.Sqrt(s.Select(x => (double)x * x).Average());
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:0.000})");
    }

    [Fact]
    public void TheHitStaysQuieterThanTheMusicBecauseItRepeatsOften()
    {
        Assert.True(WavFile.Peak(sounds["hit"]) < WavFile.Peak(sounds["game"]) * 0.5f);
    }

    [Fact]
    public void TheMusicLoopsWithoutAJumpAtItsSeam()
    {
        float[] s = sounds["game"];
        Assert.True(Math.Abs(s[0]) < 0.01f, $"the loop starts at {s[0]}");
        // When looping, the last sample is followed by the first, so their difference is the step
        // heard at the seam.
        Assert.True(Math.Abs(s[^1] - s[0]) < 0.02f, $"the seam jumps from {s[^1]} to {s[0]}");
        float typicalStep = 0f;
        for (int i = 1; i < s.Length; i++)
        {
            typicalStep += Math.Abs(s[i] - s[i - 1]);
        }

        // There is one step fewer than there are samples, and their mean sets the scale: a seam
        // under four mean steps blends into the waveform.
        typicalStep /= s.Length - 1;
        Assert.True(Math.Abs(s[^1] - s[0]) < typicalStep * 4f, "the seam step is larger than the waveform's own steps");
    }

    [Fact]
    public void TheMusicKeepsPlayingThroughItsLastSecond()
    {
        float[] s = sounds["game"];
        int second = 44100;
        // The last 44100 samples are the final second; its RMS must exceed 30% of the whole
        // track's.
        double tail = Math.Sqrt(s[^second..].Select(x => (double)x * x).Average());
        double whole = Math.Sqrt(s.Select(x => (double)x * x).Average());
        Assert.True(tail > whole * 0.3, "the loop fades out before its end, so it would pulse when it repeats");
    }
}
