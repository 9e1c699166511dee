using Engine.Core;
using Engine.UI;

namespace TOOLS;

/// <summary>Closes its form when the button on the same object is clicked.</summary>
public sealed class CloseFormButton : Component
{
    public BaseUIForm? form;

    /// <inheritdoc/>
    protected override void Awake() => SceneObject.GetComponent<Button>()?.OnClick.AddListener(OnClick);

    private void OnClick()
    {
        if (form is null)
        {
            Log.Warning("Form is null");
            return;
        }

        form.Close();
    }
}
