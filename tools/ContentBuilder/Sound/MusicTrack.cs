namespace ContentBuilder.Sound;

/// <summary>
/// The looping battle music "game": 16 bars at 120 beats a minute (32 s) of marimba melody over a triangle bass,
/// a square arpeggio and soft drums, in C major. Every note that rings past the end is wrapped into the start,
/// the filters and the echo run round the loop, and the loop point is moved to a zero crossing, so the last
/// sample flows into the first.
/// </summary>
public static class MusicTrack
{
    /// <summary>Beats per minute.</summary>
    public const float Tempo = 120f;

    /// <summary>Bars in the loop.</summary>
    public const int Bars = 16;

    private const float Beat = 60f / Tempo;
    private const float Eighth = Beat / 2f;

    // Melody in eighth notes, one bar per line; "-" rests (the mallet keeps ringing).
    private static readonly string[] Melody =
    {
        "E5 - G5 - C6 - G5 -", "D5 - G5 - B5 - A5 G5", "C5 - E5 - A5 - G5 E5", "F5 - A5 - C6 - A5 -",
        "G5 - E5 - C5 - E5 G5", "B5 - D6 - B5 - G5 -", "A5 - C6 - A5 - F5 -", "G5 - - - D5 - G5 -",
        "C6 - A5 - F5 - A5 -", "B5 - G5 - D5 - G5 -", "G5 - E5 - B4 - E5 G5", "A5 - - - E5 - C5 -",
        "F5 - A5 - C6 - D6 C6", "B5 - D6 - G5 - B5 -", "C6 - G5 - E5 - G5 -", "C6 - - - - - - -",
    };

    // Chord of each bar: root MIDI note, and the chord's tones above it (semitones).
    private static readonly (int Root, int[] Tones)[] Chords =
    {
        (48, Major), (43, Major), (45, Minor), (41, Major), (48, Major), (43, Major), (41, Major), (43, Major),
        (41, Major), (43, Major), (40, Minor), (45, Minor), (41, Major), (43, Major), (48, Major), (48, Major),
    };

    private static int[] Major => new[] { 0, 4, 7, 12 };

    private static int[] Minor => new[] { 0, 3, 7, 12 };

    /// <summary>The samples of one loop.</summary>
    public static float[] Render()
    {
        int length = Synth.Samples(Bars * 4 * Beat);
        float[] melody = new float[length];
        float[] bass = new float[length];
        float[] arp = new float[length];
        float[] kick = new float[length];
        float[] snare = new float[length];
        float[] hats = new float[length];
        var rng = new Prng(0x6A3E);
        for (int bar = 0; bar < Bars; bar++)
        {
            float barStart = bar * 4 * Beat;
            PlayMelody(melody, Melody[bar], barStart);
            PlayBass(bass, Chords[bar], barStart);
            PlayArpeggio(arp, Chords[bar], barStart, bar);
            PlayDrums(kick, snare, hats, rng, barStart, bar);
        }

        Synth.LowPass(arp, 2400f, loop: true);
        Synth.HighPass(snare, 900f, loop: true);
        Synth.HighPass(hats, 6500f, loop: true);
        float[] echoed = Echo(melody, Synth.Samples(Eighth * 3f), 0.28f);
        float[] mix = new float[length];
        for (int i = 0; i < length; i++)
        {
            mix[i] = (0.34f * echoed[i]) + (0.30f * bass[i]) + (0.07f * arp[i]) + (0.36f * kick[i]) + (0.16f * snare[i]) + (0.07f * hats[i]);
        }

        WavFile.Normalize(mix, -1f);
        return RotateToZeroCrossing(mix);
    }

    private static void PlayMelody(float[] stem, string bar, float barStart)
    {
        string[] notes = bar.Split(' ');
        for (int k = 0; k < notes.Length; k++)
        {
            if (notes[k] != "-")
            {
                float velocity = k % 2 == 0 ? 1f : 0.78f;
                Synth.Add(stem, Synth.Samples(barStart + (k * Eighth)), Synth.Samples(Instruments.MarimbaLength), Instruments.Marimba(Note(notes[k]), velocity), wrap: true);
            }
        }
    }

    private static void PlayBass(float[] stem, (int Root, int[] Tones) chord, float barStart)
    {
        (int step, int interval, float beats)[] pattern = { (0, 0, 1.4f), (3, 0, 0.45f), (4, 7, 0.9f), (6, 12, 0.9f) };
        foreach ((int step, int interval, float beats) in pattern)
        {
            float seconds = beats * Beat;
            Synth.Add(stem, Synth.Samples(barStart + (step * Eighth)), Synth.Samples(seconds), Instruments.Bass(chord.Root + interval, seconds), wrap: true);
        }
    }

    private static void PlayArpeggio(float[] stem, (int Root, int[] Tones) chord, float barStart, int bar)
    {
        const float sixteenth = Beat / 4f;
        for (int k = 0; k < 16; k++)
        {
            int tone = chord.Tones[(k + (bar % 2)) % chord.Tones.Length];
            Synth.Add(stem, Synth.Samples(barStart + (k * sixteenth)), Synth.Samples(sixteenth * 0.9f), Instruments.Blip(chord.Root + 12 + tone, sixteenth * 0.9f), wrap: true);
        }
    }

    private static void PlayDrums(float[] kick, float[] snare, float[] hats, Prng rng, float barStart, int bar)
    {
        bool busy = bar >= 8;
        float[] kicks = busy ? new[] { 0f, 2f, 2.5f } : new[] { 0f, 2f };
        foreach (float beat in kicks)
        {
            Synth.Add(kick, Synth.Samples(barStart + (beat * Beat)), Synth.Samples(0.3f), Instruments.Kick(), wrap: true);
        }

        foreach (float beat in new[] { 1f, 3f })
        {
            Synth.Add(snare, Synth.Samples(barStart + (beat * Beat)), Synth.Samples(0.2f), Instruments.NoiseHit(rng, 0.05f, 0.2f), wrap: true);
        }

        for (int k = 0; k < 8; k++)
        {
            float accent = k % 2 == 0 ? 0.6f : 1f;
            Func<int, float> hat = Instruments.NoiseHit(rng, 0.015f, 0.06f);
            Synth.Add(hats, Synth.Samples(barStart + (k * Eighth)), Synth.Samples(0.06f), i => accent * hat(i), wrap: true);
        }
    }

    private static float[] Echo(float[] dry, int delay, float feedback)
    {
        float[] wet = new float[dry.Length];
        for (int i = 0; i < dry.Length; i++)
        {
            int a = (i - delay + dry.Length) % dry.Length;
            int b = (i - (2 * delay) + (2 * dry.Length)) % dry.Length;
            wet[i] = dry[i] + (feedback * dry[a]) + (feedback * feedback * dry[b]);
        }

        return wet;
    }

    // Start the loop at the nearest rising zero crossing, so both ends of the file sit at silence and the
    // wrap from the last sample to the first is one ordinary step of the waveform.
    private static float[] RotateToZeroCrossing(float[] loop)
    {
        int best = 0;
        float bestScore = float.MaxValue;
        for (int k = 1; k < 4000; k++)
        {
            if (loop[k - 1] <= 0f && loop[k] >= 0f)
            {
                float score = Math.Abs(loop[k]) + Math.Abs(loop[k - 1]);
                if (score < bestScore)
                {
                    bestScore = score;
                    best = k;
                }
            }
        }

        float[] rotated = new float[loop.Length];
        for (int i = 0; i < loop.Length; i++)
        {
            rotated[i] = loop[(i + best) % loop.Length];
        }

        return rotated;
    }

    private static float Note(string name)
    {
        int[] semitone = { 9, 11, 0, 2, 4, 5, 7 };
        int pitch = semitone[name[0] - 'A'];
        int octave = name[^1] - '0';
        return ((octave + 1) * 12) + pitch;
    }
}
