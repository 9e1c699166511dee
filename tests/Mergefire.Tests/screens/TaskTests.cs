/*
 * Checks the task form from the HUD button that opens it to the reward form and the written save.
 * Each test seeds the `slimeCollect` record while the game boots, opens the form through the HUD
 * and reads its rows by position. An entry of that record is a slime count followed by three stage
 * marks, -1 for a stage still to collect and 1 for a collected one. Seeding belongs in the boot
 * callback, because the rows are read from the record once the form opens.
 */
using Engine.UI;
using Game;
using TaskForm = Game.Task;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class TaskTests : HudFormTest
{
    /// <summary>
    /// Level and reward both follow from the row number: row 0 asks for level 4 and pays 5
    /// diamonds, row 15 asks for level 49 and pays 35.
    /// </summary>
    [Fact]
    public void ANewGameListsSixteenTasksFromSlimeLevelFourToFortyNineNoneYetToCollect()
    {
        BootWithAds();

        TaskForm tasks = OpenFromHud<TaskForm>("TaskBt");

        Assert.Equal(16, tasks.taskIndexes.Count);
        for (int i = 0; i < 16; i++)
        {
            TaskBoard board = Row<TaskBoard>(tasks.list!, i);
            Assert.Equal($"Collect 10 slimes of level {(3 * i) + 4}", board.taskDesc!.GetComponent<Text>()!.Value);
            Assert.Equal(((2 * i) + 5).ToString(System.Globalization.CultureInfo.InvariantCulture), board.getDiamondShow!.Value);
            Assert.Equal("0/10", board.progressScore!.Value);
            Assert.Equal(0f, board.scroll!.Size);
            Assert.False(board.canGetGroup!.ActiveSelf);
            Assert.True(board.notGet!.ActiveSelf);
        }

        Assert.False(tasks.allDone!.ActiveSelf);
        // The content has to be as tall as its listed rows together, with no spacing added between
        // them.
        Assert.Equal(16 * TaskBoardTemplate.Size.Y, tasks.scroll!.Content!.SizeDelta.Y);
    }

    /// <summary>
    /// The goal is ten times the open stage, so two marks of 1 make it 30. The count shown stops at
    /// the goal: 25 slimes read "10/10" on stage one but "20/20" on stage two, while 12 on stage
    /// two read "12/20" and fill the gauge to 0.6.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, -1, -1, -1 }, "9/10", 0.9f, false, "Collect 10 slimes of level 10")]
    [InlineData(new[] { 25, -1, -1, -1 }, "10/10", 1f, true, "Collect 10 slimes of level 10")]
    [InlineData(new[] { 25, 1, -1, -1 }, "20/20", 1f, true, "Collect 20 slimes of level 10")]
    [InlineData(new[] { 12, 1, -1, -1 }, "12/20", 0.6f, false, "Collect 20 slimes of level 10")]
    [InlineData(new[] { 30, 1, 1, -1 }, "30/30", 1f, true, "Collect 30 slimes of level 10")]
    public void AnEntryShowsItsLowestOpenStage(int[] task, string progress, float gauge, bool collectable, string text)
    {
        BootWithAds(gd => gd.slimeCollect![2] = task.ToList());

        TaskForm tasks = OpenFromHud<TaskForm>("TaskBt");
        TaskBoard board = Row<TaskBoard>(tasks.list!, 2);

        Assert.Equal((progress, collectable, text), (board.progressScore!.Value, board.canGetGroup!.ActiveSelf, board.taskDesc!.GetComponent<Text>()!.Value));
        Assert.Equal(gauge, board.scroll!.Size, 4);
        // The other fifteen entries are those of a new game with nothing to collect, so this row
        // alone decides whether the HUD's point shows.
        Assert.Equal(collectable, Scene.TipsTaskPoint.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TwentyFiveSlimesOfLevelTenPayStageOneForNineDiamondsAndThenOfferStageTwo()
    {
        // 25 slimes cover the goals of 10 and 20 but not 30, so stage two is collectable as soon
        // as stage one is paid.
        BootWithAds(gd => gd.slimeCollect![2] = new List<int> { 25, -1, -1, -1 });
        TaskForm tasks = OpenFromHud<TaskForm>("TaskBt");

        Press(CollectButton(Row<TaskBoard>(tasks.list!, 2)));
        Get reward = TopForm<Get>();
        Assert.Equal((ItemType.Diamond, 9, GetBtType.TwoBtGroup), (reward.itemType, reward.itemNum, reward.btType));
        // Record and save are read while the reward form is still open: the stage is marked on the
        // press itself, not when the diamonds are taken.
        Assert.Equal(new[] { 25, 1, -1, -1 }, Record.slimeCollect![2]);
        Assert.Contains("[25,1,-1,-1]", Game.ReadSave(), StringComparison.Ordinal);
        Game.Frames(PopInFrames);

        Press(ButtonOf(reward, "TwoBt/GetBt"));
        Game.Frames(PopInFrames);

        Assert.Equal(9, Record.Diamond);
        Assert.Same(tasks, TopForm<TaskForm>());
        TaskBoard again = Row<TaskBoard>(tasks.list!, 2);
        Assert.Equal(("20/20", true), (again.progressScore!.Value, again.canGetGroup!.ActiveSelf));
        // In [25,1,-1,-1] index 2 is the first mark still at -1, which is stage two.
        Assert.Equal(2, again.getLevelTaskIndex);
        Assert.True(Scene.TipsTaskPoint.SceneObject.ActiveSelf);
    }

    [Fact]
    public void CollectingAStageLeavesTheOtherRowsOnTheirEntriesWithTheirTextsAsTheyWere()
    {
        BootWithAds(gd => gd.slimeCollect![2] = new List<int> { 25, -1, -1, -1 });
        TaskForm tasks = OpenFromHud<TaskForm>("TaskBt");
        int[] others = { 0, 1, 3, 4 };
        // Keeps each row object with its texts from before the press, to be compared by reference
        // afterwards.
        var before = others.Select(i => Row<TaskBoard>(tasks.list!, i)).Select(b => (b, Texts(b))).ToList();

        Press(CollectButton(Row<TaskBoard>(tasks.list!, 2)));
        Game.Frames(PopInFrames);

        for (int k = 0; k < others.Length; k++)
        {
            TaskBoard row = Row<TaskBoard>(tasks.list!, others[k]);
            Assert.Same(before[k].b, row);
            (string desc, string diamonds, string progress) = Texts(row);
            // Same compares string references, so a text rebuilt with equal characters fails here
            // too.
            Assert.Same(before[k].Item2.Desc, desc);
            Assert.Same(before[k].Item2.Diamonds, diamonds);
            Assert.Same(before[k].Item2.Progress, progress);
        }

        TaskBoard collected = Row<TaskBoard>(tasks.list!, 2);
        Assert.Equal(("Collect 20 slimes of level 10", "9", "20/20"), Texts(collected));
    }

    [Fact]
    public void TheLastStageCollectedTakesTheTaskOffTheListForGood()
    {
        BootWithAds(gd =>
        {
            // Entry 0 has its three stages collected and is not listed; entry 1 has only its last
            // stage open, with the 30 slimes it needs.
            gd.slimeCollect![0] = new List<int> { 30, 1, 1, 1 };
            gd.slimeCollect[1] = new List<int> { 30, 1, 1, -1 };
        });
        TaskForm tasks = OpenFromHud<TaskForm>("TaskBt");
        Assert.Equal(15, tasks.taskIndexes.Count);
        // Rows count positions on the list while `boardIndex` names the entry, so the first row
        // now shows entry 1.
        Assert.Equal(1, Row<TaskBoard>(tasks.list!, 0).boardIndex);

        Press(CollectButton(Row<TaskBoard>(tasks.list!, 0)));
        Assert.Equal(7, TopForm<Get>().itemNum);
        Game.Frames(PopInFrames);
        Press(ButtonOf(TopForm<Get>(), "TwoBt/VideoBt"));
        Game.Frames(PopInFrames);

        // Entry 1 pays (2 * 1) + 5 = 7 diamonds, and the video button triples that to 21.
        Assert.Equal(3 * 7, Record.Diamond);
        Assert.Equal(14, tasks.taskIndexes.Count);
        Assert.Equal(14, tasks.scroll!.Content!.ChildCount);
        Assert.Equal(2, Row<TaskBoard>(tasks.list!, 0).boardIndex);
        Assert.False(Scene.TipsTaskPoint.SceneObject.ActiveSelf);
    }

    private static (string Desc, string Diamonds, string Progress) Texts(TaskBoard board) =>
        (board.taskDesc!.GetComponent<Text>()!.Value, board.getDiamondShow!.Value, board.progressScore!.Value);

    private static Button CollectButton(TaskBoard board) => board.canGetGroup!.Transform.Find("GetBt")!.SceneObject.GetComponent<Button>()!;
}
