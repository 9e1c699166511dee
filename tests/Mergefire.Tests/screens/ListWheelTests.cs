/*
 * Scrolls the task and shop lists with the mouse wheel, and closes their forms while a list is
 * still moving. Each test boots the battle, opens the form from its display button, waits for the
 * pop-in and puts the list at its top, where the normalized position is 1; the bottom is 0.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using TOOLS;

namespace Mergefire.Tests.Screens;

/// <summary>The mouse wheel over the popups' long lists, turned as a player turns it.</summary>
[Collection(GameTestCollection.Name)]
public sealed class ListWheelTests : HudFormTest
{
    [Theory]
    [InlineData("TaskBt")]
    [InlineData("ShopBt")]
    public void TheWheelOverAListScrollsItDownToItsEndAndBackToItsTop(string hudButton)
    {
        BootWithAds();
        Click(Engine.Core.SceneObject.Find("Canvas/" + hudButton)!.GetComponent<Button>()!);
        Game.Frames(PopInFrames);
        BaseUIForm form = UIManager.GetInstance().uiForms[^1];
        ScrollRect list = form.SceneObject.GetComponentInChildren<ScrollRect>()!;
        list.VerticalNormalizedPosition = 1f;
        Game.Frames(1);
        Vector2 over = Game.World.EventSystem.ScreenPointOf(list.ViewRect);

        // A small turn must end strictly between the two ends; the turns of -200 that follow
        // overshoot, and the position must stop at 0.
        Wheel(over, -2f);
        Assert.InRange(list.VerticalNormalizedPosition, 0.01f, 0.99f);

        Wheel(over, -200f);
        Wheel(over, -200f);
        Assert.Equal(0f, list.VerticalNormalizedPosition, 3);

        // With the pointer 2000 units off the list, a turn big enough to reach the top must leave
        // it at 0.
        Wheel(over + new Vector2(0f, 2000f), 200f);
        Assert.Equal(0f, list.VerticalNormalizedPosition, 3);

        Wheel(over, 200f);
        Wheel(over, 200f);
        Assert.Equal(1f, list.VerticalNormalizedPosition, 3);
    }

    // A list still coasting after a fling when its form closes must not trip over the rows it has handed back.
    [Theory]
    [InlineData("TaskBt")]
    [InlineData("ShopBt")]
    public void ClosingAFormWhileItsListStillCoastsLogsNoFault(string hudButton)
    {
        BootWithAds();
        Click(Engine.Core.SceneObject.Find("Canvas/" + hudButton)!.GetComponent<Button>()!);
        Game.Frames(PopInFrames);
        BaseUIForm form = UIManager.GetInstance().uiForms[^1];
        ScrollRect list = form.SceneObject.GetComponentInChildren<ScrollRect>()!;
        list.VerticalNormalizedPosition = 1f;
        Game.Frames(1);

        Click(ButtonOf(form, "CloseBt"));
        for (int frame = 0; frame < 60; frame++)
        {
            // Setting the speed again before each frame keeps the list coasting through the whole
            // close; left alone, it could slow down first.
            list.Velocity = new Vector2(0f, 1500f);
            Game.Frames(1);
        }

        Assert.Empty(Game.Errors);
        Assert.DoesNotContain(form, UIManager.GetInstance().uiForms);
    }

    private void Wheel(Vector2 at, float notches)
    {
        // The pointer is moved first, because the wheel acts on what lies under it.
        Game.World.Input.Enqueue(new PointerSample(at, false));
        Game.World.Input.EnqueueScroll(notches);
        Game.Frames(2);
    }
}
