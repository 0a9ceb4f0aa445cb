using System.Numerics;
using VelvetRunway.Engine.Core;

namespace VelvetRunway.Engine.UI;

/// <summary>
/// Finds the topmost user-interface graphic under a point. Within a canvas, later siblings are
/// drawn over earlier ones and children over their parent, so the tree is walked last child first
/// and a node is tested after its children. Masks and non-blocking canvas groups cut off their whole
/// subtree. Recursion over the live hierarchy: nothing is allocated.
/// </summary>
internal static class UiRaycaster
{
    public static GameObject? Raycast(IReadOnlyList<Canvas> canvasesBackToFront, Vector2 canvasPoint)
    {
        for (int i = canvasesBackToFront.Count - 1; i >= 0; i--)
        {
            Canvas canvas = canvasesBackToFront[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            GameObject? hit = Visit(canvas.GameObject, canvasPoint);
            if (hit != null)
            {
                return hit;
            }
        }

        return null;
    }

    private static GameObject? Visit(GameObject go, Vector2 point)
    {
        if (!go.ActiveSelf || go.IsDestroyed)
        {
            return null;
        }

        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Component c = components[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            if (c is Mask && !go.RectTransform.ContainsWorldPoint(point))
            {
                return null;
            }

            if (c is CanvasGroup group && !group.BlocksRaycasts)
            {
                return null;
            }
        }

        Transform t = go.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            GameObject? hit = Visit(t.GetChild(i).GameObject, point);
            if (hit != null)
            {
                return hit;
            }
        }

        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic.IsActiveAndEnabled && graphic.RaycastTarget && graphic.IsRaycastHit(point))
            {
                return go;
            }
        }

        return null;
    }
}
