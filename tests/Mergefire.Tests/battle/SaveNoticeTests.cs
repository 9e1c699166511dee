/*
 * Drives the save notice by making saves fail and work again. `FailingSaveStream.Install` breaks
 * them, and setting `SaveFile.OpenTemp` to null restores them. The running game saves about once a
 * second, so 1.1 seconds of play is enough for either change to take effect. The last test needs
 * no battle and checks how exceptions are sorted into kinds of failure.
 */
using Engine.UI;
using Game;
using TOOLS;

namespace Mergefire.Tests.Battle;

/// <summary>The battle screen tells the player once when the progress cannot be saved, and again only after saving worked.</summary>
[Collection(GameTestCollection.Name)]
public sealed class SaveNoticeTests : BattleTest
{
    /// <summary>
    /// Looked up afresh at each read, so it finds the current battle's notice, but it can only be
    /// used after `Boot`.
    /// </summary>
    private static Banner Notice => Engine.Core.SceneObject.Find("Canvas/SaveNotice")!.GetComponent<SaveNotice>()!.banner!;

    private static string Shown => Notice.message!.GetComponent<Text>()!.Value;

    [Fact]
    public void AFullDiskIsToldOnceWhileItLastsAndAgainAfterASaveWorkedInBetween()
    {
        Boot();
        Assert.False(Notice.bar!.ActiveSelf);

        FailingSaveStream.Install(10);
        Game.Seconds(1.1);
        Assert.True(Notice.bar!.ActiveInHierarchy);
        Assert.Equal("Progress can't be saved: the disk is full", Shown);

        Game.Seconds(SaveNotice.ShownSeconds + SaveNotice.FadeSeconds);
        Assert.False(Notice.bar.ActiveSelf);
        // Saves go on failing here, yet the notice stays away and a single error is logged.
        Game.Seconds(3);
        Assert.False(Notice.bar.ActiveSelf);
        Assert.Single(Game.Errors);

        // A save that works shows nothing itself, but it lets the next failure be told and logged
        // again.
        SaveFile.OpenTemp = null;
        Game.Seconds(1.1);
        Assert.False(Notice.bar.ActiveSelf);

        FailingSaveStream.Install(10);
        Game.Seconds(1.1);
        Assert.True(Notice.bar.ActiveSelf);
        Assert.Equal(2, Game.Errors.Count());
    }

    [Fact]
    public void TheNoticeWaitsUnderAnOpenFormAndIsReadOnceItCloses()
    {
        Boot();
        FailingSaveStream.Install(10);
        Game.Seconds(1.1);
        Click(Engine.Core.SceneObject.Find("Canvas/LevelButton")!.GetComponent<Image>()!);
        Assert.IsType<LevelUp>(UIManager.GetInstance().uiForms[^1]);

        // Longer than the notice normally stays, so its time cannot be running while the form
        // covers it.
        Game.Seconds(SaveNotice.ShownSeconds + 4);
        Assert.True(Notice.IsShown);
        // A lower sibling index means the notice is drawn beneath the form.
        Assert.True(Notice.Transform.GetSiblingIndex() < UIManager.GetInstance().uiForms[^1].Transform.GetSiblingIndex());

        CloseForms();
        // The full time starts once the form closes: one second short of it the notice is still
        // up, and the next wait runs past the fade.
        Game.Seconds(SaveNotice.ShownSeconds - 1);
        Assert.True(Notice.IsShown);
        Game.Seconds(1 + SaveNotice.FadeSeconds + 0.1);
        Assert.False(Notice.IsShown);
    }

    [Fact]
    public void AFailureBeforeTheBattleScreenIsToldOnItInTheChosenLanguage()
    {
        Game.World.Localization.Language = "zh";
        FailingSaveStream.Install(0);

        Boot();
        Game.Frames(2);

        Assert.True(Notice.IsShown);
        Assert.Equal("无法保存进度：磁盘已满", Shown);
        // The bar must let clicks through to whatever lies under it.
        Assert.False(Notice.bar!.GetComponent<Image>()!.RaycastTarget);
    }

    [Fact]
    public void TheReasonComesFromWhatTheDiskSaid()
    {
        IOException full = Assert.ThrowsAny<IOException>(() =>
        {
            // Linux fails writes to this device as if the disk were full, so the exception carries
            // the system's real error.
            using var devFull = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            devFull.Write(new byte[4096]);
            devFull.Flush();
        });

        Assert.Equal(SaveFailureKind.DiskFull, SaveWatch.KindOf(full));
        Assert.Equal(SaveFailureKind.NoPermission, SaveWatch.KindOf(new UnauthorizedAccessException()));
        Assert.Equal(SaveFailureKind.Other, SaveWatch.KindOf(new IOException("Is a directory", 21)));
        Assert.Equal("SaveFailedReadOnly", SaveNotice.TokenOf(SaveWatch.KindOf(new IOException("Read-only file system", 30))));
    }
}
