using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Rendering;

/// <summary>
/// Draws through Raylib in the open window. Quads go into the backend's own vertex buffer (<see cref="GlQuadBatch"/>),
/// where consecutive quads of one texture (and solid quads, which use the default white texture) share a draw call;
/// texts, clips and the letterbox bars go through Raylib, in their place between the quads. Textures are uploaded
/// on first use with bilinear filtering and kept in <see cref="Texture.BackendHandle"/>.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    /// <summary>Frames between two returns of the C heap's free pages (five seconds at 60 frames a second).</summary>
    internal const int FramesBetweenHeapTrims = 300;

    private static readonly RlColor BarColor = new(8, 8, 10, 255);
    private readonly List<Texture2D> uploaded = new();
    private readonly RaylibTextRenderer text;
    private readonly GlQuadBatch batch = new();
    private uint currentTexture;
    private int quads;
    private int switches;
    private int batches;
    private bool scissorOn;
    private RectF gameArea;
    private bool hasGameArea;
    private bool quadsWaiting;
    private RaylibDrawList? recording;
    private long holdUntil;
    private uint defaultTextureId;
    private Texture? lastTexture;
    private uint lastTextureId;
    private float inverseWidth;
    private float inverseHeight;
    private Color packedTint = new(-1f, -1f, -1f, -1f);
    private uint packedRgba;
    private bool raylibHolds;

    /// <summary>Creates the backend; needs an open Raylib window.</summary>
    public RaylibRenderBackend()
    {
        text = new RaylibTextRenderer(this);
    }

    /// <inheritdoc/>
    public int DrawCallsLastFrame { get; private set; }

    /// <summary>Quads submitted in the last frame (sprites, slices, rectangles; text glyphs not counted).</summary>
    public int QuadsLastFrame { get; private set; }

    /// <summary>Times the last frame changed texture between consecutive draws (each one starts a new draw call).</summary>
    public int TextureSwitchesLastFrame { get; private set; }

    /// <summary>Text lines drawn in the last frame.</summary>
    public int TextsLastFrame { get; private set; }

    /// <summary>Texture uploads so far (each texture is uploaded once).</summary>
    public int TexturesUploaded => uploaded.Count;

    /// <summary>Times a font band was (re)built so far: the first use of a size band and each growth of its glyph set.</summary>
    public int FontBuilds => text.Builds;

    /// <summary>When set, every call of the frames drawn is also written down here (benchmarks replay them).</summary>
    public RaylibDrawList? Recording
    {
        get => recording;
        set => recording = RaylibTextRenderer.Recording = value;
    }

    /// <inheritdoc/>
    public void BeginFrame(Color clear)
    {
        quads = 0;
        switches = 0;
        batches = 0;
        scissorOn = false;
        currentTexture = 0;
        quadsWaiting = false;
        raylibHolds = false;
        batch.Clear();
        lastTexture = null;
        defaultTextureId = Rlgl.GetTextureIdDefault();
        text.BeginFrame();

        // The letterbox bars need the game area of the world being drawn; a backend used without a world draws none.
        World? world = World.CurrentOrNull;
        hasGameArea = world is not null;
        gameArea = world?.Screen.Viewport ?? default;

        Raylib.BeginDrawing();

        // Mirrored sprites (negative scale, flipped regions) turn their corners the other way; nothing is culled in 2D.
        Rlgl.DisableBackfaceCulling();
        Raylib.ClearBackground(ToRl(clear));
    }

    /// <inheritdoc/>
    public void DrawQuad(Texture? texture, RectF source, Vector2 bottomLeft, Vector2 bottomRight, Vector2 topRight, Vector2 topLeft, Color tint)
    {
        float u0 = 0f, v0 = 0f, u1 = 1f, v1 = 1f;
        uint id;
        if (texture is null)
        {
            id = defaultTextureId;
            recording?.AddQuad(null, source, bottomLeft, bottomRight, topLeft, ToRl(tint));
        }
        else
        {
            // Runs of quads mostly share a texture (the nine pieces of a slice, say): its upload is looked up once.
            if (texture != lastTexture)
            {
                Texture2D gpu = Upload(texture);
                lastTexture = texture;
                lastTextureId = gpu.Id;
                inverseWidth = 1f / texture.Width;
                inverseHeight = 1f / texture.Height;
            }

            id = lastTextureId;
            recording?.AddQuad(Upload(texture), source, bottomLeft, bottomRight, topLeft, ToRl(tint));
            u0 = source.X * inverseWidth;
            u1 = (source.X + source.Width) * inverseWidth;
            v0 = source.Y * inverseHeight;
            v1 = (source.Y + source.Height) * inverseHeight;
        }

        quads++;
        if (batch.IsFull)
        {
            CloseQuads();
        }

        if (!quadsWaiting || id != currentTexture)
        {
            UseTexture(id);
            quadsWaiting = true;
        }

        // Neighbouring quads mostly share a tint too: its bytes are worked out when it changes.
        if (tint != packedTint)
        {
            packedTint = tint;
            packedRgba = (uint)(tint.R8 | (tint.G8 << 8) | (tint.B8 << 16) | (tint.A8 << 24));
        }

        batch.Add(id, u0, v0, u1, v1, topLeft, bottomLeft, bottomRight, topRight, packedRgba);
    }

    /// <inheritdoc/>
    public void DrawText(FontAsset? font, ReadOnlySpan<char> text, Vector2 topLeft, float pixelSize, float rotationDegrees, Color color)
    {
        if (text.Length == 0 || pixelSize <= 0f)
        {
            return;
        }

        CloseQuads();
        this.text.Draw(font, text, topLeft, pixelSize, rotationDegrees, ToRl(color));
        raylibHolds = true;
    }

    /// <inheritdoc/>
    public Vector2 MeasureText(FontAsset? font, ReadOnlySpan<char> text, float pixelSize)
    {
        if (text.Length == 0 || pixelSize <= 0f)
        {
            return new Vector2(0f, pixelSize);
        }

        // Measuring may rebuild a font band, which draws the batch first.
        CloseQuads();
        return this.text.Measure(font, text, pixelSize);
    }

    /// <inheritdoc/>
    public void BeginClip(int x, int y, int width, int height)
    {
        // A scissor change flushes the batch: the next quad starts a new draw call.
        CloseQuads();
        recording?.AddClip(x, y, Math.Max(0, width), Math.Max(0, height));
        Raylib.BeginScissorMode(x, y, Math.Max(0, width), Math.Max(0, height));
        raylibHolds = false;
        scissorOn = true;
        BreakBatch();
    }

    /// <inheritdoc/>
    public void EndClip()
    {
        if (!scissorOn)
        {
            return;
        }

        CloseQuads();
        recording?.AddClipEnd();
        Raylib.EndScissorMode();
        raylibHolds = false;
        scissorOn = false;
        BreakBatch();
    }

    /// <inheritdoc/>
    public void EndFrame()
    {
        CloseQuads();
        if (scissorOn)
        {
            Raylib.EndScissorMode();
            scissorOn = false;
        }

        if (hasGameArea)
        {
            DrawBars();
        }

        QuadsLastFrame = quads;
        TextureSwitchesLastFrame = switches;
        DrawCallsLastFrame = batches;
        TextsLastFrame = text.TextsThisFrame;
        WaitOutTheHold();

        // Every few seconds the C heap's free pages go back to the system: opening and closing popups, texts that
        // come and go and font builds free megabytes that the heap would otherwise keep resident for the run. It
        // happens once the frame's drawing is handed to the renderer and before it is shown, while the renderer's
        // buffers of the frame are in use: given back after the showing, they were free, went, and the next frames
        // took them anew (a pass and its aftermath cost 6 ms there against half a millisecond here, measured).
        if ((FramesPresented + 1) % FramesBetweenHeapTrims == 0)
        {
            Rlgl.DrawRenderBatchActive();
            Hosting.NativeHeap.GiveBackFreePages();
        }

        Raylib.EndDrawing();
        FramesPresented++;
    }

    /// <inheritdoc/>
    public void HoldNextFrame(TimeSpan delay) => holdUntil = Stopwatch.GetTimestamp() + (long)(delay.TotalSeconds * Stopwatch.Frequency);

    /// <summary>Frames shown so far; each showing also polled the window's events once.</summary>
    public long FramesPresented { get; private set; }

    // A held frame's drawing goes to the renderer first, so it is rasterized during the hold; it is shown at its end.
    private void WaitOutTheHold()
    {
        if (holdUntil == 0)
        {
            return;
        }

        long until = holdUntil;
        holdUntil = 0;
        Rlgl.DrawRenderBatchActive();
        GlRenderer.Flush();
        while (Stopwatch.GetTimestamp() < until)
        {
            if ((until - Stopwatch.GetTimestamp()) * 1000 > Stopwatch.Frequency * 2)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }
        }
    }

    /// <summary>Frees the uploaded textures and fonts; the window must still be open.</summary>
    public void Dispose()
    {
        for (int i = 0; i < uploaded.Count; i++)
        {
            Raylib.UnloadTexture(uploaded[i]);
        }

        uploaded.Clear();
        lastTexture = null;
        batch.Dispose();
        text.Dispose();
    }

    /// <summary>Notes the texture of the next draw (text glyphs draw through here too) for the statistics.</summary>
    internal void UseTexture(uint id)
    {
        if (id != currentTexture)
        {
            if (currentTexture != 0)
            {
                switches++;
            }

            currentTexture = id;
            batches++;
        }
    }

    /// <inheritdoc/>
    public void Prepare(Texture texture)
    {
        Upload(texture);

        // A page prepared ahead was decoded just now, and its decoding space is free again.
        Hosting.NativeHeap.GiveBackFreePages();
    }

    internal Texture2D Upload(Texture texture)
    {
        if (texture.BackendHandle is RaylibTextureHandle handle && handle.Owner == this)
        {
            return handle.Texture;
        }

        Texture2D uploadedTexture = texture.Png is not null ? PngTextureUpload.TryUpload(texture.Png) ?? UploadPng(texture.Png) : UploadRgba(texture);
        Raylib.SetTextureFilter(uploadedTexture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(uploadedTexture, TextureWrap.Clamp);
        uploaded.Add(uploadedTexture);
        texture.BackendHandle = new RaylibTextureHandle(this, uploadedTexture);
        texture.LetGoOfPng();
        return uploadedTexture;
    }

    internal static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    private static unsafe Texture2D UploadPng(byte[] png)
    {
        Image image;
        fixed (byte* data = png)
        {
            sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            image = Raylib.LoadImageFromMemory(type, data, png.Length);
        }

        Texture2D texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return texture;
    }

    private static unsafe Texture2D UploadRgba(Texture texture)
    {
        byte[] pixels = texture.Rgba ?? throw new InvalidOperationException($"Texture '{texture.Name}' has no pixels.");
        fixed (byte* data = pixels)
        {
            var image = new Image
            {
                Data = data,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };

            // The image only borrows the pixels; the upload copies them to the GPU.
            return Raylib.LoadTextureFromImage(image);
        }
    }

    private void BreakBatch() => currentTexture = 0;

    // Draws the quads added since the last other draw (a text, a clip, the end of the frame), after whatever
    // Raylib's own batch still holds from before them.
    private void CloseQuads()
    {
        if (!quadsWaiting)
        {
            return;
        }

        if (raylibHolds)
        {
            Rlgl.DrawRenderBatchActive();
            raylibHolds = false;
        }

        batch.Draw();
        quadsWaiting = false;
    }

    private void DrawBars()
    {
        int screenW = Raylib.GetRenderWidth();
        int screenH = Raylib.GetRenderHeight();

        // The game area is measured from the bottom-left; the window draws from the top-left.
        int left = (int)MathF.Floor(gameArea.X);
        int right = (int)MathF.Ceiling(gameArea.XMax);
        int top = screenH - (int)MathF.Ceiling(gameArea.YMax);
        int bottom = screenH - (int)MathF.Floor(gameArea.Y);
        if (left > 0)
        {
            Raylib.DrawRectangle(0, 0, left, screenH, BarColor);
            recording?.AddBar(0, 0, left, screenH, BarColor);
        }

        if (right < screenW)
        {
            Raylib.DrawRectangle(right, 0, screenW - right, screenH, BarColor);
            recording?.AddBar(right, 0, screenW - right, screenH, BarColor);
        }

        if (top > 0)
        {
            Raylib.DrawRectangle(0, 0, screenW, top, BarColor);
            recording?.AddBar(0, 0, screenW, top, BarColor);
        }

        if (bottom < screenH)
        {
            Raylib.DrawRectangle(0, bottom, screenW, screenH - bottom, BarColor);
            recording?.AddBar(0, bottom, screenW, screenH - bottom, BarColor);
        }
    }
}
