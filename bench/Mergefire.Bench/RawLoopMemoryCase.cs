/*
 * Opens its own Raylib window, uploads the benchmark textures, then moves and draws the sprites
 * with direct Raylib calls until the time is up or the window is closed. The window must exist
 * before the first upload and outlive the last unload, since textures live in its graphics
 * context. The process's peak memory is read from Linux's /proc at the end and written as one
 * line.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;

namespace Mergefire.Bench;

/// <summary>
/// Windowed, alone in its process (run it with --only "raw loop memory"): the benchmark's raw Raylib-cs loop of
/// 1,000 moving sprites for a minute, in a window of the game's size, and the process's peak memory: the yardstick
/// for the game's own windowed minute (/usr/bin/time -v or VmHWM of the game's process).
/// </summary>
internal sealed class RawLoopMemoryCase : IBenchCase
{
    private const int Sprites = 1000;
    private const double Seconds = 60;

    public string Name => "raw loop memory";

    public bool NeedsWindow => true;

    public unsafe void Run(BenchContext context)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Mergefire.Bench raw loop");
        Raylib.SetTargetFPS(60);
        var textures = new Texture2D[BenchScene.TextureCount];
        Engine.Rendering.Texture[] pixels = BenchScene.Textures();
        for (int t = 0; t < textures.Length; t++)
        {
            // Pinning keeps the managed pixel array in place while Raylib reads it through a raw
            // pointer. The array still belongs to the garbage collector, so the image is not
            // unloaded.
            fixed (byte* data = pixels[t].Rgba)
            {
                var image = new Image { Data = data, Width = BenchScene.TextureSize, Height = BenchScene.TextureSize, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                textures[t] = Raylib.LoadTextureFromImage(image);
            }
        }

        var positions = new Vector2[Sprites];
        var velocities = new Vector2[Sprites];
        for (int i = 0; i < Sprites; i++)
        {
            (positions[i], velocities[i]) = BenchMotion.Start(i);
        }

        float scale = 960 / (2f * BenchMotion.HalfHeight);
        float size = BenchScene.TextureSize / BenchScene.PixelsPerUnit * scale;
        var source = new Rectangle(0, 0, BenchScene.TextureSize, BenchScene.TextureSize);
        var origin = new Vector2(size / 2f, size / 2f);
        // Started after the uploads, so setup does not use up the minute.
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < Seconds && !Raylib.WindowShouldClose())
        {
            for (int i = 0; i < Sprites; i++)
            {
                positions[i] = BenchMotion.Step(positions[i], ref velocities[i], 1f / 60f);
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(26, 26, 31, 255));
            for (int i = 0; i < Sprites; i++)
            {
                // Screen y grows downwards, hence the minus. At 75 pixels per unit, a sprite at
                // (1, 2) has its centre at (345, 330).
                var dest = new Rectangle(270f + (positions[i].X * scale), 480f - (positions[i].Y * scale), size, size);
                Raylib.DrawTexturePro(textures[BenchScene.TextureOf(i, Sprites)], source, dest, origin, 0f, Color.White);
            }

            Raylib.EndDrawing();
        }

        foreach (Texture2D texture in textures)
        {
            Raylib.UnloadTexture(texture);
        }

        Raylib.CloseWindow();
        // VmHWM is a high-water mark, so freeing the textures first does not lower it. The slice
        // drops the six characters of the label and keeps the unit.
        string hwm = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith("VmHWM:", StringComparison.Ordinal))?[6..].Trim() ?? "?";
        context.Output.WriteLine($"raw_loop_peak_memory={hwm} seconds={Seconds}");
    }
}
