using System.Diagnostics;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// A resizable portrait desktop window through Raylib: drawing with <see cref="RaylibRenderBackend"/>, the mouse as
/// one finger, frames paced to the world's target frame rate, screenshots of the back buffer.
/// </summary>
public sealed class RaylibPlatform : IPlatform
{
    private const float LongestFrame = 0.1f;
    private const double FitToMonitor = 0.9;
    private readonly RaylibRenderBackend renderer;
    private readonly PointerTracker pointer = new();
    private readonly X11RawButtons? rawButtons;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private World? world;
    private int targetFrameRate = 60;
    private double frameStart;
    private double lastFrameStart = -1;
    private bool disposed;
    private RaylibAudioBackend? audio;

    /// <summary>Opens the window.</summary>
    public RaylibPlatform(WindowSettings? settings = null)
    {
        settings ??= new WindowSettings();
        if (settings.FontPath is not null)
        {
            SystemFonts.OverridePath = settings.FontPath;
        }

        // The window library crashes rather than fails without a display, so that is asked first.
        if (DisplayProbe.Problem() is string noDisplay)
        {
            throw new InvalidOperationException("No window can be opened: " + noDisplay + ".");
        }

        NativeHeap.ReturnLargeBlocks();
        SystemFonts.BeginLookup();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (settings.Multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        RendererName = GlRenderer.CurrentName();
        Multisampling = settings.Multisampling;
        FitWindowToMonitor(settings.Width, settings.Height);
        Raylib.SetWindowMinSize(90, 160);

        // Escape is no way to leave a game by accident; the window's close button is.
        Raylib.SetExitKey(KeyboardKey.Null);

        // The platform paces frames itself (see PollInput); Raylib must not wait blind inside EndDrawing.
        Raylib.SetTargetFPS(0);
        renderer = new RaylibRenderBackend();
        rawButtons = X11RawButtons.TryOpen();
        frameStart = clock.Elapsed.TotalSeconds;
    }

    /// <inheritdoc/>
    public bool IsHeadless => false;

    /// <summary>The GL renderer that draws the window (null when it could not be asked).</summary>
    public string? RendererName { get; }

    /// <summary>True when the window was opened with multisampling.</summary>
    public bool Multisampling { get; }

    /// <inheritdoc/>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <inheritdoc/>
    public IRenderBackend Renderer => renderer;

    /// <summary>The Raylib backend, with its statistics.</summary>
    public RaylibRenderBackend RaylibRenderer => renderer;

    /// <summary>The audio device, opened when a world is attached; null when the machine has none.</summary>
    public IAudioBackend? Audio => audio;

    /// <inheritdoc/>
    public (int Width, int Height) ScreenSize => (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

    /// <summary>
    /// Connects a world: its texts get the system font (with a Chinese fallback when one is installed), a text the
    /// font cannot draw is shown in English, and its target frame rate paces the window.
    /// </summary>
    public void Attach(World world)
    {
        this.world = world;
        FontAsset defaultFont = world.Rendering.DefaultFont ??= SystemFonts.CreateDefaultFont();
        world.Localization.CanRender = defaultFont.CanRender;
        audio ??= RaylibAudioBackend.TryOpen(world.Log);
    }

    /// <inheritdoc/>
    public float NextFrameDelta(int targetFrameRate)
    {
        this.targetFrameRate = targetFrameRate;
        double delta = lastFrameStart < 0 ? 1.0 / Math.Max(1, targetFrameRate) : frameStart - lastFrameStart;
        return (float)Math.Clamp(delta, 0.0, LongestFrame);
    }

    /// <summary>
    /// Waits out the rest of the frame while looking at the mouse about every millisecond (a click shorter than a
    /// frame would be lost if the wait were blind), then queues the frame's pointer samples.
    /// </summary>
    public void PollInput(InputSystem input)
    {
        int target = world?.Time.TargetFrameRate ?? targetFrameRate;
        double due = frameStart + (target > 0 ? 1.0 / target : 0.0);
        ObserveMouse();
        double now = clock.Elapsed.TotalSeconds;
        while (now < due)
        {
            if (due - now > 0.0015)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }

            Raylib.PollInputEvents();
            ObserveMouse();
            now = clock.Elapsed.TotalSeconds;
        }

        lastFrameStart = frameStart;

        // Keep the beat when a frame is a little late; start over after a long stall rather than rushing to catch up.
        frameStart = target > 0 && now - due < 1.0 / target ? Math.Max(due, now - (0.5 / target)) : now;
        pointer.Flush(input);
    }

    /// <inheritdoc/>
    public bool SaveScreenshot(string path)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Image image = Raylib.LoadImageFromScreen();
        try
        {
            return image.Width > 0 && Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Frees the textures and fonts and closes the window.</summary>
    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        audio?.Dispose();
        rawButtons?.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }

    private static void FitWindowToMonitor(int width, int height)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor);
        int mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0 || (width <= mw && height <= mh))
        {
            return;
        }

        double scale = Math.Min(mw * FitToMonitor / width, mh * FitToMonitor / height);
        int w = Math.Max(1, (int)(width * scale));
        int h = Math.Max(1, (int)(height * scale));
        Raylib.SetWindowSize(w, h);
        Vector2 origin = Raylib.GetMonitorPosition(monitor);
        Raylib.SetWindowPosition((int)origin.X + ((mw - w) / 2), (int)origin.Y + ((mh - h) / 2));
    }

    private void ObserveMouse()
    {
        Vector2 p = Raylib.GetMousePosition();
        int screenW = Math.Max(1, Raylib.GetScreenWidth());
        int screenH = Math.Max(1, Raylib.GetScreenHeight());
        int renderW = Raylib.GetRenderWidth();
        int renderH = Raylib.GetRenderHeight();

        // Mouse positions are in window units from the top-left; the game counts render pixels from the bottom-left.
        var pixels = new Vector2(p.X * renderW / screenW, renderH - (p.Y * renderH / screenH));
        (int presses, int releases) = rawButtons?.Take() ?? default;
        if (!Raylib.IsCursorOnScreen())
        {
            // Raw clicks are the whole desktop's; only those over this window are the game's.
            presses = 0;
            releases = 0;
        }

        pointer.Observe(Raylib.IsMouseButtonDown(MouseButton.Left), Raylib.IsWindowFocused(), pixels, presses, releases);
    }
}
