namespace ContentBuilder.Sound;

/// <summary>The short sound effects: merge, hit, box opening and button click.</summary>
public static class Effects
{
    /// <summary>The merge: a rising sweep under a quick sparkle of high bells (0.7 s).</summary>
    public static float[] Compound()
    {
        float[] s = new float[Synth.Samples(0.7f)];
        double phase = 0;
        Synth.Add(s, 0, s.Length, i =>
        {
            float t = i / (float)WavFile.SampleRate;
            float f = 420f * MathF.Pow(4f, Math.Min(t / 0.35f, 1f));
            phase += f / WavFile.SampleRate;
            return 0.45f * (Synth.Triangle(phase) + (0.3f * Synth.Sine(phase * 2.0))) * Synth.Pluck(t, 0.02f, 0.14f) * Synth.Tail(t, 0.7f, 0.1f);
        }, wrap: false);
        float[] notes = { 84f, 88f, 91f, 96f };
        for (int k = 0; k < notes.Length; k++)
        {
            Synth.Add(s, Synth.Samples(0.05f + (k * 0.07f)), Synth.Samples(0.45f), Instruments.Bell(notes[k], 0.12f, 0.45f), wrap: false);
        }

        var rng = new Prng(0xC0FFEE);
        float[] sparkle = new float[s.Length];
        Synth.Add(sparkle, Synth.Samples(0.1f), Synth.Samples(0.5f), Instruments.NoiseHit(rng, 0.18f, 0.5f), wrap: false);
        Synth.HighPass(sparkle, 7000f);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] += 0.25f * sparkle[i];
        }

        WavFile.Normalize(s, -1f);
        return s;
    }

    /// <summary>
    /// A bullet striking: a muffled thump and a tap, 0.1 s long and well below full scale, because dozens play
    /// every second.
    /// </summary>
    public static float[] Hit()
    {
        float[] s = new float[Synth.Samples(0.1f)];
        double phase = 0;
        Synth.Add(s, 0, s.Length, i =>
        {
            float t = i / (float)WavFile.SampleRate;
            float f = 110f + (140f * MathF.Exp(-t / 0.015f));
            phase += f / WavFile.SampleRate;
            return Synth.Sine(phase) * Synth.Pluck(t, 0.001f, 0.025f) * Synth.Tail(t, 0.1f, 0.02f);
        }, wrap: false);
        var rng = new Prng(0xB0B);
        float[] tap = new float[s.Length];
        Synth.Add(tap, 0, s.Length, Instruments.NoiseHit(rng, 0.012f, 0.1f), wrap: false);
        Synth.LowPass(tap, 2500f);
        for (int i = 0; i < s.Length; i++)
        {
            s[i] += 0.6f * tap[i];
        }

        WavFile.Normalize(s, -10f);
        return s;
    }

    /// <summary>A box opening: a bright bell arpeggio up a major chord, ringing out (1.3 s).</summary>
    public static float[] Chest()
    {
        float[] s = new float[Synth.Samples(1.3f)];
        float[] notes = { 72f, 76f, 79f, 84f, 88f };
        for (int k = 0; k < notes.Length; k++)
        {
            float velocity = k == notes.Length - 1 ? 1f : 0.8f;
            Func<int, float> bell = Instruments.Bell(notes[k], 0.35f, 1.3f - (k * 0.07f));
            Synth.Add(s, Synth.Samples(k * 0.07f), Synth.Samples(1.3f - (k * 0.07f)), i => velocity * bell(i), wrap: false);
        }

        WavFile.Normalize(s, -1f);
        return s;
    }

    /// <summary>A short, soft button click (40 ms).</summary>
    public static float[] Click()
    {
        float[] s = new float[Synth.Samples(0.04f)];
        Synth.Add(s, 0, s.Length, i =>
        {
            float t = i / (float)WavFile.SampleRate;
            return (Synth.Sine(1800.0 * t) + (0.4f * Synth.Sine(3100.0 * t))) * Synth.Pluck(t, 0.0008f, 0.008f) * Synth.Tail(t, 0.04f, 0.01f);
        }, wrap: false);
        WavFile.Normalize(s, -6f);
        return s;
    }
}
