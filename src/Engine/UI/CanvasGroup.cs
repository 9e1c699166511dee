using Engine.Core;
using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// Fades, disables or lets touches through a whole subtree: its alpha multiplies the alpha of every graphic
/// below, and nested groups multiply together unless one ignores its parents.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    private float alpha = 1f;

    /// <summary>Opacity of the subtree, 0 to 1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, selectables below are disabled.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, touches pass through the graphics below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>When true, groups above this one have no effect on its subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The product of the alphas of the enabled groups on and above an object.</summary>
    internal static float AlphaAt(Transform? start)
    {
        float result = 1f;
        for (Transform? t = start; t is not null; t = t.Parent)
        {
            CanvasGroup? g = Find(t.SceneObject);
            if (g is not null)
            {
                result *= g.alpha;
                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return result;
    }

    /// <summary>False when an enabled group on or above an object disables interaction.</summary>
    internal static bool InteractableAt(Transform? start)
    {
        for (Transform? t = start; t is not null; t = t.Parent)
        {
            CanvasGroup? g = Find(t.SceneObject);
            if (g is not null)
            {
                if (!g.Interactable)
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    /// <summary>False when an enabled group on or above an object lets touches through.</summary>
    internal static bool BlocksRaycastsAt(Transform? start)
    {
        for (Transform? t = start; t is not null; t = t.Parent)
        {
            CanvasGroup? g = Find(t.SceneObject);
            if (g is not null)
            {
                if (!g.BlocksRaycasts)
                {
                    return false;
                }

                if (g.IgnoreParentGroups)
                {
                    break;
                }
            }
        }

        return true;
    }

    /// <summary>The enabled group on an object, or null.</summary>
    internal static CanvasGroup? Find(SceneObject obj)
    {
        IReadOnlyList<Component> list = obj.Components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is CanvasGroup g && g.IsActiveAndEnabled)
            {
                return g;
            }
        }

        return null;
    }
}
