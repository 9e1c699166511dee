using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>A yes/no dialog: each button runs the callback its opener gave, then closes the dialog.</summary>
public sealed class Confirm : BaseUIForm
{
    public Button? closeBt;

    public Button? comfirmBt;

    public Action? callConfirmAction;

    public Action? callCloseAction;

    /// <summary>Stores the two callbacks.</summary>
    public void addCallAction(Action? confirmAction, Action? closeAction)
    {
        callConfirmAction = confirmAction;
        callCloseAction = closeAction;
    }

    /// <summary>The confirm button.</summary>
    public void callConfirmBt()
    {
        callConfirmAction?.Invoke();
        UIManager.GetInstance().CloseForm(this);
    }

    /// <summary>The close button.</summary>
    public void callCloseBt()
    {
        callCloseAction?.Invoke();
        UIManager.GetInstance().CloseForm(this);
    }
}
