using Engine.Core;

namespace TOOLS;

/// <summary>A screen's own receiver on the message bus; it is known to the bus exactly while it is enabled.</summary>
public sealed class MessageNode : Component
{
    public Dictionary<string, MessagingDelegate?> messageDic = new(StringComparer.Ordinal);

    internal bool IsRegistered { get; set; }

    /// <summary>Appends a handler to a tag's chain.</summary>
    public void AddMessageListener(string tag, MessagingDelegate message)
    {
        messageDic.TryGetValue(tag, out MessagingDelegate? chain);
        messageDic[tag] = chain + message;
    }

    /// <summary>Removes the most recent occurrence of a handler from a tag's chain; the tag stays.</summary>
    public void RemoveMessageListener(string tag, MessagingDelegate message)
    {
        if (messageDic.TryGetValue(tag, out MessagingDelegate? chain))
        {
            messageDic[tag] = chain - message;
        }
    }

    /// <summary>Empties a tag's chain; the tag stays.</summary>
    public void RemoveMessageListener(string tag)
    {
        if (messageDic.ContainsKey(tag))
        {
            messageDic[tag] = null;
        }
    }

    /// <summary>Forgets every handler of this node.</summary>
    public void ClearAllListener() => messageDic.Clear();

    /// <summary>Runs the tag's chain with the payload, if it has one.</summary>
    public void Handle(string messageTag, ref object? data)
    {
        if (messageDic.TryGetValue(messageTag, out MessagingDelegate? chain) && chain is not null)
        {
            chain(data);
        }
    }

    /// <inheritdoc/>
    protected override void OnEnable() => MessageCenter.RegisterMessageNode(this);

    /// <inheritdoc/>
    protected override void OnDisable() => MessageCenter.UnRegisterMessageNode(this);
}
