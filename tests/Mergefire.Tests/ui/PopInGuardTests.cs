/*
 * Raises a form granting 12 diamonds and clicks the same button during and after its pop-in,
 * reading the record to see which tap counted.
 */
using Game;
using Mergefire.Tests.Battle;
using Mergefire.Tests.Screens;

namespace Mergefire.Tests.UI;

/// <summary>The misclick guard: a form that pops in under the pointer takes no tap until it stands.</summary>
[Collection(GameTestCollection.Name)]
public sealed class PopInGuardTests : BattleTest
{
    [Fact]
    public void ATapOnAButtonOfAFormStillPoppingInPressesNothingAndTheSameTapAfterwardsDoes()
    {
        Boot();
        var get = (Get)Manager.popLogicForm(PopUIName.Get)!;
        get.setItem(ItemType.Diamond, 12, GetBtType.NormalBt);
        Game.Frames(2);
        Assert.True(get.IsPoppingIn);

        Click(PopupSession.ButtonAt(get, "NormalBt/GetBt"));
        Assert.Equal(0, Record.Diamond);
        // Zero diamonds alone would also fit a tap that closed the form unpaid, so the form must
        // still be on top.
        Assert.Same(get, TopForm<Get>());

        Game.Seconds(FormAnimations.InSeconds);
        Assert.False(get.IsPoppingIn);
        Click(PopupSession.ButtonAt(get, "NormalBt/GetBt"));
        Assert.Equal(12, Record.Diamond);
    }
}
