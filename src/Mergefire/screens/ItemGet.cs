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
    public void setType(GetItemType type_) => nowType = type_;

    /// <summary>The video button.</summary>
    public void videoBt()
    {
    }

    /// <summary>Grants the item and closes.</summary>
    public void addItemTime()
    {
    }
}
