using System.Diagnostics;
using Engine.Audio;
using Engine.Core;

namespace SoundCheck;

/// <summary>
/// Plays synthesized clips through the real audio device (<c>play none|sound|music|loop</c>), or measures a
/// recording of what came out (<c>measure FILE none|sound|music|loop</c>). Driven by tools/check-sound.sh.
/// </summary>
internal static class Program
{
    private const int Rate = 44100;

    private static int Main(string[] args)
    {
        if (args.Length >= 2 && args[0] == "play")
        {
            return Play(args[1]);
        }

        if (args.Length >= 3 && args[0] == "measure")
        {
            return Recording.Load(args[1]).Report(args[2]);
        }

        Console.Error.WriteLine("usage: SoundCheck play none|sound|music|loop | measure FILE none|sound|music|loop");
        return 2;
    }

    private static int Play(string mode)
    {
        using var world = new World();
        RaylibAudioBackend? device = RaylibAudioBackend.TryOpen(world.Log);
        if (device is null)
        {
            return 3;
        }

        world.Audio.AttachBackend(device);
        var first = new SceneObject("first").AddComponent<AudioSource>();
        var second = new SceneObject("second").AddComponent<AudioSource>();
        double seconds = 1.5;
        switch (mode)
        {
            case "sound":
                // One short clip on two sources a quarter second apart: two aliases of one decoded sound. Noise
                // rather than a tone, so the overlap adds power whatever the two starts' phase.
                first.Clip = second.Clip = Noise("burst", 0.6);
                first.Play();
                RunFor(world, 0.25);
                second.Play();
                seconds = 1.0;
                break;
            case "music":
                first.Clip = Tone("music", 220, RaylibAudioBackend.StreamedFromSeconds + 2);
                first.Play();
                break;
            case "loop":
                // A one-second clip looped three and a half times: the seams must not fall silent.
                first.Clip = Tone("loop", 330, 1.0);
                first.Loop = true;
                first.Play();
                seconds = 3.5;
                break;
            case "none":
                break;
            default:
                Console.Error.WriteLine($"unknown mode '{mode}'");
                return 2;
        }

        RunFor(world, seconds);
        int voices = device.VoiceCount;
        world.Dispose();
        Console.WriteLine($"played '{mode}': {world.Audio.History.Count} starts, {voices} voices, {device.VoiceCount} left after the world closed");
        device.Dispose();
        return 0;
    }

    private static void RunFor(World world, double seconds)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (last < seconds)
        {
            Thread.Sleep(10);
            double now = clock.Elapsed.TotalSeconds;
            world.Step((float)(now - last));
            last = now;
        }
    }

    private static AudioClip Tone(string name, double hertz, double seconds)
    {
        short[] samples = new short[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)(12000 * Math.Sin(2 * Math.PI * hertz * i / Rate));
        }

        return AudioClip.FromPcm16(name, samples, Rate);
    }

    private static AudioClip Noise(string name, double seconds)
    {
        var random = new Random(7);
        short[] samples = new short[(int)(seconds * Rate)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)random.Next(-8000, 8001);
        }

        return AudioClip.FromPcm16(name, samples, Rate);
    }
}
