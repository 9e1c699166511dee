/*
 * Recursive walks over a canvas's object tree that paint it, find the graphic under a point and
 * bring layouts up to date. Canvas.Draw starts the drawing walk, and EventSystem starts the other
 * two for canvases that draw themselves. Each entry point hands the canvas's own node to a private
 * recursive method, which passes inherited alpha or touch blocking down as arguments, so siblings
 * cannot affect each other. Nothing is kept between calls; drawing changes only the render
 * context, whose clips must be popped as often as they are pushed.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The walks over a canvas's subtree: drawing (depth first, parent before children), hit testing (the reverse,
/// so the last drawn wins) and applying layouts. Inactive objects and nested canvases that draw themselves are
/// skipped with their subtrees.
/// </summary>
internal static class CanvasWalker
{
    public static void Draw(Canvas canvas, RenderContext context)
    {
        // Starts from the parent because DrawNode folds in the canvas's own group; starting at the
        // canvas would count that group twice.
        float alpha = CanvasGroup.AlphaAt(canvas.Transform.Parent);
        DrawNode(canvas, canvas.Transform, context, alpha);
        // Each node leaves its own alpha in the context, so it is reset here or whatever draws
        // next would be faded too.
        context.AlphaMultiplier = 1f;
    }

    public static Graphic? Raycast(Canvas canvas, Vector2 world)
    {
        bool blocks = CanvasGroup.BlocksRaycastsAt(canvas.Transform.Parent);
        return RaycastNode(canvas, canvas.Transform, world, blocks);
    }

    public static void ApplyLayouts(Canvas canvas) => LayoutNode(canvas, canvas.Transform);

    /// <summary>
    /// The canvas being walked is excepted, or a nested canvas that overrides sorting would stop at
    /// its own root and draw nothing.
    /// </summary>
    private static bool IsSeparateCanvas(Component c, Canvas canvas) => c is Canvas other && other != canvas && other.OverrideSorting;

    private static void DrawNode(Canvas canvas, Transform node, RenderContext context, float alpha)
    {
        SceneObject obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        IReadOnlyList<Component> list = obj.Components;
        bool clips = false;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (IsSeparateCanvas(c, canvas))
            {
                return;
            }

            if (c is CanvasGroup group)
            {
                // With 0.5 inherited and a group of 0.5, the subtree gets 0.25, or 0.5 if the
                // group ignores its parents.
                alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            }
            else if (c is RectMask2D)
            {
                clips = node is RectTransform;
            }
            else if (c is LayoutGroup layout)
            {
                // Applied before the children are visited, so they draw where the layout puts
                // them.
                layout.ApplyIfChanged();
            }
        }

        // A transparent subtree is still walked: a group below it may ignore its parents' alpha.
        context.AlphaMultiplier = alpha;
        for (int i = 0; i < list.Count && alpha > 0f; i++)
        {
            if (list[i] is Graphic graphic && graphic.IsActiveAndEnabled)
            {
                graphic.OnDraw(context, canvas);
            }
        }

        if (node.ChildCount == 0)
        {
            return;
        }

        // The clip is pushed after this node's own graphics, so a mask cuts only its descendants.
        if (clips)
        {
            context.PushClip(node.LocalToWorld, ((RectTransform)node).Rect);
        }

        for (int i = 0; i < node.ChildCount; i++)
        {
            DrawNode(canvas, node.GetChild(i), context, alpha);
        }

        if (clips)
        {
            context.PopClip();
        }
    }

    private static Graphic? RaycastNode(Canvas canvas, Transform node, Vector2 world, bool blocks)
    {
        SceneObject obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return null;
        }

        IReadOnlyList<Component> list = obj.Components;
        bool clipped = false;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (IsSeparateCanvas(c, canvas))
            {
                return null;
            }

            if (c is CanvasGroup group)
            {
                blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
            }
            else if (c is RectMask2D && node is RectTransform mask && !mask.ContainsWorldPoint(world))
            {
                // Only the children are ruled out; the node's own graphics are still tested below,
                // matching how drawing clips.
                clipped = true;
            }
        }

        if (!clipped)
        {
            // Later children draw over earlier ones and over their parent, so they are asked
            // first.
            for (int i = node.ChildCount - 1; i >= 0; i--)
            {
                Graphic? hit = RaycastNode(canvas, node.GetChild(i), world, blocks);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        // Checked only after the children, since a group below that ignores its parents may block
        // touches again.
        if (!blocks)
        {
            return null;
        }

        for (int i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is Graphic graphic && graphic.IsActiveAndEnabled && graphic.RaycastTarget && graphic.RectTransform.ContainsWorldPoint(world))
            {
                return graphic;
            }
        }

        return null;
    }

    private static void LayoutNode(Canvas canvas, Transform node)
    {
        SceneObject obj = node.SceneObject;
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        IReadOnlyList<Component> list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            Component c = list[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (IsSeparateCanvas(c, canvas))
            {
                return;
            }

            if (c is LayoutGroup layout)
            {
                layout.ApplyIfChanged();
            }
        }

        // Children follow their parent, so an outer layout group is applied before those nested in
        // it.
        for (int i = 0; i < node.ChildCount; i++)
        {
            LayoutNode(canvas, node.GetChild(i));
        }
    }
}
