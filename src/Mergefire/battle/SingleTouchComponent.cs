using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Game;

/// <summary>
/// A battle control driven by the one finger: every frame in which exactly one touch is down and
/// <see cref="ReadsTouch"/> allows it, the touch's phase is handed to the matching handler with its screen point.
/// </summary>
public abstract class SingleTouchComponent : Component
{
    /// <summary>Whether this frame's touch is for this control; checked before the touch count.</summary>
    protected abstract bool ReadsTouch { get; }

    /// <summary>A finger came down at a screen point.</summary>
    public abstract void DoTouchStart(Vector3 pos);

    /// <summary>The finger moved to a screen point.</summary>
    public abstract void DoTouchMoved(Vector3 pos);

    /// <summary>The finger was lifted at a screen point.</summary>
    public abstract void DoTouchEnd(Vector3 pos);

    /// <summary>The touch was cancelled.</summary>
    public abstract void DoTouchCancel();

    /// <summary>A frame whose touch is not for this control (<see cref="ReadsTouch"/> said no).</summary>
    protected virtual void TouchBlocked()
    {
    }

    /// <inheritdoc/>
    protected sealed override void Update()
    {
        if (!ReadsTouch)
        {
            TouchBlocked();
            return;
        }

        if (World.Input.TouchCount != 1)
        {
            return;
        }

        Touch touch = World.Input.GetTouch(0);
        var pos = new Vector3(touch.Position, 0f);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                DoTouchStart(pos);
                break;
            case TouchPhase.Moved:
                DoTouchMoved(pos);
                break;
            case TouchPhase.Ended:
                DoTouchEnd(pos);
                break;
            case TouchPhase.Canceled:
                DoTouchCancel();
                break;
        }
    }
}
