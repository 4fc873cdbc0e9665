using System.Numerics;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.GameScreen;

/// <summary>
/// Where a label about the main hand can go without covering any card: the band between the main row and the
/// cards above it when that band is tall enough, otherwise the felt beside the main row. With many hands the band
/// is a few pixels, so labels move to the side.
/// </summary>
public static class MainRowRoom
{
    public const float Margin = 4;

    /// <summary>The main row's five cards, as one canvas rectangle.</summary>
    public static RectF MainCards(MultiPokerListController rows) => Cards(rows.GetMainMode()) ?? rows.node.WorldRect();

    /// <summary>The free height between the main row and the lowest card above it, less a margin each side.</summary>
    public static float Band(MultiPokerListController rows)
    {
        float top = rows.node.WorldRect().yMax;
        foreach (var row in rows.PokerList_Show)
            if (Cards(row) is { } r) top = MathF.Min(top, r.y);
        return top - MainCards(rows).yMax - 2 * Margin;
    }

    /// <summary>
    /// A rectangle of at most <paramref name="size"/>: centred over the main row when the band there is at least
    /// <paramref name="minHeight"/> tall (lowered to fit it), else beside the row on the chosen side, as tall as the row.
    /// </summary>
    public static RectF Place(MultiPokerListController rows, Vector2 size, float minHeight, bool right)
    {
        var area = rows.node.WorldRect();
        var main = MainCards(rows);
        float band = Band(rows);
        if (band >= minHeight)
        {
            float h = MathF.Min(size.Y, band);
            return Centred(new Vector2(main.center.X, main.yMax + Margin + band / 2), new Vector2(size.X, h));
        }
        float left = right ? main.xMax + Margin : area.x + Margin;
        float width = MathF.Min(size.X, (right ? area.xMax - Margin : main.x - Margin) - left);
        float x = right ? left + width / 2 : main.x - Margin - width / 2;
        return Centred(new Vector2(x, main.center.Y), new Vector2(width, MathF.Min(MathF.Max(size.Y, main.height / 2), main.height)));
    }

    /// <summary>Puts a centre-pivoted node on <paramref name="at"/>; its text wraps when the room is narrow.</summary>
    public static void Put(Node node, RectF at, Text? text, float wrapBelowWidth)
    {
        node.pivot = new Vector2(0.5f, 0.5f);
        node.sizeDelta = at.size;
        node.worldPosition = at.center;
        if (text is not null) text.wrap = at.width < wrapBelowWidth;
    }

    private static RectF Centred(Vector2 centre, Vector2 size) => new(centre.X - size.X / 2, centre.Y - size.Y / 2, size.X, size.Y);

    private static RectF? Cards(PokerListCtrl? row)
    {
        if (row is null || row.UIPokers.Count == 0) return null;
        var r = row.UIPokers[0].node.WorldRect();
        foreach (var card in row.UIPokers)
        {
            var c = card.node.WorldRect();
            r = RectF.FromMinMax(Vector2.Min(r.min, c.min), Vector2.Max(r.max, c.max));
        }
        return r;
    }
}
