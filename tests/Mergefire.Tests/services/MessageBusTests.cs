/*
 * Checks the tag-based message bus by sending messages and comparing what the handlers wrote. A
 * MessageNode holds handlers by tag, the static MessageCenter holds the registered nodes, and
 * HandleMessage walks the nodes and then the handlers of each. Handlers append to one shared log,
 * so a single comparison checks order, count and payload together. A separate channel, whose
 * listeners are added to MessageCenter itself and run by SendMessage, has its own test. xUnit
 * builds a new instance for each test, so the log starts empty and the harness is disposed after
 * each one.
 */
using Engine.Core;
using TOOLS;

namespace Mergefire.Tests.Services;

[Collection(GameTestCollection.Name)]
public sealed class MessageBusTests : IDisposable
{
    private const string Tag = "event_ui_refresh";
    private readonly GameHarness game = new();
    private readonly List<string> log = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void DeliveryFollowsNodeRegistrationThenHandlerOrder()
    {
        MessageNode a = Node("a", "a1", "a2");
        Node("b", "b1");
        // Added after b is registered, yet a3 must run before b1: the place of the node decides
        // first, and the time a handler was added counts only within its node.
        a.AddMessageListener(Tag, d => log.Add("a3:" + d));

        MessageCenter.HandleMessage(Tag, 5);

        Assert.Equal(new[] { "a1:5", "a2:5", "a3:5", "b1:5" }, log);
    }

    [Fact]
    public void ANodeReenabledMovesBehindTheNodesRegisteredMeanwhile()
    {
        MessageNode a = Node("a", "a");
        Node("b", "b");
        // Disabling takes the node off the list and enabling appends it, so the list goes from a,
        // b to b, then b, c, then b, c, a.
        a.Enabled = false;
        Node("c", "c");
        a.Enabled = true;

        MessageCenter.HandleMessage(Tag, null);

        // A null payload joins to a string as nothing, which leaves just the name and the colon.
        Assert.Equal(new[] { "b:", "c:", "a:" }, log);
    }

    [Fact]
    public void RemovingAHandlerTakesOutItsMostRecentOccurrence()
    {
        MessageNode node = new SceneObject("n").AddComponent<MessageNode>();
        MessagingDelegate h = d => log.Add("h");
        node.AddMessageListener(Tag, h);
        node.AddMessageListener(Tag, d => log.Add("g"));
        node.AddMessageListener(Tag, h);

        // The list is h, g, h here. Taking out the last h leaves h, g; taking out the first would
        // leave g, h and fail the comparison.
        node.RemoveMessageListener(Tag, h);
        MessageCenter.HandleMessage(Tag, null);
        Assert.Equal(new[] { "h", "g" }, log);

        node.RemoveMessageListener(Tag, h);
        // The call before removed the last h, so this one asks for a handler that is no longer
        // there and must leave g alone.
        node.RemoveMessageListener(Tag, h);
        log.Clear();
        MessageCenter.HandleMessage(Tag, null);
        Assert.Equal(new[] { "g" }, log);
    }

    [Fact]
    public void EmptyingATagKeepsItWithNoHandlers()
    {
        MessageNode node = Node("n", "x");
        node.RemoveMessageListener(Tag);

        MessageCenter.HandleMessage(Tag, null);

        Assert.Empty(log);
        Assert.True(node.messageDic.ContainsKey(Tag));
        // Removing a tag that was never added must not create an entry for it, unlike the emptied
        // tag above, whose key stays.
        node.RemoveMessageListener("never added");
        Assert.False(node.messageDic.ContainsKey("never added"));
    }

    [Fact]
    public void AnUnknownTagOrNoNodeDeliversNothingAndReportsNothing()
    {
        MessageCenter.HandleMessage(Tag, 1);
        Node("n", "x");
        MessageCenter.HandleMessage("event_nobody_listens", 1);

        Assert.Empty(log);
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void ANodeInactiveByItsOwnFlagIsServedOnlyWhenAskedTo()
    {
        MessageNode node = Node("n", "x");
        node.SceneObject.SetActive(false);
        Assert.DoesNotContain(node, MessageCenter.messageNodes);
        // Switching the object off unregistered the node, so it is put back by hand. Only a node
        // that is listed but inactive can show what ignoreNoActive changes.
        MessageCenter.RegisterMessageNode(node);

        MessageCenter.HandleMessage(Tag, 1);
        Assert.Empty(log);
        MessageCenter.HandleMessage(Tag, 2, ignoreNoActive: true);
        Assert.Equal(new[] { "x:2" }, log);
    }

    [Fact]
    public void ANodeUnderAnInactiveParentIsUnregisteredWithIt()
    {
        var screen = new SceneObject("screen");
        MessageNode node = SceneObject.Create("node", screen.Transform).AddComponent<MessageNode>();
        node.AddMessageListener(Tag, _ => log.Add("x"));

        screen.SetActive(false);
        // With ignoreNoActive set, a listed node would be served even while inactive, so silence
        // here shows that the parent's switch took the node off the list. The one "x" comes from
        // the send after the parent is active again.
        MessageCenter.HandleMessage(Tag, null, ignoreNoActive: true);
        screen.SetActive(true);
        MessageCenter.HandleMessage(Tag, null);

        Assert.Equal(new[] { "x" }, log);
    }

    [Fact]
    public void RegisteringTwiceKeepsOneEntryAndUnregisteringAStrangerDoesNothing()
    {
        MessageNode node = Node("n", "x");
        MessageCenter.RegisterMessageNode(node);
        MessageNode stranger = new SceneObject("s").AddComponent<MessageNode>();
        // Disabling already unregisters the stranger, so the next call asks to remove a node that
        // is not listed.
        stranger.Enabled = false;
        MessageCenter.UnRegisterMessageNode(stranger);

        MessageCenter.HandleMessage(Tag, null);

        Assert.Single(MessageCenter.messageNodes, n => n == node);
        Assert.Equal(new[] { "x:" }, log);
    }

    [Fact]
    public void ANodeEnabledDuringADeliveryGetsOnlyTheNextMessage()
    {
        MessageNode late = Node("late", "late");
        // Registers and then leaves, so that enabling it from the handler below appends it behind
        // first, where a walk over the live list would still reach it in the same delivery.
        late.Enabled = false;
        MessageNode first = Node("first", "first");
        first.AddMessageListener(Tag, _ => late.Enabled = true);

        MessageCenter.HandleMessage(Tag, 1);
        Assert.Equal(new[] { "first:1" }, log);

        MessageCenter.HandleMessage(Tag, 2);
        Assert.Equal(new[] { "first:1", "first:2", "late:2" }, log);
    }

    [Fact]
    public void ANodeDisabledOrDestroyedDuringADeliveryIsSkipped()
    {
        MessageNode first = Node("first", "first");
        MessageNode disabled = Node("disabled", "disabled");
        MessageNode destroyed = Node("destroyed", "destroyed");
        Node("last", "last");
        // Runs as the second handler of the first node, before the walk gets to the two nodes it
        // takes away. The last node must still be served, so the removals may not shift the walk
        // past it.
        first.AddMessageListener(Tag, _ =>
        {
            disabled.Enabled = false;
            SceneObject.DestroyImmediate(destroyed.SceneObject);
        });

        MessageCenter.HandleMessage(Tag, 1);

        Assert.Equal(new[] { "first:1", "last:1" }, log);
    }

    [Fact]
    public void AMessageSentByAHandlerIsDeliveredInFullBeforeTheHandlerGoesOn()
    {
        MessageNode a = Node("a");
        MessageNode b = Node("b");
        a.AddMessageListener("outer", _ =>
        {
            log.Add("a:outer");
            // The nested send goes to both nodes before it returns, so b hears "inner" before it
            // hears "outer".
            MessageCenter.HandleMessage("inner", null);
            log.Add("a:outer done");
        });
        a.AddMessageListener("inner", _ => log.Add("a:inner"));
        b.AddMessageListener("outer", _ => log.Add("b:outer"));
        b.AddMessageListener("inner", _ => log.Add("b:inner"));

        MessageCenter.HandleMessage("outer", null);

        Assert.Equal(new[] { "a:outer", "a:inner", "b:inner", "a:outer done", "b:outer" }, log);
    }

    [Fact]
    public void AHandlersErrorStopsTheDeliveryAndReachesTheSenderAndTheBusStillWorks()
    {
        MessageNode a = Node("a", "a1");
        a.AddMessageListener(Tag, _ => throw new InvalidOperationException("handler broke"));
        a.AddMessageListener(Tag, _ => log.Add("a3"));
        Node("b", "b");

        // The exception comes out of HandleMessage unwrapped. Neither a3, later on the same node,
        // nor b, on the next node, has run by then.
        var error = Assert.Throws<InvalidOperationException>(() => MessageCenter.HandleMessage(Tag, 1));
        Assert.Equal("handler broke", error.Message);
        Assert.Equal(new[] { "a1:1" }, log);

        // Takes away the throwing handler along with the others on a, so the second send reaches b
        // and shows that the aborted delivery left nothing blocked.
        a.RemoveMessageListener(Tag);
        MessageCenter.HandleMessage(Tag, 2);
        Assert.Equal(new[] { "a1:1", "b:2" }, log);
    }

    [Fact]
    public void SendingAllocatesNothingOnceWarm()
    {
        int received = 0;
        // Boxed once here; passing an int in the loop would box it on each send and spoil the
        // count of zero bytes.
        object payload = 3;
        for (int i = 0; i < 20; i++)
        {
            MessageNode node = new SceneObject("n").AddComponent<MessageNode>();
            node.AddMessageListener(Tag, _ => received++);
        }

        MessageNode relay = new SceneObject("relay").AddComponent<MessageNode>();
        relay.AddMessageListener("outer", _ => MessageCenter.HandleMessage(Tag, payload));
        // Sends once, nested delivery included, before the measurement starts, so that one-time
        // allocations of a first send are not counted.
        MessageCenter.HandleMessage("outer", payload);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            MessageCenter.HandleMessage("outer", payload);
            MessageCenter.HandleMessage(Tag, payload);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One warm-up send plus 1000 rounds of two sends, one through the relay and one direct,
        // makes 2001 deliveries to 20 nodes, or 40020 calls.
        Assert.Equal(20 * 2001, received);
    }

    [Fact]
    public void TheGlobalChannelRunsItsChainsByTag()
    {
        MessagingDelegate h = d => log.Add("h:" + d);
        MessageCenter.AddMessageListener(Tag, h);
        MessageCenter.AddMessageListener(Tag, d => log.Add("g:" + d));
        MessageCenter.SendMessage(Tag, 1);
        // Takes h out of the chain and leaves g, so payload 2 is logged once. The two calls with
        // an unknown tag must pass without an error or a log line.
        MessageCenter.RemoveMessageListener(Tag, h);
        MessageCenter.SendMessage(Tag, 2);
        MessageCenter.SendMessage("unknown", 3);
        MessageCenter.RemoveMessageListener("unknown", h);

        Assert.Equal(new[] { "h:1", "g:1", "g:2" }, log);
        MessageCenter.ClearAllMessageListener();
        Assert.Empty(MessageCenter.messages);
    }

    [Fact]
    public void ClearingTheNodeListKeepsTheNodesHandlers()
    {
        MessageNode node = Node("n", "x");
        MessageCenter.ClearAllMessageNode();
        MessageCenter.HandleMessage(Tag, 1);
        Assert.Empty(log);

        // Registering the same node again is enough to be served: its handlers live on the node,
        // not in the list that was cleared.
        MessageCenter.RegisterMessageNode(node);
        MessageCenter.HandleMessage(Tag, 2);
        Assert.Equal(new[] { "x:2" }, log);
    }

    /// <summary>
    /// Makes an active node whose handlers listen on Tag and log their name, a colon and the
    /// payload, such as "a1:5". Without names the node has no handlers, and the caller adds its
    /// own.
    /// </summary>
    private MessageNode Node(string name, params string[] handlers)
    {
        MessageNode node = new SceneObject(name).AddComponent<MessageNode>();
        foreach (string h in handlers)
        {
            node.AddMessageListener(Tag, d => log.Add(h + ":" + d));
        }

        return node;
    }
}
