using Engine.UI;

namespace TOOLS;

/// <summary>A list of handlers that take the recycling list, raised at its set-up steps.</summary>
public sealed class CustomScrollViewEvent
{
    private readonly UIEvent<CustomScrollView> handlers = new();

    /// <summary>Adds a handler.</summary>
    public void AddListener(Action<CustomScrollView> handler) => handlers.AddListener(handler);

    /// <summary>Removes a handler.</summary>
    public void RemoveListener(Action<CustomScrollView> handler) => handlers.RemoveListener(handler);

    /// <summary>Calls every handler with the list.</summary>
    public void Invoke(CustomScrollView view) => handlers.Invoke(view);
}
