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
    /// The game area inside the screen: the largest rectangle of the design's aspect, centred, with bars on the
    /// other sides (letterboxing). Pixels, origin at the bottom-left corner.
    /// </summary>
    public RectF Viewport
    {
        get
        {
            float designAspect = DesignWidth / (float)DesignHeight;
            float w = Width;
            float h = Height;
            if (w / h > designAspect)
            {
                float vw = h * designAspect;
                return new RectF((w - vw) * 0.5f, 0f, vw, h);
            }

            float vh = w / designAspect;
            return new RectF(0f, (h - vh) * 0.5f, w, vh);
        }
    }

    /// <summary>Sets the size; hosts call this when the window changes.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
