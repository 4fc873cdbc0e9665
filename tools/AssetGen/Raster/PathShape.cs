using SkiaSharp;

namespace AssetGen.Raster;

/// <summary>A shape that owns its path. Paths are never changed after they are made, so shapes can be shared across threads.</summary>
public sealed class PathShape : IShape
{
    public PathShape(SKPath path)
    {
        Path = path;
        var b = path.TightBounds;
        Bounds = path.IsEmpty ? Bounds.Empty : new Bounds(b.Left, b.Top, b.Right, b.Bottom);
    }

    public SKPath Path { get; }
    public Bounds Bounds { get; }
}
