/*
 * Checks the popup that grants a timed item in return for watching a video. Each test opens the
 * form on one item with OpenOffering, taps buttons by their path under its window, then reads the
 * item times from the session's data and the reported videos from the events file. TimeOf and
 * SetTime tie an item type to its field in the record. xUnit builds a new instance, and so a new
 * PopupSession, for each test case, and Dispose ends it.
 */
using Game;

namespace Mergefire.Tests.Screens;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel, which matters here because the
/// managers are reached through static instances.
/// </summary>
[Collection(GameTestCollection.Name)]
public sealed class ItemGetTests : IDisposable
{
    private readonly PopupSession session = new();

    public void Dispose() => session.Dispose();

    [Theory]
    [InlineData(GetItemType.AutoCom, 120, "ItemAutoCom", "icon_automerge")]
    [InlineData(GetItemType.DoubleSpeed, 90, "ItemDoubleSpeed", "icon_doublespeed")]
    [InlineData(GetItemType.PointFire, 90, "ItemPointFire", "icon_pointfire")]
    public void AVideoSetsTheItemsFullTimeAndReportsItsPlace(GetItemType item, int seconds, string place, string picture)
    {
        // Starting from 7 tells setting apart from adding: the auto merge must end at 120, where
        // adding would give 127.
        SetTime(item, 7);
        ItemGet form = OpenOffering(item);

        Assert.Equal(picture, form.itemShowImage!.Sprite!.Name);
        for (int i = 0; i < form.itemShowDesc.Length; i++)
        {
            // The item's enum number is the index of its description, so the order of GetItemType
            // and of the form's array must agree.
            Assert.Equal(i == (int)item, form.itemShowDesc[i]!.SceneObject.ActiveSelf);
        }

        session.Tap(form, "VideoBt");

        Assert.Equal(seconds, TimeOf(item));
        Assert.Equal(new[] { place }, session.VideoPlaces());
        Assert.False(session.Forms.HasPopForm());
    }

    [Fact]
    public void OnlyTheOfferedItemIsGrantedAndTheOthersKeepTheirTime()
    {
        ItemGet form = OpenOffering(GetItemType.DoubleSpeed);

        session.Tap(form, "VideoBt");

        Assert.Equal(90, session.Data.DoubleSpeedTime);
        Assert.Equal(0, session.Data.PointFireTime);
        Assert.Equal(0, session.Data.AutoCompoundTime);
    }

    [Fact]
    public void AfterTheGrantTheVideoButtonAsksForNoMoreVideos()
    {
        ItemGet form = OpenOffering(GetItemType.PointFire);
        session.Tap(form, "VideoBt");

        // The form has already left the stack, and Tap would insist on an active button, so the
        // handler is called directly.
        form.videoBt();
        session.Game.Frames(4);

        Assert.True(form.hasShowVideo);
        Assert.Single(session.VideoPlaces());
    }

    [Fact]
    public void TheCloseButtonLeavesWithoutTheItem()
    {
        ItemGet form = OpenOffering(GetItemType.AutoCom);

        session.Tap(form, "CloseBt");

        Assert.Equal(0, session.Data.AutoCompoundTime);
        Assert.Empty(session.Events());
        session.Game.Frames(20);
        Assert.True(form.SceneObject.IsDestroyed);
    }

    // The popup offering one item, opened and settled as the game shows it.
    private ItemGet OpenOffering(GetItemType item)
    {
        ItemGet form = session.Open<ItemGet>(PopUIName.ItemGet);
        // The item is chosen before any frame runs, as Open asks of its callers; only then do the
        // pop-in frames pass.
        form.setType(item);
        session.Settle();
        return form;
    }

    private int TimeOf(GetItemType item) => item switch
    {
        GetItemType.AutoCom => session.Data.AutoCompoundTime,
        GetItemType.DoubleSpeed => session.Data.DoubleSpeedTime,
        _ => session.Data.PointFireTime,
    };

    private void SetTime(GetItemType item, int seconds)
    {
        switch (item)
        {
            case GetItemType.AutoCom: session.Data.AutoCompoundTime = seconds; break;
            case GetItemType.DoubleSpeed: session.Data.DoubleSpeedTime = seconds; break;
            default: session.Data.PointFireTime = seconds; break;
        }
    }
}
