namespace ContentBuilder.Sound;

/// <summary>The voices of the music and effects, each a function from its own sample index to a sample.</summary>
public static class Instruments
{
    /// <summary>Seconds a marimba note rings.</summary>
    public const float MarimbaLength = 1.2f;

    /// <summary>A marimba-like mallet: a sine with a quickly dying fourth partial for the knock, and a soft chip edge.</summary>
    public static Func<int, float> Marimba(float midi, float velocity)
    {
        double f = Synth.Frequency(midi);
        return i =>
        {
            float t = i / (float)WavFile.SampleRate;
            double phase = f * t;
            float body = Synth.Sine(phase) * Synth.Pluck(t, 0.003f, 0.32f);
            float knock = 0.35f * Synth.Sine(phase * 4.0) * Synth.Pluck(t, 0.001f, 0.06f);
            float chip = 0.12f * Synth.Pulse(phase, 0.25f) * Synth.Pluck(t, 0.002f, 0.09f);
            return velocity * (body + knock + chip) * Synth.Tail(t, MarimbaLength, 0.1f);
        };
    }

    /// <summary>A round triangle bass that holds, then lets go.</summary>
    public static Func<int, float> Bass(float midi, float seconds)
    {
        double f = Synth.Frequency(midi);
        return i =>
        {
            float t = i / (float)WavFile.SampleRate;
            return Synth.Triangle(f * t) * Synth.Pluck(t, 0.006f, 0.35f) * Synth.Tail(t, seconds, 0.04f);
        };
    }

    /// <summary>A short square blip for the chord arpeggio.</summary>
    public static Func<int, float> Blip(float midi, float seconds)
    {
        double f = Synth.Frequency(midi);
        return i =>
        {
            float t = i / (float)WavFile.SampleRate;
            return Synth.Pulse(f * t, 0.5f) * Synth.Pluck(t, 0.002f, 0.05f) * Synth.Tail(t, seconds, 0.01f);
        };
    }

    /// <summary>A soft kick: a sine that falls from 120 Hz to 45 Hz.</summary>
    public static Func<int, float> Kick()
    {
        double phase = 0;
        return i =>
        {
            float t = i / (float)WavFile.SampleRate;
            float f = 45f + (75f * MathF.Exp(-t / 0.03f));
            phase += f / WavFile.SampleRate;
            return Synth.Sine(phase) * Synth.Pluck(t, 0.002f, 0.11f) * Synth.Tail(t, 0.3f, 0.05f);
        };
    }

    /// <summary>Noise with a short decay (snare and hats are filtered later, on their own stem).</summary>
    public static Func<int, float> NoiseHit(Prng rng, float decay, float seconds)
    {
        return i =>
        {
            float t = i / (float)WavFile.SampleRate;
            return rng.Signed() * Synth.Pluck(t, 0.001f, decay) * Synth.Tail(t, seconds, 0.01f);
        };
    }

    /// <summary>A bell: a sine with the inharmonic partials of a struck bar, for chimes.</summary>
    public static Func<int, float> Bell(float midi, float decay, float seconds)
    {
        double f = Synth.Frequency(midi);
        return i =>
        {
            float t = i / (float)WavFile.SampleRate;
            double phase = f * t;
            float tone = Synth.Sine(phase) + (0.45f * Synth.Sine(phase * 2.76) * MathF.Exp(-t / (decay * 0.5f))) + (0.2f * Synth.Sine(phase * 5.4) * MathF.Exp(-t / (decay * 0.25f)));
            return tone * Synth.Pluck(t, 0.002f, decay) * Synth.Tail(t, seconds, 0.05f);
        };
    }
}
