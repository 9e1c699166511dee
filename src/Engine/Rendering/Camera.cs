using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// An orthographic camera. It shows the world around its position, <see cref="OrthographicSize"/> units from the
/// centre to the top edge, in the screen's letterboxed game area. Screen points are pixels from the bottom-left.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 6.4f;

    /// <summary>Always true: the engine has orthographic cameras only.</summary>
    public bool Orthographic => true;

    /// <summary>The colour the frame is cleared with.</summary>
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f);

    /// <summary>The main camera of the current world (the first enabled camera), or null.</summary>
    public static Camera? Main => World.Current.Rendering.MainCamera;

    /// <summary>Width over height of the game area.</summary>
    public float Aspect
    {
        get
        {
            RectF vp = World.Screen.Viewport;
            return vp.Width / vp.Height;
        }
    }

    /// <summary>The world rectangle the camera shows.</summary>
    public RectF ViewRect
    {
        get
        {
            Vector3 c = Transform.Position;
            float halfH = OrthographicSize;
            float halfW = halfH * Aspect;
            return new RectF(c.X - halfW, c.Y - halfH, halfW * 2f, halfH * 2f);
        }
    }

    /// <summary>Turns a screen point (pixels from the bottom-left, z ignored) into a world point at z = 0.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        RectF vp = World.Screen.Viewport;
        RectF view = ViewRect;
        float nx = (screen.X - vp.X) / vp.Width;
        float ny = (screen.Y - vp.Y) / vp.Height;
        return new Vector3(view.X + (nx * view.Width), view.Y + (ny * view.Height), 0f);
    }

    /// <summary>Turns a world point into a screen point (pixels from the bottom-left).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        RectF vp = World.Screen.Viewport;
        RectF view = ViewRect;
        float nx = (world.X - view.X) / view.Width;
        float ny = (world.Y - view.Y) / view.Height;
        return new Vector3(vp.X + (nx * vp.Width), vp.Y + (ny * vp.Height), 0f);
    }

    /// <summary>The matrix from world space to window pixels with a top-left origin, as backends draw.</summary>
    public Matrix3x2 WorldToWindowPixels()
    {
        RectF vp = World.Screen.Viewport;
        RectF view = ViewRect;
        float sx = vp.Width / view.Width;
        float sy = vp.Height / view.Height;
        float screenH = World.Screen.Height;

        // x' = vp.X + (x - view.X) * sx ; y' = screenH - (vp.Y + (y - view.Y) * sy)
        return new Matrix3x2(
            sx, 0f,
            0f, -sy,
            vp.X - (view.X * sx),
            screenH - vp.Y + (view.Y * sy));
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => World.Rendering.RegisterCamera(this);

    /// <inheritdoc/>
    protected internal override void OnDisable() => World.Rendering.UnregisterCamera(this);
}
