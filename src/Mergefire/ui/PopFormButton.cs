using Engine.Core;
using Engine.UI;

namespace TOOLS;

/// <summary>Opens a form from its template when the button on the same object is clicked.</summary>
public sealed class PopFormButton : Component
{
    public Template? template;

    /// <inheritdoc/>
    protected override void Awake() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnClick);

    private void OnClick() => UIManager.GetInstance().PopForm(template);
}
