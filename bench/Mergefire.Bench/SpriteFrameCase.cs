/*
 * Compares the cost of a sprite frame through the engine with the same scene drawn by direct
 * Raylib calls. Run alternates an engine block and a raw block, passing no sample during warm-up
 * and a separate one for each side afterwards. The engine's sprites live in the world, while the
 * raw side moves its own position and velocity arrays, which carry on from block to block. The
 * samples add up seconds, and Run turns their averages into the printed figures and ratio.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Raylib_cs;

namespace Mergefire.Bench;

/// <summary>
/// Windowed: the same 1,000 moving sprites drawn through the engine (world, sprite renderers, render system, Raylib
/// backend) and through raw Raylib calls, in alternating blocks of frames in one window so both see the same
/// conditions. Uncapped frames; the cost is the thread's processor time from the update to the end of the present.
/// </summary>
internal sealed class SpriteFrameCase : IBenchCase
{
    private const int Sprites = 1000;
    private const int WarmUpBlocks = 2;
    private const int Blocks = 16;
    private const int FramesPerBlock = 60;
    private const float Dt = 1f / 60f;

    private readonly Vector2[] positions = new Vector2[Sprites];
    private readonly Vector2[] velocities = new Vector2[Sprites];

    public string Name => "sprite frame";

    public bool NeedsWindow => true;

    public void Run(BenchContext context)
    {
        TextWriter output = context.Output;
        RaylibPlatform platform = context.Window;
        Texture[] textures = BenchScene.Textures();
        using World world = BenchScene.CreateWorld(Sprites, textures);
        (int w, int h) = platform.ScreenSize;
        // The world's screen and the raw blocks use one window size, so both sides fill the same
        // area.
        world.Screen.Resize(w, h);
        for (int i = 0; i < Sprites; i++)
        {
            (positions[i], velocities[i]) = BenchMotion.Start(i);
        }

        Texture2D[] rawTextures = UploadRaw(textures);
        var engine = new Sample();
        var raw = new Sample();
        for (int block = 0; block < WarmUpBlocks + Blocks; block++)
        {
            // Blocks 0 and 1 run without being recorded. Blocks 2 to 17 are, which gives 16 × 60 =
            // 960 frames for each side.
            bool measured = block >= WarmUpBlocks;
            RunEngineBlock(world, platform.Renderer, measured ? engine : null);
            RunRawBlock(rawTextures, w, h, measured ? raw : null);
        }

        // Scales the frame average to 1,000 sprites. The factor is 1 at the present count; with
        // 500 sprites it would double the figure.
        double engineMs = engine.CpuMs * 1000.0 / Sprites;
        double rawMs = raw.CpuMs * 1000.0 / Sprites;
        output.WriteLine(FormattableString.Invariant($"engine_frame_ms_per_1000_sprites={engineMs:0.000}"));
        output.WriteLine(FormattableString.Invariant($"raw_raylib_frame_ms_per_1000_sprites={rawMs:0.000}"));
        // Above 1 the engine costs more processor time than raw calls; 1.25 means a quarter more.
        output.WriteLine(FormattableString.Invariant($"engine_vs_raw_ratio={engineMs / rawMs:0.000}"));
        output.WriteLine(FormattableString.Invariant($"engine_frame_wall_ms_per_1000_sprites={engine.WallMs * 1000.0 / Sprites:0.000}"));
        output.WriteLine(FormattableString.Invariant($"raw_raylib_frame_wall_ms_per_1000_sprites={raw.WallMs * 1000.0 / Sprites:0.000}"));
        // Names the clock behind the processor figures, because off Linux they are wall time and
        // cannot be compared with thread time.
        output.WriteLine(FormattableString.Invariant($"sprite_frame_clock={(ThreadCpuClock.IsThreadTime ? "thread-cpu" : "wall")} draw_calls={platform.RaylibRenderer.DrawCallsLastFrame} quads={platform.RaylibRenderer.QuadsLastFrame}"));
    }

    private static void RunEngineBlock(World world, IRenderBackend backend, Sample? sample)
    {
        for (int f = 0; f < FramesPerBlock; f++)
        {
            double cpu = ThreadCpuClock.Now();
            long wall = Stopwatch.GetTimestamp();
            world.Step(Dt);
            world.Render(backend);
            // With a null sample the arguments are not evaluated either, so warm-up frames skip
            // these closing clock reads.
            sample?.Add(ThreadCpuClock.Now() - cpu, Stopwatch.GetElapsedTime(wall).TotalSeconds);
        }
    }

    private static unsafe Texture2D[] UploadRaw(Texture[] textures)
    {
        var uploaded = new Texture2D[textures.Length];
        for (int t = 0; t < textures.Length; t++)
        {
            // The pixels must stay pinned until the upload returns, as the image holds only a raw
            // pointer to them.
            fixed (byte* data = textures[t].Rgba)
            {
                var image = new Image { Data = data, Width = textures[t].Width, Height = textures[t].Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                uploaded[t] = Raylib.LoadTextureFromImage(image);
                // Raylib loads textures with point filtering, so smoothing has to be asked for on
                // each one.
                Raylib.SetTextureFilter(uploaded[t], TextureFilter.Bilinear);
            }
        }

        return uploaded;
    }

    private void RunRawBlock(Texture2D[] uploaded, int width, int height, Sample? sample)
    {
        // The same mapping as the engine's camera: 12.8 units up the window, the origin in the middle.
        float scale = height / (2f * BenchMotion.HalfHeight);
        // Side of a sprite in pixels: its size in world units times pixels per unit. A window 960
        // pixels high gives 960 / 12.8 = 75 pixels per unit.
        float size = BenchScene.TextureSize / BenchScene.PixelsPerUnit * scale;
        var source = new Rectangle(0, 0, BenchScene.TextureSize, BenchScene.TextureSize);
        // DrawTexturePro places this point of the sprite at the destination's position, so half
        // the size centres it there.
        var origin = new Vector2(size / 2f, size / 2f);
        var clear = new Raylib_cs.Color(26, 26, 31, 255);
        for (int f = 0; f < FramesPerBlock; f++)
        {
            double cpu = ThreadCpuClock.Now();
            long wall = Stopwatch.GetTimestamp();
            // Movement is inside the timed span because the engine's world step is timed too.
            for (int i = 0; i < Sprites; i++)
            {
                positions[i] = BenchMotion.Step(positions[i], ref velocities[i], Dt);
            }

            Raylib.BeginDrawing();
            Raylib.ClearBackground(clear);
            for (int i = 0; i < Sprites; i++)
            {
                Vector2 p = positions[i];
                var dest = new Rectangle((width / 2f) + (p.X * scale), (height / 2f) - (p.Y * scale), size, size);
                Raylib.DrawTexturePro(uploaded[BenchScene.TextureOf(i, Sprites)], source, dest, origin, 0f, Raylib_cs.Color.White);
            }

            // Presents the frame, so it has to come before the closing clock reads for the present
            // to be counted.
            Raylib.EndDrawing();
            sample?.Add(ThreadCpuClock.Now() - cpu, Stopwatch.GetElapsedTime(wall).TotalSeconds);
        }
    }

    private sealed class Sample
    {
        private double cpu;
        private double wall;
        private int frames;

        /// <summary>
        /// Mean milliseconds per recorded frame, or 0 before the first one, which avoids dividing
        /// by zero. For example, 0.48 seconds over 960 frames gives 0.5.
        /// </summary>
        public double CpuMs => frames == 0 ? 0 : cpu * 1000.0 / frames;

        public double WallMs => frames == 0 ? 0 : wall * 1000.0 / frames;

        public void Add(double cpuSeconds, double wallSeconds)
        {
            cpu += cpuSeconds;
            wall += wallSeconds;
            frames++;
        }
    }
}
