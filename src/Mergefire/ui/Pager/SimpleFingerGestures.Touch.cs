using System.Numerics;
using Engine.Input;
using Engine.Rendering;
using Engine.Tweening;
using Engine.UI;

namespace TOOLS;

/// <summary>The finger: drags move the pages up to one pitch, releases decide the page change.</summary>
public sealed partial class SimpleFingerGestures
{
    private readonly List<Tween> moves = new();
    private bool touchHeld;

    /// <summary>A finger came down.</summary>
    public void DoTouchStart(Vector3 pos)
    {
        screenPos = new Vector2(pos.X, pos.Y);
        lastPos = pos with { Z = 0f };
        touchHeld = true;
    }

    /// <summary>The finger moved: past the check distance, the pages follow it along the axis.</summary>
    public void DoTouchMoved(Vector3 pos)
    {
        if (Vector2.Distance(screenPos, new Vector2(pos.X, pos.Y)) < checkDistance)
        {
            return;
        }

        float delta = horizontal ? pos.X - lastPos.X : pos.Y - lastPos.Y;
        Move(horizontal ? new Vector3(delta, 0f, 0f) : new Vector3(0f, delta, 0f));
        lastPos = pos with { Z = 0f };
    }

    /// <summary>The finger was lifted: a third of a pitch changes the page, less snaps back.</summary>
    public void DoTouchEnd(Vector3 pos)
    {
        touchHeld = false;
        if (Vector2.Distance(screenPos, new Vector2(pos.X, pos.Y)) < checkDistance)
        {
            // A drag that came back to where it began still moved the pages; they go back to rest.
            if (moveDis != 0f)
            {
                Scroll(0, scrollTime);
            }

            moveDis = 0f;
            return;
        }

        int dir = 0;
        if (moveDis > eachDistance / 3f)
        {
            dir = currentIndex > 0 ? 1 : 0;
        }
        else if (moveDis < -eachDistance / 3f)
        {
            dir = currentIndex < maxItemCount - 1 ? -1 : 0;
        }

        Scroll(dir, scrollTime);
        moveDis = 0f;
    }

    /// <summary>The touch was cancelled: the pages go back to rest.</summary>
    public void DoTouchCancel()
    {
        touchHeld = false;
        Scroll(0, scrollTime);
        moveDis = 0f;
    }

    /// <summary>Moves every view, at most one pitch away from rest in either direction.</summary>
    public void Move(Vector3 offsetpos)
    {
        float offset = horizontal ? offsetpos.X : offsetpos.Y;
        if ((moveDis >= eachDistance && offset > 0f) || (moveDis <= -eachDistance && offset < 0f))
        {
            return;
        }

        for (int j = 0; j < loopTrans.Count; j++)
        {
            loopTrans[j].LocalPosition += offsetpos;
        }

        moveDis += offset;
    }

    /// <summary>Animates the views one pitch toward dir (or back to rest for 0) and shifts the page numbers.</summary>
    public void Scroll(int dir, float t)
    {
        scrolling = true;
        moves.Clear();
        for (int j = 0; j < loopTrans.Count; j++)
        {
            Vector3 target = originPoses[j] + ((horizontal ? Vector3.UnitX : Vector3.UnitY) * (eachDistance * dir));
            moves.Add(horizontal ? loopTrans[j].DoLocalMoveX(target.X, t) : loopTrans[j].DoLocalMoveY(target.Y, t));
        }

        currentIndex -= dir;
        for (int j = 0; j < indexes.Count; j++)
        {
            indexes[j] -= dir;
        }

        RunLater(t, dir > 0 ? completeLeft! : dir < 0 ? completeRight! : completeStay!);
    }

    /// <inheritdoc/>
    protected override void Update()
    {
        foreach (KeyValuePair<string, Func<bool>> limit in limitCondition)
        {
            if (limit.Value())
            {
                return;
            }
        }

        if (World.Input.TouchCount != 1)
        {
            return;
        }

        Touch touch = World.Input.GetTouch(0);
        if (scrolling && touch.Phase == TouchPhase.Began)
        {
            // A touch that begins during a page change belongs to nobody: its moves and release are ignored too.
            touchHeld = false;
            return;
        }

        if (scrolling || (touch.Phase != TouchPhase.Began && !touchHeld))
        {
            return;
        }

        Vector3 pos = LocalPoint(touch.Position);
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

    private void ScrollComplete(int dir)
    {
        // The moves end now, whichever of them and this call the frame runs first.
        for (int j = 0; j < moves.Count; j++)
        {
            moves[j].Kill(complete: true);
        }

        moves.Clear();
        int last = loopTrans.Count - 1;
        if (dir > 0 && last >= 0)
        {
            RectTransform view = loopTrans[last];
            view.LocalPosition = originPoses[0];
            loopTrans.RemoveAt(last);
            loopTrans.Insert(0, view);
            refreshIndex = 0;
        }
        else if (dir < 0 && last >= 0)
        {
            RectTransform view = loopTrans[0];
            view.LocalPosition = originPoses[last];
            loopTrans.RemoveAt(0);
            loopTrans.Add(view);
            refreshIndex = last;
        }

        SetTransActive();
        Refresh();
        scrolling = false;
    }

    // A screen point in the pager's own units, so drags, the pitch and the check distance are measured alike.
    private Vector3 LocalPoint(Vector2 screen)
    {
        Camera? camera = World.Rendering.MainCamera;
        Vector3 world = camera is null ? new Vector3(screen, 0f) : camera.ScreenToWorldPoint(new Vector3(screen, 0f));
        Vector3 local = Transform.InverseTransformPoint(world);
        return local with { Z = 0f };
    }
}
