using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Rendering;

/// <summary>
/// The parts of the canvas that differ between two recorded frames. Commands are compared by position in the list:
/// where they differ, both the old and the new one's areas are damaged; a pixel outside the damage is covered by the
/// same commands in the same order in both frames, so it comes out the same.
/// </summary>
public static class FrameDamage
{
    /// <summary>Few enough that repainting each stays cheap, enough to keep two far-apart changes apart.</summary>
    public const int MaxAreas = 4;
    // Two areas merge when one rect round both wastes no more than this (canvas units squared) over the two.
    private const float MergeSlack = 64 * 64;

    /// <summary>Fills <paramref name="areas"/> with a few rects that hold every difference; none when the frames draw the same.</summary>
    public static void Between(IReadOnlyList<DrawCommand> previous, IReadOnlyList<DrawCommand> current, List<RectF> areas)
    {
        areas.Clear();
        int common = Math.Min(previous.Count, current.Count);
        for (int i = 0; i < common; i++)
        {
            var a = previous[i];
            var b = current[i];
            if (a.SameAs(b)) continue;
            Add(areas, a.Bounds);
            Add(areas, b.Bounds);
        }
        for (int i = common; i < previous.Count; i++) Add(areas, previous[i].Bounds);
        for (int i = common; i < current.Count; i++) Add(areas, current[i].Bounds);
    }

    /// <summary>One rect round all the areas; zero size when there are none.</summary>
    public static RectF Union(IReadOnlyList<RectF> areas)
    {
        if (areas.Count == 0) return default;
        var u = areas[0];
        for (int i = 1; i < areas.Count; i++) u = Round(u, areas[i]);
        return u;
    }

    private static void Add(List<RectF> areas, RectF r)
    {
        if (r.width <= 0 || r.height <= 0) return;
        // Grow into a neighbour while that stays tight, then let the grown rect swallow the others it now reaches.
        int into = -1;
        for (int i = 0; i < areas.Count && into < 0; i++)
            if (Waste(areas[i], r) <= MergeSlack) into = i;
        if (into < 0)
        {
            if (areas.Count < MaxAreas) { areas.Add(r); return; }
            into = Cheapest(areas, r);
        }
        var grown = Round(areas[into], r);
        areas.RemoveAt(into);
        for (int i = areas.Count - 1; i >= 0; i--)
            if (Waste(areas[i], grown) <= MergeSlack) { grown = Round(areas[i], grown); areas.RemoveAt(i); }
        areas.Add(grown);
    }

    private static int Cheapest(List<RectF> areas, RectF r)
    {
        int best = 0;
        float bestWaste = float.MaxValue;
        for (int i = 0; i < areas.Count; i++)
        {
            float w = Waste(areas[i], r);
            if (w < bestWaste) { bestWaste = w; best = i; }
        }
        return best;
    }

    private static float Waste(RectF a, RectF b) => Area(Round(a, b)) - Area(a) - Area(b);

    private static float Area(RectF r) => r.width * r.height;

    private static RectF Round(RectF a, RectF b)
    {
        float x0 = MathF.Min(a.x, b.x), y0 = MathF.Min(a.y, b.y);
        return new RectF(x0, y0, MathF.Max(a.xMax, b.xMax) - x0, MathF.Max(a.yMax, b.yMax) - y0);
    }
}
