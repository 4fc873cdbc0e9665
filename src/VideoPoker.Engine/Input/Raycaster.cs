using System.Numerics;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Engine.Input;

/// <summary>
/// Finds what the pointer is over: walks the tree front to back (last child first), skipping inactive nodes,
/// groups that let the pointer through and the parts of masked subtrees outside their mask.
/// </summary>
public static class Raycaster
{
    public static Node? Hit(Scene scene, Vector2 point)
    {
        for (int i = scene.roots.Count - 1; i >= 0; i--)
        {
            var hit = Visit(scene.roots[i], Matrix3x2.Identity, point);
            if (hit is not null) return hit;
        }
        return null;
    }

    private static Node? Visit(Node n, Matrix3x2 parentWorld, Vector2 p)
    {
        if (!n.activeSelf || n.IsDestroyed || n.DestroyPending) return null;
        var world = n.LocalMatrix() * parentWorld;
        bool inside = n.ContainsWorldPoint(p, world);
        foreach (var c in n.components)
        {
            if (!c.enabled) continue;
            if (c is CanvasGroup { blocksRaycasts: false }) return null;
            if (c is Mask && !inside) return null;
        }
        for (int i = n.childCount - 1; i >= 0; i--)
        {
            var hit = Visit(n.GetChild(i), world, p);
            if (hit is not null) return hit;
        }
        if (!inside) return null;
        foreach (var c in n.components)
            if (c is Graphic { raycastTarget: true, enabled: true }) return n;
        return null;
    }

    /// <summary>The nearest component of type T at or above the node.</summary>
    public static T? Handler<T>(Node? from) where T : class
    {
        for (var n = from; n is not null; n = n.parent)
            foreach (var c in n.components)
                if (c is T t && c.enabled && !c.IsDestroyed) return t;
        return null;
    }
}
