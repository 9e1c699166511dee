using Engine.Core;

namespace Engine.UI;

/// <summary>Beside a layout group: sizes the group's rectangle to the minimum or preferred size of its layout.</summary>
public sealed class ContentSizeFitter : Component
{
    private ContentFitMode horizontalFit;
    private ContentFitMode verticalFit;

    /// <summary>How the width follows the layout.</summary>
    public ContentFitMode HorizontalFit
    {
        get => horizontalFit;
        set
        {
            horizontalFit = value;
            GetComponent<LayoutGroup>()?.SetDirty();
        }
    }

    /// <summary>How the height follows the layout.</summary>
    public ContentFitMode VerticalFit
    {
        get => verticalFit;
        set
        {
            verticalFit = value;
            GetComponent<LayoutGroup>()?.SetDirty();
        }
    }
}
