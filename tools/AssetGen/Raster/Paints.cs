namespace AssetGen.Raster;

/// <summary>The colour of a fill at a canvas point.</summary>
public interface IPaint
{
    Rgba At(float x, float y);
}

public sealed class SolidPaint(Rgba color) : IPaint
{
    public Rgba At(float x, float y) => color;
}

/// <summary>Colour stops along a parameter 0 … 1, interpolated linearly and clamped at the ends.</summary>
public sealed class Stops
{
    private readonly (float T, Rgba C)[] _stops;

    public Stops(params (float T, Rgba C)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs a stop");
        _stops = stops.OrderBy(s => s.T).ToArray();
    }

    public static Stops Of(params string[] hexColours) =>
        new(hexColours.Select((h, i) => (hexColours.Length == 1 ? 0f : i / (float)(hexColours.Length - 1), Rgba.Hex(h))).ToArray());

    public Rgba At(float t)
    {
        if (t <= _stops[0].T) return _stops[0].C;
        for (int i = 1; i < _stops.Length; i++)
            if (t <= _stops[i].T)
            {
                var (t0, c0) = _stops[i - 1];
                var (t1, c1) = _stops[i];
                return Rgba.Lerp(c0, c1, t1 > t0 ? (t - t0) / (t1 - t0) : 1);
            }
        return _stops[^1].C;
    }
}

public sealed class LinearPaint(float x0, float y0, float x1, float y1, Stops stops) : IPaint
{
    private readonly float _dx = x1 - x0, _dy = y1 - y0, _len2 = MathF.Max((x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0), 1e-6f);

    public Rgba At(float x, float y) => stops.At(((x - x0) * _dx + (y - y0) * _dy) / _len2);
}

/// <summary>Stops by distance from a centre, 0 at the centre and 1 at the radius; rx ≠ ry gives an ellipse.</summary>
public sealed class RadialPaint(float cx, float cy, float rx, float ry, Stops stops) : IPaint
{
    public RadialPaint(float cx, float cy, float r, Stops stops) : this(cx, cy, r, r, stops) { }

    public Rgba At(float x, float y)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return stops.At(MathF.Sqrt(dx * dx + dy * dy));
    }
}

/// <summary>Any colour function, for patterns.</summary>
public sealed class FuncPaint(Func<float, float, Rgba> f) : IPaint
{
    public Rgba At(float x, float y) => f(x, y);
}

public static class Paint
{
    public static IPaint Solid(string hex) => new SolidPaint(Rgba.Hex(hex));
    public static IPaint Solid(Rgba c) => new SolidPaint(c);
    public static IPaint Vertical(Bounds b, params string[] hex) => new LinearPaint(0, b.Y0, 0, b.Y1, Stops.Of(hex));
}
