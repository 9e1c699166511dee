using System.Diagnostics;

namespace Engine.Core;

/// <summary>
/// Where the frame loop puts an exception thrown by one component's step (a lifecycle call, a contact, a coroutine,
/// a delayed call, a tween's or a button's callback): the component is switched off so it cannot fail again every
/// frame, the fault is logged once with the object's path, and the frame goes on with everything else. The same
/// fault again (same step, same component type, same exception at the same place) is counted, not logged again.
/// </summary>
public sealed class FaultLog
{
    private readonly World world;
    private readonly HashSet<string> seen = new(StringComparer.Ordinal);

    internal FaultLog(World world)
    {
        this.world = world;
    }

    /// <summary>Exceptions caught so far, repeats included.</summary>
    public int Count { get; private set; }

    /// <summary>Distinct faults logged so far.</summary>
    public int Distinct => seen.Count;

    /// <summary>Called for every caught exception after it is logged (a monkey counts them, a test looks at them).</summary>
    public Action<Exception>? Caught { get; set; }

    /// <summary>The path of an object from its root, "Canvas/GameScene/Battery"; "(none)" without one.</summary>
    public static string PathOf(SceneObject? obj)
    {
        if (obj is null)
        {
            return "(none)";
        }

        string path = obj.Name;
        for (Transform? t = obj.Transform.Parent; t is not null; t = t.Parent)
        {
            path = t.SceneObject.Name + "/" + path;
        }

        return path;
    }

    /// <summary>Records an exception of a component's step and switches the component off.</summary>
    public void Report(Component owner, string step, Exception e)
    {
        Record(owner.GetType().Name, owner.SceneObject, step, e);
        SwitchOff(owner);
    }

    /// <summary>Records an exception of a step that belongs to an object (or to nothing) rather than to one component.</summary>
    public void Report(SceneObject? owner, string step, Exception e) => Record(null, owner, step, e);

    private static string Where(Exception e)
    {
        // The first frame of our own code: the runtime's helpers that threw for it say little.
        StackFrame[] frames = new StackTrace(e, false).GetFrames();
        string? first = null;
        for (int i = 0; i < frames.Length; i++)
        {
            System.Reflection.MethodBase? method = frames[i].GetMethod();
            if (method is null)
            {
                continue;
            }

            string name = method.DeclaringType?.Name + "." + method.Name;
            first ??= name;
            if (method.DeclaringType?.Namespace?.StartsWith("System", StringComparison.Ordinal) != true)
            {
                return name;
            }
        }

        return first ?? "an unknown place";
    }

    private void Record(string? typeName, SceneObject? owner, string step, Exception e)
    {
        Count++;
        Exception shown = e is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : e;
        string where = Where(shown);
        string what = typeName is null ? step : typeName + "." + step;
        if (seen.Add(what + "|" + shown.GetType().FullName + "|" + where))
        {
            world.Log.Error($"{what} failed on {PathOf(owner)}: {shown.GetType().Name}: {shown.Message} (in {where}); it is switched off and the game goes on.");
        }

        Caught?.Invoke(shown);
    }

    private void SwitchOff(Component owner)
    {
        if (owner.IsDestroyed || !owner.Enabled)
        {
            return;
        }

        try
        {
            owner.Enabled = false;
        }
        catch (Exception again)
        {
            // Its OnDisable failed too: it is off all the same.
            Record(owner.GetType().Name, owner.SceneObject, "OnDisable", again);
        }
    }
}
