using Engine.Core;
using Engine.Hosting;

namespace WindowProbe;

/// <summary>Opens a real window, draws the probe scene for 60 frames and writes a screenshot of the last one; then checks font atlases and a PNG upload in that window.</summary>
public static class Program
{
    /// <summary>Usage: WindowProbe OUT.png [WIDTH HEIGHT]; prints "screen WxH" and answers 0 when the file is written.</summary>
    public static int Main(string[] args)
    {
        if (args.Length is not (1 or 3))
        {
            Console.Error.WriteLine("usage: WindowProbe OUT.png [WIDTH HEIGHT]");
            return 2;
        }

        int width = args.Length == 3 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 640;
        int height = args.Length == 3 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 960;
        using var world = new World(new EnginePaths("WindowProbe", Path.GetTempPath(), Path.GetTempPath()), 1);
        world.Log.WriteToConsole = false;
        world.Log.Capture = true;
        using var platform = new RaylibPlatform(new WindowSettings { Title = "WindowProbe", Width = width, Height = height });
        platform.Attach(world);
        ProbeScene.Build(world);
        var host = new Host(world, platform, new HostSettings { MaxFrames = 60, ScreenshotPath = args[0] });
        host.Run();
        (int w, int h) = platform.ScreenSize;
        Console.WriteLine($"screen {w}x{h}");
        Console.WriteLine($"font {world.Rendering.DefaultFont?.FilePath ?? "built-in"}");
        Console.WriteLine(FontAtlasCheck.Run(world.Rendering.DefaultFont?.FilePath));
        Console.WriteLine(PngUploadCheck.Run());
        Console.WriteLine($"quads {platform.RaylibRenderer.QuadsLastFrame} switches {platform.RaylibRenderer.TextureSwitchesLastFrame} drawcalls {platform.RaylibRenderer.DrawCallsLastFrame}");
        foreach (var entry in world.Log.Entries)
        {
            Console.WriteLine($"log {entry}");
        }

        return File.Exists(args[0]) ? 0 : 1;
    }
}
