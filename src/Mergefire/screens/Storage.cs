using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>
/// The storage vault: how full it is, and its content paid out into the coins for a few diamonds, or three times
/// over for a video. An empty vault charges nothing: both buttons are off and the hint says why.
/// </summary>
public sealed class Storage : BaseUIForm
{
    /// <summary>How many times the vault's content a video pays.</summary>
    public const int VideoMultiple = 3;

    private static readonly object ScoreTopic = UIRefreshName.Score;
    private static readonly object DiamondTopic = UIRefreshName.Diamond;
    private static readonly object StorageRedPointTopic = UIRefreshName.StorageRedPoint;

    public Scrollbar? scorll;

    public Text? scoreNum;

    public Text? dimondPriceTx;

    public int diamondPrice;

    public Button? diamondBt;

    public Button? videoBt;

    /// <summary>The line under the gauge: what the capacity follows, or that the vault is empty.</summary>
    public LocalizedText? gaugeHint;

    // The reward step handed to every video, made once.
    private Action<int>? onVideoReward;

    /// <inheritdoc/>
    public override bool KeptForReuse => true;

    /// <summary>True when the vault holds coins, so emptying it pays something.</summary>
    public static bool HoldsCoins => GameManager.GetInstance().GD.StorageScore > 0;

    /// <summary>The gauge, the content and the diamond price, as the vault stands when the form opens.</summary>
    public void initUI()
    {
        GameManager manager = GameManager.GetInstance();
        GameData gd = manager.GD;
        float capacity = manager.BatteryNeedScore[gd.NowLevelNum - 1];
        if (scorll is not null)
        {
            scorll.Size = MathF.Min(1f, (float)gd.StorageScore / capacity);
        }

        NumberTexts.ShowCoins(scoreNum, gd.StorageScore, true);

        diamondPrice = gd.NowLevelNum + 1;
        NumberTexts.Show(dimondPriceTx, diamondPrice);

        bool holds = HoldsCoins;
        if (diamondBt is not null)
        {
            diamondBt.Interactable = holds;
        }

        if (videoBt is not null)
        {
            videoBt.Interactable = holds;
        }

        if (gaugeHint is not null)
        {
            gaugeHint.Token = holds ? "StorageGaugeHint" : "StorageEmpty";
        }
    }

    /// <summary>The diamond button: the content once, for the price.</summary>
    public void GetDiamondStorage()
    {
        if (!HoldsCoins || !DiamondOffer.Covers(diamondPrice))
        {
            return;
        }

        GameManager manager = GameManager.GetInstance();
        GameData gd = manager.GD;
        gd.Diamond -= diamondPrice;
        gd.Score = Saturating.Add(gd.Score, gd.StorageScore);
        getEndClean();
        manager.Save();
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, DiamondTopic);
    }

    /// <summary>The video button: three times the content once the video has paid out.</summary>
    public void GetVideoStorage()
    {
        if (HoldsCoins)
        {
            RewardedVideo.Watch(onVideoReward ??= OnVideoReward);
        }
    }

    /// <summary>Empties the vault, saves and closes.</summary>
    public void getEndClean()
    {
        GameManager manager = GameManager.GetInstance();
        if (scorll is not null)
        {
            scorll.Size = 0f;
        }

        manager.GD.StorageScore = 0;
        if (scoreNum is not null)
        {
            scoreNum.Value = "0";
        }

        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, ScoreTopic);
        MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, StorageRedPointTopic);
        manager.Save();
        UIManager.GetInstance().CloseForm(this);
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        base.Start();
        initUI();
    }

    private void OnVideoReward(int amount)
    {
        GameData gd = GameManager.GetInstance().GD;
        gd.Score = Saturating.Add(gd.Score, Saturating.Multiply(gd.StorageScore, VideoMultiple));
        RewardedVideo.Report("StorageVideo");
        getEndClean();
    }
}
