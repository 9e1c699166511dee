using System.Numerics;
using Engine.Hosting;
using Engine.Rendering;
using Game;
using Raylib_cs;

namespace Mergefire.Bench;

/// <summary>
/// Windowed: the real game's busy field drawn by the engine, against the same picture drawn by plain Raylib calls.
/// One frame's calls are recorded as the backend makes them (every quad, text, clip and bar), then the frozen
/// field is drawn in alternating blocks by the engine (render system, canvases, batching, backend) and by a loop
/// that replays the recording with DrawTexturePro, DrawRectanglePro and DrawTextPro, as a game written straight on
/// the library would. The cost is the thread's processor time from the first draw to the end of the present.
/// </summary>
internal sealed class GameFrameCase : IBenchCase
{
    private const int WarmUpFrames = 600;
    private const int WarmUpBlocks = 2;
    private const int Blocks = 16;
    private const int FramesPerBlock = 60;

    public string Name => "game frame";

    public bool NeedsWindow => true;

    public void Run(BenchContext context)
    {
        RaylibPlatform platform = context.Window;
        RaylibRenderBackend backend = platform.RaylibRenderer;
        using var game = new BenchGame(seed: 1, AdMode.Instant, record: BusyField.Record, window: platform);
        GameScene scene = game.WaitForBattle();
        BusyField.Freeze(scene, game.Manager);
        double updateCpu = 0;
        for (int i = 0; i < WarmUpFrames; i++)
        {
            BusyField.FireFast();
            double cpu = ThreadCpuClock.Now();
            game.Step();
            updateCpu += ThreadCpuClock.Now() - cpu;
            game.World.Render(backend);
        }

        var list = new RaylibDrawList();
        backend.Recording = list;
        game.World.Render(backend);
        backend.Recording = null;
        int drawCalls = backend.DrawCallsLastFrame;
        Engine.Rendering.Color clear = game.World.Rendering.MainCamera?.BackgroundColor ?? Engine.Rendering.Color.Black;
        var rawClear = new Raylib_cs.Color(clear.R8, clear.G8, clear.B8, clear.A8);

        var engine = new CpuSample();
        var raw = new CpuSample();
        for (int block = 0; block < WarmUpBlocks + Blocks; block++)
        {
            bool measured = block >= WarmUpBlocks;
            for (int f = 0; f < FramesPerBlock; f++)
            {
                double cpu = ThreadCpuClock.Now();
                game.World.Render(backend);
                engine.Add(measured, ThreadCpuClock.Now() - cpu);
            }

            for (int f = 0; f < FramesPerBlock; f++)
            {
                double cpu = ThreadCpuClock.Now();
                Replay(list, rawClear);
                raw.Add(measured, ThreadCpuClock.Now() - cpu);
            }
        }

        int differing = PixelsDiffering(game, backend, list, rawClear);

        // The engine's own share of a frame: the same drawing into a backend that draws nothing.
        var headless = new HeadlessRenderBackend();
        double managed = ThreadCpuClock.Now();
        for (int f = 0; f < Blocks * FramesPerBlock; f++)
        {
            game.World.Render(headless);
        }

        managed = (ThreadCpuClock.Now() - managed) * 1000.0 / (Blocks * FramesPerBlock);
        TextWriter output = context.Output;
        output.WriteLine(FormattableString.Invariant($"engine_game_frame_ms={engine.Ms:0.000}"));
        output.WriteLine(FormattableString.Invariant($"raw_raylib_game_frame_ms={raw.Ms:0.000}"));
        output.WriteLine(FormattableString.Invariant($"engine_vs_raw_game_frame_ratio={engine.Ms / raw.Ms:0.000}"));
        output.WriteLine(FormattableString.Invariant($"engine_game_frame_own_ms={managed:0.000}"));
        output.WriteLine(FormattableString.Invariant(
            $"game_frame quads={list.Quads} texts={list.Texts} draw_calls={drawCalls} update_ms={updateCpu * 1000.0 / WarmUpFrames:0.000} replay_pixels_differing={differing} clock={(ThreadCpuClock.IsThreadTime ? "thread-cpu" : "wall")}"));
    }

    private static unsafe void Replay(RaylibDrawList list, Raylib_cs.Color clear)
    {
        Raylib.BeginDrawing();
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(clear);
        List<RaylibDrawList.Command> commands = list.Commands;
        for (int i = 0; i < commands.Count; i++)
        {
            RaylibDrawList.Command c = commands[i];
            Rectangle d = c.Dest;
            switch (c.What)
            {
                case RaylibDrawList.Kind.Quad:
                    Raylib.DrawTexturePro(c.Texture, c.Source, d, new Vector2(d.Width / 2f, d.Height / 2f), c.Rotation, c.Color);
                    break;
                case RaylibDrawList.Kind.Solid:
                    Raylib.DrawRectanglePro(d, new Vector2(d.Width / 2f, d.Height / 2f), c.Rotation, c.Color);
                    break;
                case RaylibDrawList.Kind.Text:
                    fixed (byte* text = c.Text)
                    {
                        Raylib.DrawTextPro(c.Font, (sbyte*)text, new Vector2(d.X, d.Y), Vector2.Zero, c.Rotation, d.Width, d.Height, c.Color);
                    }

                    break;
                case RaylibDrawList.Kind.ClipBegin:
                    Raylib.BeginScissorMode((int)d.X, (int)d.Y, (int)d.Width, (int)d.Height);
                    break;
                case RaylibDrawList.Kind.ClipEnd:
                    Raylib.EndScissorMode();
                    break;
                case RaylibDrawList.Kind.Bar:
                    Raylib.DrawRectangle((int)d.X, (int)d.Y, (int)d.Width, (int)d.Height, c.Color);
                    break;
            }
        }

        Raylib.EndDrawing();
    }

    // The two loops must draw the same picture for the comparison to mean anything: both frames, read back.
    private static unsafe int PixelsDiffering(BenchGame game, RaylibRenderBackend backend, RaylibDrawList list, Raylib_cs.Color clear)
    {
        game.World.Render(backend);
        Image engineImage = Raylib.LoadImageFromScreen();
        Replay(list, clear);
        Image rawImage = Raylib.LoadImageFromScreen();
        int differing = 0;
        byte* a = (byte*)engineImage.Data;
        byte* b = (byte*)rawImage.Data;
        int pixels = engineImage.Width * engineImage.Height;
        for (int p = 0; p < pixels; p++)
        {
            for (int k = 0; k < 4; k++)
            {
                if (Math.Abs(a[(p * 4) + k] - b[(p * 4) + k]) > 8)
                {
                    differing++;
                    break;
                }
            }
        }

        Raylib.UnloadImage(engineImage);
        Raylib.UnloadImage(rawImage);
        return differing;
    }

    private sealed class CpuSample
    {
        private double cpu;
        private int frames;

        public double Ms => frames == 0 ? 0 : cpu * 1000.0 / frames;

        public void Add(bool measured, double seconds)
        {
            if (measured)
            {
                cpu += seconds;
                frames++;
            }
        }
    }
}
