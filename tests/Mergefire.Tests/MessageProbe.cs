using Engine.Core;
using TOOLS;

namespace Mergefire.Tests;

/// <summary>A listener on the message bus, as a screen attaches one, that records what it receives.</summary>
internal sealed class MessageProbe
{
    public MessageProbe(params string[] tags)
    {
        Node = new SceneObject("probe").AddComponent<MessageNode>();
        foreach (string tag in tags)
        {
            Node.AddMessageListener(tag, data => Received.Add((tag, data)));
        }
    }

    public MessageNode Node { get; }

    public List<(string Tag, object? Data)> Received { get; } = new();

    public int Count(string tag) => Received.Count(r => r.Tag == tag);

    public IEnumerable<object?> Payloads(string tag) => Received.Where(r => r.Tag == tag).Select(r => r.Data);
}
