using VideoPoker.Effects;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Autoplay;

/// <summary>
/// Whether a player could click a node now: it is shown, not faded out or shrunk to nothing, on the screen, its
/// button takes presses, and the real hit test at its centre lands on that button rather than on whatever lies over it.
/// </summary>
public static class Clickability
{
    private const float MinAlpha = 0.01f;

    /// <summary>The first node at <paramref name="path"/> (that <paramref name="filter"/> accepts) that can be clicked, or null and why none can.</summary>
    public static (Node? Node, string Why) Find(Scene scene, string path, Func<Node, bool>? filter = null)
    {
        var matches = NodePath.FindAll(scene, path);
        if (filter is not null) matches.RemoveAll(n => !filter(n));
        if (matches.Count == 0) return (null, filter is null ? "there is no such node" : "no node there is the one wanted");
        string? firstWhy = null, shownWhy = null;
        foreach (var node in matches)
        {
            var why = WhyNot(scene, node);
            if (why is null) return (node, "");
            firstWhy ??= why;
            // A shown node explains more than its hidden template does.
            if (node.activeInHierarchy) shownWhy ??= why;
        }
        return (null, shownWhy ?? firstWhy!);
    }

    /// <summary>Null when a click on the node's centre would press it; otherwise the reason it would not.</summary>
    public static string? WhyNot(Scene scene, Node node)
    {
        if (!Node.IsLive(node)) return "it is gone";
        if (!node.activeInHierarchy) return "it is hidden";
        var handler = OwnClickHandler(node);
        if (handler is null) return "it has no button";
        if (!TakesPresses(handler)) return "it is disabled";
        if (Alpha(node) < MinAlpha) return "it is transparent";
        var box = node.WorldRect();
        if (box.width < 1 || box.height < 1) return "it has no size on screen";
        var centre = node.WorldCenter();
        var canvas = scene.CanvasSize;
        if (centre.X < 0 || centre.Y < 0 || centre.X > canvas.X || centre.Y > canvas.Y) return "it is off the screen";
        var hit = Raycaster.Hit(scene, centre);
        if (!ReferenceEquals(Raycaster.Handler<IPointerClickHandler>(hit), handler))
            return hit is null ? "a click on it reaches nothing" : $"'{hit.Path}' lies over it";
        return null;
    }

    private static Component? OwnClickHandler(Node node)
    {
        foreach (var c in node.components)
            if (c is IPointerClickHandler && c.enabled && !c.IsDestroyed) return c;
        return null;
    }

    private static bool TakesPresses(Component handler) => handler switch
    {
        Selectable s => s.IsInteractable(),
        AnimButton a => a.IsInteractable(),
        _ => handler.isActiveAndEnabled,
    };

    private static float Alpha(Node node)
    {
        float alpha = 1;
        for (var n = node; n is not null; n = n.parent)
            foreach (var c in n.components)
                if (c is CanvasGroup { enabled: true } g) alpha *= g.alpha;
        return alpha;
    }
}
