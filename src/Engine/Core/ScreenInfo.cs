using Engine.Rendering;

namespace Engine.Core;

/// <summary>The size in pixels of the area the game is shown in (the window, or a virtual screen headless).</summary>
public sealed class ScreenInfo
{
    /// <summary>Width in pixels.</summary>
    public int Width { get; internal set; } = 720;

    /// <summary>Height in pixels.</summary>
    public int Height { get; internal set; } = 1280;

    /// <summary>Width of the design the game is laid out for, in design pixels.</summary>
    public int DesignWidth { get; set; } = 720;

    /// <summary>Height of the design the game is laid out for, in design pixels.</summary>
    public int DesignHeight { get; set; } = 1280;

    /// <summary>
    /// The narrowest shape (width over height) the game fills the screen in; null: the design's. A narrower
    /// screen gets bars above and below.
    /// </summary>
    public float? NarrowestAspect { get; set; }

    /// <summary>
    /// The widest shape (width over height) the game fills the screen in; null: the design's. A wider screen
    /// gets bars left and right.
    /// </summary>
    public float? WidestAspect { get; set; }

    /// <summary>
    /// The game area inside the screen: the whole screen when its shape lies between the narrowest and the widest
    /// allowed (by default exactly the design's), else the largest centred rectangle of the nearest allowed shape,
    /// with bars on the other sides (letterboxing). Pixels, origin at the bottom-left corner.
    /// </summary>
    public RectF Viewport
    {
        get
        {
            float designAspect = DesignWidth / (float)DesignHeight;
            float narrowest = NarrowestAspect is > 0f and float n ? MathF.Min(n, designAspect) : designAspect;
            float widest = WidestAspect is > 0f and float x ? MathF.Max(x, designAspect) : designAspect;
            float w = Width;
            float h = Height;
            float aspect = w / h;
            if (aspect > widest)
            {
                float vw = h * widest;
                return new RectF((w - vw) * 0.5f, 0f, vw, h);
            }

            if (aspect < narrowest)
            {
                float vh = w / narrowest;
                return new RectF(0f, (h - vh) * 0.5f, w, vh);
            }

            return new RectF(0f, 0f, w, h);
        }
    }

    /// <summary>Sets the size; hosts call this when the window changes.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
