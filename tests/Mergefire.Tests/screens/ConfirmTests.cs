/*
 * Drives the confirmation dialog through PopupSession: open it, attach the two callbacks, let it
 * settle, then tap a button. Whichever is tapped, the dialog must be gone from the open forms
 * afterwards.
 */
using Game;

namespace Mergefire.Tests.Screens;

[Collection(GameTestCollection.Name)]
public sealed class ConfirmTests : IDisposable
{
    private readonly PopupSession session = new();

    public void Dispose() => session.Dispose();

    [Theory]
    [InlineData("ConfirmBt", "sell")]
    [InlineData("CloseBt", "put back")]
    public void EachButtonRunsItsOwnCallbackOnceAndCloses(string button, string expected)
    {
        var ran = new List<string>();
        Confirm confirm = session.Open<Confirm>(PopUIName.Confirm);
        confirm.addCallAction(() => ran.Add("sell"), () => ran.Add("put back"));
        session.Settle();

        session.Tap(confirm, button);

        // Comparing the whole list catches a second run as well as the other button's callback.
        Assert.Equal(new[] { expected }, ran);
        Assert.False(session.Forms.HasPopForm());
    }

    [Fact]
    public void AbsentCallbacksJustClose()
    {
        Confirm confirm = session.Open<Confirm>(PopUIName.Confirm);
        confirm.addCallAction(null, null);
        session.Settle();

        session.Tap(confirm, "ConfirmBt");

        Assert.False(session.Forms.HasPopForm());
    }
}
