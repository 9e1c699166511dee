using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>The tip: a rounded dark bar across the middle of the screen with one line of text, over a clear panel that takes the touches.</summary>
public static class TipsTemplate
{
    private const float Width = 660f;
    private const float Height = 108f;

    /// <summary>The template registered under <see cref="PopUIName.Tips"/>.</summary>
    public static Template Create() => new(nameof(PopUIName.Tips), Build);

    private static SceneObject Build()
    {
        SceneObject root = PopupTemplates.FormRoot(nameof(PopUIName.Tips), UIFormLucencyType.Lucency, out Tips form);

        // Over another form the mask stays beneath that form: the tip itself keeps touches off it while it shows.
        Image catcher = root.AddComponent<Image>();
        catcher.Color = new Color(1f, 1f, 1f, 0f);
        SceneObject window = UiKit.Box(root.Transform, "Window", 0f, 0f, Width, Height);
        Image bar = window.AddComponent<Image>();
        bar.Sprite = UiKit.Sprite("badge");
        bar.Type = ImageType.Sliced;
        bar.Color = new Color(1f, 1f, 1f, 0.96f);
        FormAnimations.Attach(window);

        form.showTx = UiKit.Label(window.Transform, "TipText", string.Empty, 0f, 0f, Width - 110f, Height - 28f, 30f, Color.White);
        form.showTx.SceneObject.AddComponent<LocalizedText>();

        form.closeBt = UiButtons.Close(window.Transform, (Width / 2f) - 44f, 0f, 64f, form);
        return root;
    }
}
