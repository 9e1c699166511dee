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

    private double shownSeconds;

    /// <summary>Opens the tip form over everything and shows a tip.</summary>
    public static Tips? Pop(TipsType tipType, bool autoRemove = true)
    {
        Tips? tips = GameManager.GetInstance().popLogicForm(PopUIName.Tips) as Tips;
        tips?.showText(tipType, autoRemove);
        return tips;
    }

    /// <summary>The localization token of a tip; null for a type without one.</summary>
    public static string? TokenOf(TipsType tipType) => tipType switch
    {
        TipsType.diamond => "TipsDiamond",
        TipsType.coin => "TipsCoin",
        TipsType.videoReady => "TipsAd",
        TipsType.noBatteryPosition => "TipsNoPosition",
        _ => null,
    };

    /// <summary>Set-up: which tip, and whether it closes by itself.</summary>
    public void showText(TipsType tipType, bool autoRemove = true)
    {
        isAutoRemove = autoRemove;
        closeBt?.SceneObject.SetActive(!autoRemove);
        string? token = TokenOf(tipType);
        if (token is not null && showTx is not null)
        {
            LocalizedText? localized = showTx.GetComponent<LocalizedText>() ?? showTx.SceneObject.AddComponent<LocalizedText>();
            localized.Token = token;
        }
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        // Summed in double: 48 single-precision steps of 1/60 s fall just short of 0.8 s and would hold the tip a
        // frame longer than its delay.
        shownSeconds += Time.DeltaTime;
        timmer = (float)shownSeconds;
        if (shownSeconds >= delayTime && isAutoRemove)
        {
            isAutoRemove = false;
            UIManager.GetInstance().CloseForm(this);
        }
    }
}
