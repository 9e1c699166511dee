namespace Engine.UI;

/// <summary>How a canvas is placed and sorted.</summary>
public enum CanvasRenderMode
{
    /// <summary>Fitted to the camera's view every frame and drawn after the world, canvases by sorting order.</summary>
    ScreenSpaceCamera,

    /// <summary>Placed by its own transform and sorted among the sprites by sorting layer and order.</summary>
    WorldSpace,
}
