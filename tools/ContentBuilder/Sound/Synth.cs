namespace ContentBuilder.Sound;

/// <summary>
/// The few building blocks every sound is made of: oscillators, envelopes, a one-pole filter and a mixer that
/// adds a voice into a buffer, optionally wrapping past the end into the start (for seamless loops).
/// </summary>
public static class Synth
{
    /// <summary>The frequency of a MIDI note number (A4 = 69 = 440 Hz).</summary>
    public static float Frequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>A sine of a phase in cycles.</summary>
    public static float Sine(double phase) => MathF.Sin((float)(phase % 1.0 * Math.PI * 2.0));

    /// <summary>A triangle of a phase in cycles.</summary>
    public static float Triangle(double phase)
    {
        float p = (float)(phase % 1.0);
        return p < 0.5f ? (p * 4f) - 1f : 3f - (p * 4f);
    }

    /// <summary>A pulse of a phase in cycles and a duty (0.5 is a square).</summary>
    public static float Pulse(double phase, float duty) => phase % 1.0 < duty ? 1f : -1f;

    /// <summary>An envelope with a linear attack then an exponential decay of a time constant.</summary>
    public static float Pluck(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>A fade-out over the last part of a voice, so nothing ends on a step.</summary>
    public static float Tail(float t, float length, float fade) =>
        t > length ? 0f : t > length - fade ? (length - t) / fade : 1f;

    /// <summary>Adds a voice into a buffer from a start sample; past the end it wraps to the start when asked.</summary>
    public static void Add(float[] buffer, int start, int length, Func<int, float> voice, bool wrap)
    {
        for (int i = 0; i < length; i++)
        {
            int at = start + i;
            if (at >= buffer.Length)
            {
                if (!wrap)
                {
                    break;
                }

                at %= buffer.Length;
            }

            buffer[at] += voice(i);
        }
    }

    /// <summary>
    /// A one-pole low-pass run in place over a buffer (cutoff in Hz). For a loop the filter first runs once
    /// round to learn its state at the end, so the filtered start continues the filtered end without a step.
    /// </summary>
    public static void LowPass(float[] buffer, float cutoff, bool loop = false) => OnePole(buffer, cutoff, loop, false);

    /// <summary>A one-pole high-pass run in place over a buffer (cutoff in Hz), seamless for loops like <see cref="LowPass"/>.</summary>
    public static void HighPass(float[] buffer, float cutoff, bool loop = false) => OnePole(buffer, cutoff, loop, true);

    /// <summary>Seconds to samples.</summary>
    public static int Samples(float seconds) => (int)MathF.Round(seconds * WavFile.SampleRate);

    private static void OnePole(float[] buffer, float cutoff, bool loop, bool high)
    {
        float a = 1f - MathF.Exp(-2f * MathF.PI * cutoff / WavFile.SampleRate);
        float low = 0f;
        if (loop)
        {
            foreach (float x in buffer)
            {
                low += a * (x - low);
            }
        }

        for (int i = 0; i < buffer.Length; i++)
        {
            low += a * (buffer[i] - low);
            buffer[i] = high ? buffer[i] - low : low;
        }
    }
}
