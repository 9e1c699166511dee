using Engine.Audio;

namespace Engine.Tests.Audio;

/// <summary>Clips made from our own sine tones, at a low rate so they stay small.</summary>
internal static class Tones
{
    public const int Rate = 8000;

    /// <summary>A mono 440 Hz tone of whole samples (lengths that are multiples of 1/8000 s come out exact).</summary>
    public static AudioClip Make(string name, double seconds, int channels = 1, int rate = Rate)
    {
        int frames = (int)Math.Round(seconds * rate);
        short[] samples = new short[frames * channels];
        for (int i = 0; i < frames; i++)
        {
            short value = (short)(8000 * Math.Sin(2 * Math.PI * 440 * i / rate));
            for (int c = 0; c < channels; c++)
            {
                samples[(i * channels) + c] = value;
            }
        }

        return AudioClip.FromPcm16(name, samples, rate, channels);
    }

    /// <summary>The 0.2 s, 22,050 Hz mono OGG tone kept beside these tests.</summary>
    public static byte[] OggFixture() => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone.ogg"));
}
