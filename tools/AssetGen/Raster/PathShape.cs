namespace AssetGen.Raster;

/// <summary>
/// Closed polygons filled by the non-zero winding rule (as fonts are): the distance is to the nearest edge,
/// the sign from the winding number.
/// </summary>
public sealed class PathShape : IShape
{
    // Segments as x0, y0, x1, y1 runs.
    private readonly float[] _seg;

    public PathShape(IEnumerable<float[]> contours)
    {
        var seg = new List<float>();
        var b = Bounds.Empty;
        foreach (var c in contours)
        {
            int n = c.Length / 2;
            for (int i = 0; i < n; i++)
            {
                int j = (i + 1) % n;
                if (c[2 * i] == c[2 * j] && c[2 * i + 1] == c[2 * j + 1]) continue;
                seg.Add(c[2 * i]); seg.Add(c[2 * i + 1]); seg.Add(c[2 * j]); seg.Add(c[2 * j + 1]);
            }
            b = b.Union(Bounds.Of(c));
        }
        _seg = seg.ToArray();
        Bounds = b;
    }

    public int SegmentCount => _seg.Length / 4;

    public float Distance(float x, float y)
    {
        float best = float.PositiveInfinity;
        int winding = 0;
        var s = _seg;
        for (int i = 0; i < s.Length; i += 4)
        {
            float ax = s[i], ay = s[i + 1], bx = s[i + 2], by = s[i + 3];
            float ex = bx - ax, ey = by - ay, wx = x - ax, wy = y - ay;
            float t = (wx * ex + wy * ey) / (ex * ex + ey * ey);
            t = t < 0 ? 0 : t > 1 ? 1 : t;
            float dx = wx - ex * t, dy = wy - ey * t;
            float d2 = dx * dx + dy * dy;
            if (d2 < best) best = d2;
            float cross = ex * wy - ey * wx;
            if (ay <= y) { if (by > y && cross > 0) winding++; }
            else if (by <= y && cross < 0) winding--;
        }
        float d = MathF.Sqrt(best);
        return winding != 0 ? -d : d;
    }

    public Bounds Bounds { get; }
}
