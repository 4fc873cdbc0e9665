using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Rendering;

/// <summary>
/// The part of the canvas that differs between two recorded frames. Commands are compared by position in the list:
/// where they differ, both the old and the new one's areas are damaged; a pixel outside the damage is covered by the
/// same commands in the same order in both frames, so it comes out the same.
/// </summary>
public static class FrameDamage
{
    /// <summary>The smallest rect holding every difference; empty (zero size) when the frames draw the same.</summary>
    public static RectF Between(IReadOnlyList<DrawCommand> previous, IReadOnlyList<DrawCommand> current)
    {
        var damage = new Accumulator();
        int common = Math.Min(previous.Count, current.Count);
        for (int i = 0; i < common; i++)
        {
            var a = previous[i];
            var b = current[i];
            if (a.SameAs(b)) continue;
            damage.Add(a.Bounds);
            damage.Add(b.Bounds);
        }
        for (int i = common; i < previous.Count; i++) damage.Add(previous[i].Bounds);
        for (int i = common; i < current.Count; i++) damage.Add(current[i].Bounds);
        return damage.Result;
    }

    private struct Accumulator
    {
        private float _x0, _y0, _x1, _y1;
        private bool _any;

        public void Add(RectF r)
        {
            if (r.width <= 0 || r.height <= 0) return;
            if (!_any) { _x0 = r.x; _y0 = r.y; _x1 = r.xMax; _y1 = r.yMax; _any = true; return; }
            _x0 = MathF.Min(_x0, r.x); _y0 = MathF.Min(_y0, r.y);
            _x1 = MathF.Max(_x1, r.xMax); _y1 = MathF.Max(_y1, r.yMax);
        }

        public readonly RectF Result => _any ? new RectF(_x0, _y0, _x1 - _x0, _y1 - _y0) : default;
    }
}
