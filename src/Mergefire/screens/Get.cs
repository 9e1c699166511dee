using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>The reward dialog: shows diamonds or reward boxes with one of three button layouts and pays them out.</summary>
public sealed class Get : BaseUIForm
{
    /// <summary>
    /// Boxed once here, so that sending the message does not box the enum value at each payout.
    /// </summary>
    private static readonly object DiamondTopic = UIRefreshName.Diamond;

    public SceneObject? normalBt;

    public SceneObject? adsBt;

    public SceneObject? twoBt;

    public Image? showImage;

    public Text? getNumTx;

    /// <summary>
    /// Indexed by setItem: 0 diamonds, 1 the reward box, 2 the offline box.
    /// </summary>
    public Sprite?[] images = new Sprite?[3];

    public ItemType itemType;

    public int itemNum;

    public GetBtType btType;

    public RewardBoxType boxType;

    /// <summary>The line under the reward that says what it is and what the buttons do.</summary>
    public LocalizedText? hintTx;

    /// <summary>The ribbon's title and its shadow.</summary>
    public LocalizedText? titleTx;

    public LocalizedText? titleShadowTx;

    private bool paid;

    // The reward step handed to every video, made once.
    private Action<int>? onVideoReward;

    // What the template built, shown again at every opening before the set-up.
    private Sprite? builtImage;
    private string builtNum = string.Empty;
    private string builtHint = string.Empty;
    private string builtTitle = string.Empty;

    /// <inheritdoc/>
    public override bool KeptForReuse => true;

    /// <summary>Set-up: what to pay, how much, with which buttons, and which box kind.</summary>
    public void setItem(ItemType type_, int num_, GetBtType btType_ = GetBtType.NormalBt, RewardBoxType boxType_ = RewardBoxType.RewardBox)
    {
        itemNum = num_;
        itemType = type_;
        btType = btType_;
        boxType = boxType_;
        int picture = type_ switch
        {
            ItemType.Diamond => 0,
            ItemType.RewardBox when boxType_ == RewardBoxType.RewardBox => 1,
            ItemType.RewardBox when boxType_ == RewardBoxType.OffLineBox => 2,
            _ => -1,
        };
        if (picture >= 0 && showImage is not null)
        {
            showImage.Sprite = images[picture];
        }

        NumberTexts.Show(getNumTx, itemNum);

        if (hintTx is not null)
        {
            hintTx.Token = GetHints.TokenFor(type_, boxType_, btType_);
        }

        normalBt?.SetActive(btType_ == GetBtType.NormalBt);
        adsBt?.SetActive(btType_ == GetBtType.OneVideoBt);
        twoBt?.SetActive(btType_ == GetBtType.TwoBtGroup);
    }

    /// <summary>Set-up after <see cref="setItem"/> for the offline boxes: the welcome back, and how long the player was away.</summary>
    public void showAbsence(int awaySeconds)
    {
        if (titleTx is not null && titleShadowTx is not null)
        {
            titleTx.Token = "GetOfflineTitle";
            titleShadowTx.Token = "GetOfflineTitle";
        }

        if (hintTx is not null)
        {
            GetHints.ShowAbsence(hintTx, awaySeconds);
        }
    }

    /// <summary>The plain take button.</summary>
    public void normalGetBt() => diffTypeGet();

    /// <summary>The video button.</summary>
    public void getVideoBt() => RewardedVideo.Watch(onVideoReward ??= OnVideoReward);

    /// <summary>Pays out and closes; a dialog pays once, however many ways reach it.</summary>
    public void diffTypeGet()
    {
        if (paid)
        {
            return;
        }

        paid = true;
        GameManager manager = GameManager.GetInstance();
        if (itemType == ItemType.Diamond)
        {
            manager.GD.Diamond = Saturating.Add(manager.GD.Diamond, itemNum);
            manager.Save();
            MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, DiamondTopic);
        }
        else if (itemType == ItemType.RewardBox)
        {
            for (int i = 0; i < itemNum; i++)
            {
                manager.WaitAddBox.Enqueue(boxType);
            }

            manager.Save();
        }

        UIManager.GetInstance().CloseForm(this);
    }

    /// <summary>The plain and two-button layouts always pay: the plain amount goes out with the game.</summary>
    public override void PayOnExit()
    {
        if (btType is GetBtType.NormalBt or GetBtType.TwoBtGroup)
        {
            diffTypeGet();
        }
    }

    /// <inheritdoc/>
    protected override void Awake()
    {
        builtImage = showImage?.Sprite;
        builtNum = getNumTx?.Value ?? string.Empty;
        builtHint = hintTx?.Token ?? string.Empty;
        builtTitle = titleTx?.Token ?? string.Empty;
    }

    /// <summary>Nothing paid yet, the template's picture, amount, hint and title, and no button row until the set-up picks one.</summary>
    protected override void OnOpen()
    {
        paid = false;
        itemType = default;
        itemNum = 0;
        btType = default;
        boxType = default;
        if (showImage is not null)
        {
            showImage.Sprite = builtImage;
        }

        if (getNumTx is not null)
        {
            getNumTx.Value = builtNum;
        }

        if (hintTx is not null)
        {
            hintTx.Parameters.Clear();
            hintTx.Token = builtHint;
        }

        if (titleTx is not null && titleShadowTx is not null)
        {
            titleTx.Token = builtTitle;
            titleShadowTx.Token = builtTitle;
        }

        normalBt?.SetActive(false);
        adsBt?.SetActive(false);
        twoBt?.SetActive(false);
    }

    private void OnVideoReward(int amount)
    {
        if (paid)
        {
            return;
        }

        if (btType == GetBtType.TwoBtGroup)
        {
            itemNum *= 3;
            RewardedVideo.Report("VideoGet");
        }

        diffTypeGet();
    }
}
