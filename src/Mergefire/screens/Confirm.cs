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

    /// <summary>The coins a "yes" pays, shown when the opener gives them.</summary>
    public Text? amountTx;

    /// <summary>The picture shown instead of the amount when there is none.</summary>
    public Image? plainIcon;

    /// <summary>Stores the two callbacks.</summary>
    public void addCallAction(Action? confirmAction, Action? closeAction)
    {
        callConfirmAction = confirmAction;
        callCloseAction = closeAction;
    }

    /// <summary>Shows what the "yes" pays (a sale's coins) in place of the plain picture.</summary>
    public void setAmount(long coins)
    {
        if (amountTx is null)
        {
            return;
        }

        NumberTexts.ShowCoins(amountTx, coins, true);
        amountTx.Transform.Parent?.SceneObject.SetActive(true);
        plainIcon?.SceneObject.SetActive(false);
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
