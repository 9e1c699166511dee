/*
 * Judges a raw recording of one SoundCheck play run by its loudness over time. Load turns the
 * file's bytes into samples, and Report finds the stretch between the first and last audible
 * windows, then measures its length, inner gaps and either overlap gain or pitch. Its expected
 * numbers mirror the clips and timings in Program.Play, so the two must change together.
 */
using System.Globalization;

namespace SoundCheck;

/// <summary>A mono 16-bit 44.1 kHz recording of the null sink, cut into 10 ms windows.</summary>
internal sealed class Recording
{
    private const int Rate = 44100;
    private const int Window = Rate / 100;
    /// <summary>
    /// An RMS as a fraction of full scale, about 328 in 16-bit steps; a window below it counts as
    /// quiet.
    /// </summary>
    private const double Heard = 0.01;

    private readonly short[] samples;

    private Recording(short[] samples)
    {
        this.samples = samples;
    }

    public static Recording Load(string path)
    {
        byte[] raw = File.ReadAllBytes(path);
        // The bytes are taken as samples from offset 0, with no header skipped; an odd last byte
        // is dropped.
        short[] samples = new short[raw.Length / 2];
        Buffer.BlockCopy(raw, 0, samples, 0, samples.Length * 2);
        return new Recording(samples);
    }

    /// <summary>Prints what was heard and answers 0 when it is what the mode should have made.</summary>
    public int Report(string mode)
    {
        // Whole windows only: a remainder under 441 samples is not searched for sound.
        int windows = samples.Length / Window;
        int firstHeard = -1;
        int lastHeard = -1;
        for (int w = 0; w < windows; w++)
        {
            if (Rms(w * Window, Window) >= Heard)
            {
                firstHeard = firstHeard < 0 ? w : firstHeard;
                lastHeard = w;
            }
        }

        double rms = Rms(0, samples.Length);
        if (firstHeard < 0)
        {
            Print($"{mode}: {samples.Length / (double)Rate:0.00} s recorded, RMS {rms:0.00000}, nothing heard");
            // Silence passes only for "none"; once something is heard, that mode falls to the
            // default arm below and fails.
            return mode == "none" ? 0 : 1;
        }

        int longestQuiet = 0;
        int quiet = 0;
        // Starting and ending on heard windows keeps the silence before and after playback out of
        // the longest gap.
        for (int w = firstHeard; w <= lastHeard; w++)
        {
            quiet = Rms(w * Window, Window) < Heard ? quiet + 1 : 0;
            longestQuiet = Math.Max(longestQuiet, quiet);
        }

        double heardSeconds = (lastHeard - firstHeard + 1) / 100.0;
        if (mode == "sound")
        {
            // Two uncorrelated copies of the burst overlap from 0.25 s to 0.6 s: their power adds (RMS x 1.41).
            double alone = Rms(firstHeard * Window, 20 * Window);
            // Covers 0.28 s to 0.56 s after the first sound, clear of both edges of the overlap.
            double together = Rms((firstHeard + 28) * Window, 28 * Window);
            double overlap = together / alone;
            Print($"{mode}: heard for {heardSeconds:0.00} s, RMS {rms:0.0000}, overlap louder by x{overlap:0.00}, longest quiet run inside {longestQuiet * 10} ms");
            // 0.85 s is the second start at 0.25 s plus the 0.6 s burst.
            return Near(heardSeconds, 0.85, 0.1) && Near(overlap, Math.Sqrt(2), 0.2) && longestQuiet == 0 ? 0 : 1;
        }

        // A tone changes sign twice a cycle, so 440 crossings a second give 220 Hz.
        double hertz = CrossingsPerSecond(firstHeard * Window, (lastHeard + 1) * Window) / 2;
        Print($"{mode}: heard for {heardSeconds:0.00} s, RMS {rms:0.0000}, about {hertz:0} Hz, longest quiet run inside {longestQuiet * 10} ms");
        return mode switch
        {
            "music" => Near(heardSeconds, 1.5, 0.15) && Near(hertz, 220, 10) ? 0 : 1,
            "loop" => Near(heardSeconds, 3.5, 0.15) && Near(hertz, 330, 10) && longestQuiet == 0 ? 0 : 1,
            _ => 1,
        };
    }

    private static bool Near(double value, double expected, double tolerance) => Math.Abs(value - expected) <= tolerance;

    private static void Print(FormattableString line) => Console.WriteLine(line.ToString(CultureInfo.InvariantCulture));

    private double Rms(int start, int count)
    {
        double sum = 0;
        for (int i = start; i < start + count; i++)
        {
            double s = samples[i] / 32768.0;
            sum += s * s;
        }

        return count == 0 ? 0 : Math.Sqrt(sum / count);
    }

    private double CrossingsPerSecond(int start, int end)
    {
        int crossings = 0;
        for (int i = start + 1; i < end; i++)
        {
            // Zero counts as positive, so passing through an exact zero is one crossing, not two.
            if ((samples[i - 1] < 0) != (samples[i] < 0))
            {
                crossings++;
            }
        }

        return crossings / ((end - start) / (double)Rate);
    }
}
