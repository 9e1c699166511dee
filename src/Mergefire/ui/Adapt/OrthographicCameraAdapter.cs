using Engine.Core;
using Engine.Rendering;

namespace TOOLS;

/// <summary>
/// Widens or narrows the camera's view by half of what would keep the design width exactly in view: the mean of
/// the authored size and that size. Runs when created and again whenever the game area changes shape.
/// </summary>
public sealed class OrthographicCameraAdapter : Component
{
    public int designWidth = 720;

    public int designHeight = 1280;

    private float? authoredSize;
    private float adaptedAspect;

    /// <summary>Sets the camera's size for the current game area from the size it had when first adapted.</summary>
    public void Adapt()
    {
        Camera? camera = GetComponent<Camera>();
        if (camera is null || !camera.Orthographic || designWidth <= 0 || designHeight <= 0)
        {
            return;
        }

        // The first size seen is the authored one; adapting again starts from it, never from an adapted size.
        float s = authoredSize ??= camera.OrthographicSize;
        float d = designWidth / (float)designHeight;
        float a = AreaAspect();
        adaptedAspect = a;
        camera.OrthographicSize = (s + (s * d / a)) * 0.5f;
    }

    /// <inheritdoc/>
    protected override void Awake() => Adapt();

    /// <inheritdoc/>
    protected override void Update()
    {
        if (AreaAspect() != adaptedAspect)
        {
            Adapt();
        }
    }

    private float AreaAspect()
    {
        RectF area = World.Screen.Viewport;
        return area.Width / area.Height;
    }
}
