using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;

namespace VideoPoker.Shell;

/// <summary>
/// The open overlays in the order they are drawn: screens the screen manager opened, and the platform's own on
/// the top layer (house ads, the sandbox store). The draw order is the stack, so a screen brought to the front is
/// on top here too, and nothing has to be told when an overlay comes or goes.
/// </summary>
public static class OverlayStack
{
    /// <summary>The topmost open overlay, or null when nothing is open over the lobby or the table.</summary>
    public static IClosedByEscape? Top()
    {
        var roots = EngineContext.Current.Scene.roots;
        for (int i = roots.Count - 1; i >= 0; i--)
            if (TopIn(roots[i]) is { } top) return top;
        return null;
    }

    /// <summary>Hands Escape to the topmost overlay; false when none is open.</summary>
    public static bool CloseTop()
    {
        var top = Top();
        if (top is null) return false;
        top.CloseByEscape();
        return true;
    }

    // Last child first, and a node's children before the node itself: the reverse of the drawing order.
    private static IClosedByEscape? TopIn(Node node)
    {
        if (!Node.IsLive(node) || !node.activeSelf) return null;
        for (int i = node.childCount - 1; i >= 0; i--)
            if (TopIn(node.GetChild(i)) is { } top) return top;
        foreach (var component in node.components)
            if (component is IClosedByEscape overlay && Component.IsLive(component) && component.enabled && overlay.IsOpen)
                return overlay;
        return null;
    }
}
