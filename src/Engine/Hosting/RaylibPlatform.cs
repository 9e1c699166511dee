using System.Diagnostics;
using Engine.Audio;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Raylib_cs;

namespace Engine.Hosting;

/// <summary>
/// A resizable portrait desktop window through Raylib: drawing with <see cref="RaylibRenderBackend"/>, the mouse as
/// one finger and the keyboard's presses, frames paced to the world's target frame rate, screenshots of the back
/// buffer. A close request is kept once seen, F11 switches full screen, and the window can say where it stands.
/// </summary>
public sealed partial class RaylibPlatform : IPlatform
{
    private const float LongestFrame = 0.1f;
    private readonly WindowSettings settings;
    private readonly RaylibRenderBackend renderer;
    private long presentedSeen;
    private readonly PointerTracker pointer = new();
    private readonly X11RawButtons? rawButtons;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private World? world;
    private int targetFrameRate = 60;
    private double frameStart;
    private double lastFrameStart = -1;
    private bool disposed;
    private bool closeRequested;
    private RaylibAudioBackend? audio;
    private Task<Image>? icon;

    /// <summary>
    /// Sets the C heap's policy for a windowed process: one heap for every thread, and blocks of megabytes straight
    /// back to the system. Opening a window sets it too; a program whose workers start before the window calls
    /// this first, so their allocations go to the shared heap as well.
    /// </summary>
    public static void SetHeapPolicy() => NativeHeap.ReturnLargeBlocks();

    /// <summary>Opens the window where the settings say (or centred), at their size shrunk to fit the monitor.</summary>
    public RaylibPlatform(WindowSettings? settings = null)
    {
        settings ??= new WindowSettings();
        this.settings = settings;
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

        // What does not need the window gets ready on workers while it opens.
        SystemFonts.BeginLookup(static path => AsciiAtlasesAhead.Start(path, 0));
        RaylibAudioBackend.BeginOpening();
        icon = BeginLoadingIcon(settings.IconPath);
        X11InputMethod.StayOff();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib would otherwise stop inside its event poll while the window is minimized, deaf to a close request
        // until the window came back; the host pauses the game itself.
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        if (settings.Multisampling)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(settings.Width, settings.Height, settings.Title);
        if (!Raylib.IsWindowReady())
        {
            RaylibAudioBackend.AbandonOpening();
            FreeIcon(icon);
            throw new InvalidOperationException("The window could not be opened (is there a display?).");
        }

        RendererName = GlRenderer.CurrentName();
        Multisampling = settings.Multisampling;
        FitWindowToMonitor(settings.Width, settings.Height);
        PlaceWindow(settings.X, settings.Y);
        Raylib.SetWindowMinSize(90, 160);

        // Escape is no way to leave a game by accident; the window's close button is.
        Raylib.SetExitKey(KeyboardKey.Null);

        // The platform paces frames itself (see PollInput); Raylib must not wait blind inside EndDrawing.
        Raylib.SetTargetFPS(0);
        renderer = new RaylibRenderBackend();
        rawButtons = X11RawButtons.TryOpen();
        if (settings.FullScreen)
        {
            ToggleFullScreen();
        }

        frameStart = clock.Elapsed.TotalSeconds;
    }

    /// <inheritdoc/>
    public bool IsHeadless => false;

    /// <summary>The GL renderer that draws the window (null when it could not be asked).</summary>
    public string? RendererName { get; }

    /// <summary>True when the window was opened with multisampling.</summary>
    public bool Multisampling { get; }

    /// <summary>
    /// True once the window's close was asked for. Raylib answers a close request only until its next event poll,
    /// and frame pacing polls many times a frame, so the request is kept here the moment a poll shows it.
    /// </summary>
    public bool CloseRequested => closeRequested || LatchClose();

    /// <inheritdoc/>
    public bool HasFocus => Raylib.IsWindowFocused();

    /// <inheritdoc/>
    public bool IsMinimized => Raylib.IsWindowMinimized();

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
        SetIcon(icon, settings.IconPath, world.Log);
        icon = null;
    }

    /// <inheritdoc/>
    public float NextFrameDelta(int targetFrameRate)
    {
        this.targetFrameRate = targetFrameRate;
        double delta = lastFrameStart < 0 ? 1.0 / Math.Max(1, targetFrameRate) : frameStart - lastFrameStart;
        return (float)Math.Clamp(delta, 0.0, LongestFrame);
    }

    /// <summary>
    /// Waits out the rest of the frame while looking at the mouse and the keyboard about every millisecond (a click
    /// shorter than a frame would be lost if the wait were blind), then queues the frame's pointer samples and key
    /// presses. Every look also keeps a close request it finds.
    /// </summary>
    public void PollInput(InputSystem input)
    {
        int target = world?.Time.TargetFrameRate ?? targetFrameRate;
        double due = frameStart + (target > 0 ? 1.0 / target : 0.0);

        // The last frame's drawing polled the events once already: what it saw is looked at first. The wheel's turn
        // is read only after a poll that has not been read yet (no drawing, no fresh poll: the last value again).
        AfterPoll(renderer.FramesPresented != presentedSeen);
        presentedSeen = renderer.FramesPresented;
        Raylib.PollInputEvents();
        AfterPoll();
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
            AfterPoll();
            now = clock.Elapsed.TotalSeconds;
        }

        lastFrameStart = frameStart;

        // Keep the beat when a frame is a little late; start over after a long stall rather than rushing to catch up.
        frameStart = target > 0 && now - due < 1.0 / target ? Math.Max(due, now - (0.5 / target)) : now;
        pointer.Flush(input);
        FlushKeys(input);
        FlushWheel(input);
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
        if (audio is null)
        {
            RaylibAudioBackend.AbandonOpening();
        }

        audio?.Dispose();
        FreeIcon(icon);
        rawButtons?.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
    }
}
