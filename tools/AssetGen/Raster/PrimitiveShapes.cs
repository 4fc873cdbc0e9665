/*
 * Measures simple shapes by signed distance: negative inside, zero on the edge, positive outside.
 * Distance and Bounds both work from the constructor values alone, so the two must be changed
 * together.
 */
namespace AssetGen.Raster;

public sealed class CircleShape(float cx, float cy, float r) : IShape
{
    public float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }

    public Bounds Bounds => new(cx - r, cy - r, cx + r, cy + r);
}

/// <summary>An axis-aligned ellipse; the distance is a close approximation, good for edges and soft effects.</summary>
public sealed class EllipseShape(float cx, float cy, float rx, float ry) : IShape
{
    public float Distance(float x, float y)
    {
        float px = (x - cx) / rx, py = (y - cy) / ry;
        float k0 = MathF.Sqrt(px * px + py * py);
        // At the centre k1 is zero too and the division would give NaN; the depth there is the
        // smaller radius.
        if (k0 < 1e-6f) return -MathF.Min(rx, ry);
        float qx = (x - cx) / (rx * rx), qy = (y - cy) / (ry * ry);
        float k1 = MathF.Sqrt(qx * qx + qy * qy);
        // With radii 4 and 2, a point 8 right of the centre has k0 = 2 and k1 = 0.5, giving 4.
        return k0 * (k0 - 1f) / k1;
    }

    public Bounds Bounds => new(cx - rx, cy - ry, cx + rx, cy + ry);
}

/// <summary>A rectangle with rounded corners (radius 0 gives sharp corners).</summary>
public sealed class RoundRectShape(float left, float top, float w, float h, float radius) : IShape
{
    /// <summary>
    /// Capped at half the shorter side, so the half-extents in Distance cannot turn negative
    /// through a large radius: 40 by 10 with radius 8 uses 5.
    /// </summary>
    private readonly float _r = MathF.Min(radius, MathF.Min(w, h) / 2);

    public float Distance(float x, float y)
    {
        float hx = w / 2 - _r, hy = h / 2 - _r;
        float qx = MathF.Abs(x - (left + w / 2)) - hx, qy = MathF.Abs(y - (top + h / 2)) - hy;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        // The root counts only outside the inner box, the min term only within it.
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - _r;
    }

    public Bounds Bounds => new(left, top, left + w, top + h);
}

/// <summary>A line segment with round ends and a thickness.</summary>
public sealed class CapsuleShape(float x0, float y0, float x1, float y1, float radius) : IShape
{
    public float Distance(float x, float y)
    {
        float ex = x1 - x0, ey = y1 - y0, wx = x - x0, wy = y - y0;
        float ee = ex * ex + ey * ey;
        // A segment of zero length keeps t at 0 and acts as a circle.
        float t = ee > 0 ? Math.Clamp((wx * ex + wy * ey) / ee, 0, 1) : 0;
        float dx = wx - ex * t, dy = wy - ey * t;
        return MathF.Sqrt(dx * dx + dy * dy) - radius;
    }

    public Bounds Bounds => new Bounds(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Max(x0, x1), MathF.Max(y0, y1)).Inflate(radius);
}
