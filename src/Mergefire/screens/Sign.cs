using Engine.Core;
using Engine.UI;
using TOOLS;

namespace Game;

/// <summary>The daily sign-in: one gift of a seven-day cycle per claim, tripled for a video.</summary>
public sealed class Sign : BaseUIForm
{
    public SceneObject?[] days = new SceneObject?[7];

    public Button? getBt;

    public Button? adsBt;

    public int nowSignLevel;

    public int getNum;

    public ItemType itemType;

    /// <summary>The plain take button.</summary>
    public void GetBt()
    {
    }

    /// <summary>The video button.</summary>
    public void GetAdsBt()
    {
    }

    /// <summary>Pays an amount of today's kind of gift.</summary>
    public void diffTypeGet(int lastGetNum) => _ = lastGetNum;

    /// <summary>Advances the cycle, saves and closes.</summary>
    public void endClean()
    {
    }
}
