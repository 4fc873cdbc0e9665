namespace AssetGen.Raster;

/// <summary>
/// Builds outlines from lines and Bézier curves, flattened into closed polygons. Curves are cut into enough
/// pieces that the chord error stays well under a pixel at the size the outline will be drawn.
/// </summary>
public sealed class PathBuilder
{
    private readonly List<float[]> _contours = new();
    private readonly List<float> _current = new();
    private readonly float _tolerance;
    private float _x, _y, _startX, _startY;

    /// <param name="tolerance">The largest allowed chord error, in the path's own units.</param>
    public PathBuilder(float tolerance = 0.002f) => _tolerance = tolerance;

    public PathBuilder MoveTo(float x, float y)
    {
        FinishContour();
        _current.Add(x); _current.Add(y);
        _x = _startX = x; _y = _startY = y;
        return this;
    }

    public PathBuilder LineTo(float x, float y)
    {
        _current.Add(x); _current.Add(y);
        _x = x; _y = y;
        return this;
    }

    public PathBuilder QuadTo(float cx, float cy, float x, float y)
    {
        int n = Pieces(MathF.Abs(_x - 2 * cx + x) + MathF.Abs(_y - 2 * cy + y));
        float x0 = _x, y0 = _y;
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            LineTo(u * u * x0 + 2 * u * t * cx + t * t * x, u * u * y0 + 2 * u * t * cy + t * t * y);
        }
        return this;
    }

    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        float dd = MathF.Max(MathF.Abs(_x - 2 * c1x + c2x) + MathF.Abs(_y - 2 * c1y + c2y),
                             MathF.Abs(c1x - 2 * c2x + x) + MathF.Abs(c1y - 2 * c2y + y));
        int n = Pieces(dd * 1.5f);
        float x0 = _x, y0 = _y;
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            float a = u * u * u, b = 3 * u * u * t, c = 3 * u * t * t, d = t * t * t;
            LineTo(a * x0 + b * c1x + c * c2x + d * x, a * y0 + b * c1y + c * c2y + d * y);
        }
        return this;
    }

    public PathBuilder Close()
    {
        if (_current.Count >= 2 && (_x != _startX || _y != _startY)) LineTo(_startX, _startY);
        FinishContour();
        return this;
    }

    public PathShape Build()
    {
        FinishContour();
        return new PathShape(_contours);
    }

    // Second differences bound the chord error: error ≈ dd / (8 n²).
    private int Pieces(float secondDifference) =>
        Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(secondDifference / (8 * _tolerance))), 1, 256);

    private void FinishContour()
    {
        if (_current.Count >= 6) _contours.Add(_current.ToArray());
        _current.Clear();
    }
}
