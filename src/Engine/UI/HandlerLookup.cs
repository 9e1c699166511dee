using Engine.Core;

namespace Engine.UI;

/// <summary>Finds the components that take pointer events: enabled, and not declining through their gate.</summary>
internal static class HandlerLookup
{
    /// <summary>True when a component takes pointer events now.</summary>
    public static bool Accepts(Component c) =>
        !c.IsDestroyed && c.IsActiveAndEnabled && (c is not IPointerGate gate || gate.AcceptsPointer);

    /// <summary>The first component of an object that implements a handler and takes events, or null.</summary>
    public static T? Accepting<T>(SceneObject obj)
        where T : class
    {
        IReadOnlyList<Component> list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is T handler && Accepts(list[i]))
            {
                return handler;
            }
        }

        return null;
    }

    /// <summary>The object at or above a start whose components handle an event, or null.</summary>
    public static SceneObject? FindHandler<T>(SceneObject start)
        where T : class
    {
        for (Transform? t = start.Transform; t is not null; t = t.Parent)
        {
            if (Accepting<T>(t.SceneObject) is not null)
            {
                return t.SceneObject;
            }
        }

        return null;
    }
}
