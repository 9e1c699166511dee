/*
 * Checks the short tips that pop up over the game: their texts, and the two ways they close. Each
 * test pops one tip in a fresh `PopupSession`, advances the session's game by frames or seconds,
 * and then looks at the tip and at whether a popped form is left.
 */
using Engine.UI;
using Game;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class TipsTests : IDisposable
{
    private readonly PopupSession session = new();

    public void Dispose() => session.Dispose();

    [Theory]
    [InlineData(TipsType.diamond, "TipsDiamond", "Not enough diamonds")]
    [InlineData(TipsType.coin, "TipsCoin", "Not enough coins")]
    [InlineData(TipsType.videoReady, "TipsAd", "No video yet, please try again later")]
    [InlineData(TipsType.noBatteryPosition, "TipsNoPosition", "The waiting slots are full! Merge or sell a turret")]
    public void EachTipShowsTheTextOfItsToken(TipsType type, string token, string text)
    {
        Tips tips = Tips.Pop(type)!;
        session.Game.Frames(1);

        Assert.Equal(token, tips.showTx!.GetComponent<LocalizedText>()!.Token);
        Assert.Equal(text, tips.showTx.Value);
    }

    [Fact]
    public void AnAutomaticTipClosesOnTheFirstFrameAtOrAfterEightTenthsOfASecond()
    {
        Tips tips = Tips.Pop(TipsType.coin, true)!;
        Assert.False(tips.closeBt!.SceneObject.ActiveSelf);
        double opened = session.Game.World.Time.TotalTime;
        // Stays at -1 if the tip has not closed within 120 frames, which then fails the range
        // check below.
        double closedAfter = -1;
        for (int frame = 0; frame < 120 && closedAfter < 0; frame++)
        {
            session.Game.Frames(1);
            if (!session.Forms.HasPopForm())
            {
                closedAfter = session.Game.World.Time.TotalTime - opened;
            }
        }

        // The upper bound allows one frame of a sixtieth of a second, since closing can only
        // happen on a frame; the lower one only forgives rounding.
        Assert.InRange(closedAfter, 0.8 - 1e-4, 0.8 + (1.0 / 60.0));
    }

    [Fact]
    public void ATipThatStaysShowsItsCloseButtonAndWaitsForIt()
    {
        Tips tips = Tips.Pop(TipsType.videoReady, false)!;
        // Five seconds is far past the 0.8 after which an automatic tip would have gone.
        session.Game.Seconds(5);

        Assert.True(tips.closeBt!.SceneObject.ActiveInHierarchy);
        Assert.True(session.Forms.HasPopForm());

        session.Tap(tips, "CloseBt");
        session.Game.Frames(20);
        Assert.True(tips.SceneObject.IsDestroyed);
        Assert.False(session.Forms.HasPopForm());
    }
}
