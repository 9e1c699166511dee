using Engine.Core;

namespace Game;

/// <summary>
/// Whether what the finger started has ended with it: no battery stays picked up once no finger touches the
/// screen, and no point-fire aim stays once the point-fire item has run out.
/// </summary>
public static class TouchAgreement
{
    /// <summary>Null when drag and aim agree with the finger and the item; else one line saying what outlived what.</summary>
    public static string? FindProblem(World world, GameManager manager)
    {
        if (manager.isTouchMoving && world.Input.TouchCount == 0)
        {
            string name = manager.MovingBattery is { } moving ? FaultLog.PathOf(moving) : "no battery";
            return "a drag (" + name + ") outlives its finger";
        }

        if (manager.MouseFirePoint is { IsDestroyed: false } && manager.GD.PointFireTime < 1)
        {
            return "the point-fire aim outlives the point-fire item";
        }

        return null;
    }
}
