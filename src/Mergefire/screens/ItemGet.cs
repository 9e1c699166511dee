using Engine.Rendering;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>The timed-item dialog: offers one of the three timed items for a rewarded video.</summary>
public sealed class ItemGet : BaseUIForm
{
    public Sprite?[] itemImages = new Sprite?[3];

    public Text?[] itemShowDesc = new Text?[3];

    public Image? itemShowImage;

    public bool hasShowVideo;

    public GetItemType nowType;

    /// <summary>Set-up: which item is offered.</summary>
    public void setType(GetItemType type_)
    {
        nowType = type_;
        int index = (int)type_;
        if (index < 0 || index >= itemImages.Length)
        {
            return;
        }

        if (itemShowImage is not null)
        {
            itemShowImage.Sprite = itemImages[index];
        }

        if (index < itemShowDesc.Length)
        {
            itemShowDesc[index]?.SceneObject.SetActive(true);
        }
    }

    /// <summary>The video button.</summary>
    public void videoBt()
    {
        if (hasShowVideo)
        {
            return;
        }

        RewardedVideo.Watch(_ => addItemTime());
    }

    /// <summary>
    /// Grants the item and closes. The item's timer shows at once and the grant is saved at once: left to the game
    /// clock, the countdown appeared a second late and a video watched just before the game closed was lost.
    /// </summary>
    public void addItemTime()
    {
        hasShowVideo = true;
        GameManager manager = GameManager.GetInstance();
        GameData data = manager.GD;
        string? place = null;
        UIRefreshName topic = UIRefreshName.DoubleShoot;
        switch (nowType)
        {
            case GetItemType.PointFire:
                data.PointFireTime = Until.PointFireTime;
                place = "ItemPointFire";
                topic = UIRefreshName.PointFire;
                break;
            case GetItemType.DoubleSpeed:
                data.DoubleSpeedTime = Until.DoubleShootTime;
                place = "ItemDoubleSpeed";
                topic = UIRefreshName.DoubleShoot;
                break;
            case GetItemType.AutoCom:
                data.AutoCompoundTime = Until.AutoCompoundTime;
                place = "ItemAutoCom";
                topic = UIRefreshName.AutoCompound;
                break;
        }

        if (place is not null)
        {
            manager.Save();
            MessageCenter.HandleMessage(Until.EVENT_UI_REFRESH, topic);
            RewardedVideo.Report(place);
        }

        UIManager.GetInstance().CloseForm(this);
    }
}
