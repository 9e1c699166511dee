using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Mergefire.Tests.Screens;

/// <summary>
/// What a form shows and how its controls stand, one line for every object shown on the screen: its path under
/// the form, where it lies and how big (in canvas units), and its texts with their colours, pictures with their
/// tints, buttons with their states, gauges and fades. Two forms showing the same thing give the same lines.
/// </summary>
internal static class FormSnapshot
{
    /// <summary>The lines of a form's tree, sorted by path (the order of siblings the lines do not need).</summary>
    public static List<string> Of(Component form)
    {
        var lines = new List<string>();
        Walk(form.SceneObject, string.Empty, lines);
        lines.Sort(StringComparer.Ordinal);
        return lines;
    }

    private static void Walk(SceneObject obj, string path, List<string> lines)
    {
        if (!obj.ActiveInHierarchy)
        {
            return;
        }

        lines.Add(path + " " + Describe(obj));
        for (int i = 0; i < obj.Transform.ChildCount; i++)
        {
            SceneObject child = obj.Transform.GetChild(i).SceneObject;
            Walk(child, path + "/" + child.Name, lines);
        }
    }

    private static string Describe(SceneObject obj)
    {
        var parts = new List<string>();
        if (obj.RectTransform is { } rect)
        {
            Vector3 min = rect.TransformPoint(new Vector3(rect.Rect.X, rect.Rect.Y, 0f));
            Vector3 max = rect.TransformPoint(new Vector3(rect.Rect.X + rect.Rect.Width, rect.Rect.Y + rect.Rect.Height, 0f));
            parts.Add(Invariant($"at {min.X:0.0},{min.Y:0.0} to {max.X:0.0},{max.Y:0.0} scale {obj.Transform.LocalScale.X:0.00}"));
        }

        foreach (Component c in obj.Components)
        {
            switch (c)
            {
                case Text text:
                    parts.Add($"text \"{text.Value}\" {Colour(text.Color)} {text.IsShown()}");
                    break;
                case Image image:
                    parts.Add($"image {image.ActiveSprite?.Name ?? "-"} {Colour(image.Color)} {image.Enabled}");
                    break;
                case LocalizedText localized:
                    parts.Add("token " + localized.Token);
                    break;
                case Scrollbar bar:
                    parts.Add(Invariant($"gauge {bar.Size:0.000} {bar.Value:0.000}"));
                    break;
                case Selectable selectable:
                    parts.Add($"control {selectable.GetType().Name} {selectable.Interactable} {selectable.IsInteractable()}");
                    break;
                case CanvasGroup group:
                    parts.Add(Invariant($"fade {group.Alpha:0.00}"));
                    break;
                default:
                    break;
            }
        }

        return string.Join(" | ", parts);
    }

    private static string Colour(Color c) => Invariant($"rgba {c.R:0.00} {c.G:0.00} {c.B:0.00} {c.A:0.00}");

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
