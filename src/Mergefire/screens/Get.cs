using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>The reward dialog: shows diamonds or reward boxes with one of three button layouts and pays them out.</summary>
public sealed class Get : BaseUIForm
{
    public SceneObject? normalBt;

    public SceneObject? adsBt;

    public SceneObject? twoBt;

    public Image? showImage;

    public Text? getNumTx;

    public Sprite?[] images = new Sprite?[3];

    public ItemType itemType;

    public int itemNum;

    public GetBtType btType;

    public RewardBoxType boxType;

    /// <summary>Set-up: what to pay, how much, with which buttons, and which box kind.</summary>
    public void setItem(ItemType type_, int num_, GetBtType btType_ = GetBtType.NormalBt, RewardBoxType boxType_ = RewardBoxType.RewardBox)
    {
        itemNum = num_;
        itemType = type_;
        btType = btType_;
        boxType = boxType_;
    }

    /// <summary>The plain take button.</summary>
    public void normalGetBt() => diffTypeGet();

    /// <summary>The video button.</summary>
    public void getVideoBt()
    {
    }

    /// <summary>Pays out and closes.</summary>
    public void diffTypeGet()
    {
    }
}
