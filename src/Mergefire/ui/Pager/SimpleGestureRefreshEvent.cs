using Engine.Core;

namespace TOOLS;

/// <summary>The handlers that fill a page view with a data index (the view, the index, whether it is the first fill).</summary>
public sealed class SimpleGestureRefreshEvent
{
    private Action<SceneObject, int, bool>[] handlers = Array.Empty<Action<SceneObject, int, bool>>();

    /// <summary>Adds a handler.</summary>
    public void AddListener(Action<SceneObject, int, bool> handler) => handlers = [.. handlers, handler];

    /// <summary>Calls every handler.</summary>
    public void Invoke(SceneObject view, int index, bool first)
    {
        Action<SceneObject, int, bool>[] now = handlers;
        for (int i = 0; i < now.Length; i++)
        {
            now[i](view, index, first);
        }
    }
}
