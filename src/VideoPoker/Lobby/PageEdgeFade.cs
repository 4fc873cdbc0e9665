using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Lobby;

/// <summary>
/// Sits on the clipped area the chooser's pages slide through: a tile fades as it leaves the area, so the clip's
/// edge cuts through a tile already faint instead of a sharp one.
/// </summary>
public sealed class PageEdgeFade : Component
{
    protected override void LateUpdate()
    {
        var area = node.WorldRect();
        foreach (var page in node.children)
        {
            if (!page.activeSelf) continue;
            foreach (var tile in page.children)
                if (tile.activeSelf) SetAlpha(tile, Shown(tile.WorldRect(), area));
        }
    }

    /// <summary>
    /// From whole, with the tile wholly inside, to gone once half of it is out, eased so the cut edge is faint soon.
    /// </summary>
    public static float Shown(RectF tile, RectF area)
    {
        if (tile.width <= 0) return 1;
        float inside = Math.Clamp((Math.Min(tile.xMax, area.xMax) - Math.Max(tile.x, area.x)) / tile.width, 0, 1);
        float fade = Math.Clamp((inside - 0.5f) * 2, 0, 1);
        return fade * fade;
    }

    private static void SetAlpha(Node tile, float alpha)
    {
        var group = tile.GetComponent<CanvasGroup>();
        if (group is null)
        {
            if (alpha >= 1) return;
            group = tile.AddComponent<CanvasGroup>();
        }
        if (group.alpha != alpha) group.alpha = alpha;
    }
}
