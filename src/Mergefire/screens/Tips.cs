using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>A one-line tip chosen by its type, closing itself after a short delay.</summary>
public sealed class Tips : BaseUIForm
{
    public Text? showTx;

    public Button? closeBt;

    public float delayTime = 0.8f;

    public float timmer;

    public bool isAutoRemove;

    /// <summary>Set-up: which tip, and whether it closes by itself.</summary>
    public void showText(TipsType tipType, bool autoRemove = true)
    {
        _ = tipType;
        isAutoRemove = autoRemove;
    }
}
