using System.Numerics;
using Engine.Core;
using Engine.Physics2D;
using Engine.Rendering;
using TOOLS;

namespace Game;

/// <summary>
/// Point fire: while a finger that came down inside the area drags over it, an aim marker follows the finger
/// and every battery on the attack row fires at the marker instead of at its nearest enemy.
/// </summary>
public sealed class MouseFire : SingleTouchComponent
{
    private const float TouchRadius = 0.1f;

    public int mouseFireLayerId;
    public int uiLayerId;
    public bool touchStart;
    public SceneObject? starObj;

    /// <summary>Arms the aim when the touch begins inside the area and not on a user-interface collider.</summary>
    public override void DoTouchStart(Vector3 pos)
    {
        Vector2 w = ToWorld(pos);
        if (Physics2D.OverlapCircle(w, TouchRadius, mouseFireLayerId) is not null
            && Physics2D.OverlapCircle(w, TouchRadius, uiLayerId) is null)
        {
            touchStart = true;
        }
    }

    /// <summary>Makes or moves the marker under the finger; leaving the area ends the aim.</summary>
    public override void DoTouchMoved(Vector3 pos)
    {
        if (!touchStart)
        {
            return;
        }

        Vector2 w = ToWorld(pos);
        if (Physics2D.OverlapCircle(w, TouchRadius, mouseFireLayerId) is null)
        {
            EndAction();
            return;
        }

        var at = new Vector3(w, 0f);
        if (starObj is null)
        {
            starObj = new SceneObject("Aim");
            SpriteRenderer marker = starObj.AddComponent<SpriteRenderer>();
            marker.Sprite = UnitSprites.Logic("aim");
            marker.SortingLayerName = "TopFly";
            marker.SortingOrder = 0;
            starObj.Transform.Position = at;
            starObj.Transform.SetParent(Transform.Parent, true);
        }
        else
        {
            starObj.Transform.Position = at;
        }

        GameManager.GetInstance().MouseFirePoint = starObj;
    }

    /// <summary>A lifted finger ends the aim.</summary>
    public override void DoTouchEnd(Vector3 pos)
    {
        _ = pos;
        if (touchStart)
        {
            EndAction();
        }
    }

    /// <summary>A cancelled touch ends the aim.</summary>
    public override void DoTouchCancel()
    {
        if (touchStart)
        {
            EndAction();
        }
    }

    /// <summary>Ends the aim and removes the marker; the batteries go back to their nearest enemies.</summary>
    public void EndAction()
    {
        touchStart = false;
        if (starObj is not null)
        {
            SceneObject.Destroy(starObj);
        }

        starObj = null;
        GameManager.GetInstance().MouseFirePoint = null;
    }

    /// <inheritdoc/>
    protected override void Start()
    {
        mouseFireLayerId = World.Layers.GetMask("MousePointFire");
        uiLayerId = World.Layers.GetMask("UI");
    }

    /// <inheritdoc/>
    protected override bool ReadsTouch => !UIManager.GetInstance().HasPopForm() && !GameManager.GetInstance().isTouchMoving;

    private static Vector2 ToWorld(Vector3 screen)
    {
        Vector3 w = Camera.Main!.ScreenToWorldPoint(screen);
        return new Vector2(w.X, w.Y);
    }
}
