using SkiaSharp;

namespace AssetGen.Raster;

/// <summary>Outlines from lines and Bézier curves, read as "MoveTo(…).CubicTo(…).Close().Build()".</summary>
public sealed class PathBuilder : IDisposable
{
    private readonly SKPathBuilder _path = new();

    public PathBuilder MoveTo(float x, float y) { _path.MoveTo(x, y); return this; }
    public PathBuilder LineTo(float x, float y) { _path.LineTo(x, y); return this; }
    public PathBuilder QuadTo(float cx, float cy, float x, float y) { _path.QuadTo(cx, cy, x, y); return this; }
    public PathBuilder CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y) { _path.CubicTo(c1x, c1y, c2x, c2y, x, y); return this; }
    public PathBuilder Close() { _path.Close(); return this; }

    /// <summary>The outline; the builder is spent afterwards, so a fluent chain leaves no native path behind.</summary>
    public PathShape Build()
    {
        var shape = new PathShape(_path.Detach());
        Dispose();
        return shape;
    }

    public void Dispose() => _path.Dispose();
}
