using SkiaSharp;

namespace AssetGen.Raster;

/// <summary>A filled region in canvas pixels, as a Skia path (non-zero winding), with the box its ink covers.</summary>
public interface IShape
{
    SKPath Path { get; }

    Bounds Bounds { get; }
}
