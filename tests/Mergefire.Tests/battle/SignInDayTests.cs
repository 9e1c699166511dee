using System.Text.Json;
using Game;
using Mergefire.Tests.Screens;
using TOOLS;

namespace Mergefire.Tests.Battle;

/// <summary>The daily sign-in across closes of the game: its day is stamped only once it is answered.</summary>
[Collection(GameTestCollection.Name)]
public sealed class SignInDayTests : BattleTest
{
    [Theory]
    [InlineData("GetBt", 1, 20)]
    [InlineData("CloseBt", 0, 0)]
    public void ASignInShownWhenTheGameClosesIsOfferedAgainUntilItIsAnswered(string answer, int signLevel, int diamonds)
    {
        OpenWithSignIn();
        int today = TimeTools.GetDateDays();
        Game.Seconds(3);
        Assert.NotEqual(today, SavedDay());

        Game.CloseAndReopen();
        Sign sign = OpenWithSignIn();
        Assert.Equal(0, sign.nowSignLevel);
        Assert.NotEqual(today, SavedDay());

        Click(PopupSession.ButtonAt(sign, answer));
        Assert.Equal(today, SavedDay());
        GameData record = GameManager.GetInstance().GD;
        Assert.Equal((signLevel, diamonds), (record.SignLevel, record.Diamond));

        // Answered: the ticks go on stamping, and the next start of the same day offers nothing.
        Game.Seconds(3);
        Game.CloseAndReopen();
        Game.BootBattle(keepSignIn: true);
        Game.Frames(2);
        Assert.Empty(UIManager.GetInstance().uiForms);
        Assert.Equal(today, GameManager.GetInstance().GD.day);
    }

    private Sign OpenWithSignIn()
    {
        Game.BootBattle(keepSignIn: true);
        Game.Frames(PopupSession.PopInFrames);
        return TopForm<Sign>();
    }

    private int SavedDay()
    {
        using JsonDocument save = JsonDocument.Parse(Game.ReadSave());
        return save.RootElement.GetProperty("day").GetInt32();
    }
}
