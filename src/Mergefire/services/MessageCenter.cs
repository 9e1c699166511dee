namespace TOOLS;

/// <summary>
/// The process-wide message bus: global listeners by tag, and the message nodes registered while enabled.
/// A delivery to the nodes walks a snapshot taken when it starts: a node registered during the delivery does
/// not get that message, and a node unregistered during it is skipped when its turn comes. Snapshots live in
/// reused buffers, one per nesting depth, so a send allocates nothing once the buffers have grown.
/// </summary>
public static class MessageCenter
{
    public static Dictionary<string, MessagingDelegate?> messages = new(StringComparer.Ordinal);

    public static List<MessageNode> messageNodes = new();

    private static readonly List<MessageNode?[]> snapshots = new();

    /// <summary>Hears every message sent, global or to the nodes, before it is delivered (a recorded run keeps its log of game events).</summary>
    public static Action<string, object?>? Observer { get; set; }
    private static int depth;

    /// <summary>Appends a handler to a tag's global chain.</summary>
    public static void AddMessageListener(string messageTag, MessagingDelegate handler)
    {
        messages.TryGetValue(messageTag, out MessagingDelegate? chain);
        messages[messageTag] = chain + handler;
    }

    /// <summary>Removes the most recent occurrence of a handler from a tag's global chain; the tag stays.</summary>
    public static void RemoveMessageListener(string messageTag, MessagingDelegate handler)
    {
        if (messages.TryGetValue(messageTag, out MessagingDelegate? chain))
        {
            messages[messageTag] = chain - handler;
        }
    }

    /// <summary>Forgets every global listener.</summary>
    public static void ClearAllMessageListener() => messages.Clear();

    /// <summary>Runs a tag's global chain with the payload, if it has one.</summary>
    public static void SendMessage(string messageTag, object? data)
    {
        Observer?.Invoke(messageTag, data);
        if (messages.TryGetValue(messageTag, out MessagingDelegate? chain) && chain is not null)
        {
            chain(data);
        }
    }

    /// <summary>Registers a node at the end of the list, once.</summary>
    public static void RegisterMessageNode(MessageNode node)
    {
        if (!node.IsRegistered)
        {
            node.IsRegistered = true;
            messageNodes.Add(node);
        }
    }

    /// <summary>Unregisters a node if it is registered.</summary>
    public static void UnRegisterMessageNode(MessageNode node)
    {
        if (node.IsRegistered)
        {
            node.IsRegistered = false;
            messageNodes.Remove(node);
        }
    }

    /// <summary>
    /// Delivers a message to the registered nodes in registration order; nodes whose object is inactive by its
    /// own flag are served only with <paramref name="ignoreNoActive"/>. A handler's error stops the delivery.
    /// </summary>
    public static void HandleMessage(string messageTag, object? data, bool ignoreNoActive = false)
    {
        Observer?.Invoke(messageTag, data);
        int count = messageNodes.Count;
        if (count == 0)
        {
            return;
        }

        MessageNode?[] snapshot = RentSnapshot(count);
        messageNodes.CopyTo(snapshot!);
        depth++;
        try
        {
            for (int i = 0; i < count; i++)
            {
                MessageNode node = snapshot[i]!;
                if (node.IsRegistered && (ignoreNoActive || node.SceneObject.ActiveSelf))
                {
                    node.Handle(messageTag, ref data);
                }
            }
        }
        finally
        {
            depth--;
            Array.Clear(snapshot, 0, count);
        }
    }

    /// <summary>Unregisters every node; the nodes keep their handlers.</summary>
    public static void ClearAllMessageNode()
    {
        for (int i = 0; i < messageNodes.Count; i++)
        {
            messageNodes[i].IsRegistered = false;
        }

        messageNodes.Clear();
    }

    private static MessageNode?[] RentSnapshot(int count)
    {
        while (snapshots.Count <= depth)
        {
            snapshots.Add(new MessageNode?[Math.Max(8, count)]);
        }

        MessageNode?[] buffer = snapshots[depth];
        if (buffer.Length < count)
        {
            buffer = new MessageNode?[Math.Max(count, buffer.Length * 2)];
            snapshots[depth] = buffer;
        }

        return buffer;
    }
}
