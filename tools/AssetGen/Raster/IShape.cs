namespace AssetGen.Raster;

/// <summary>
/// A region described by its signed distance in pixels: negative inside, positive outside. Edges are
/// anti-aliased from the distance, and shadows, glows and outlines come from the same function.
/// </summary>
public interface IShape
{
    float Distance(float x, float y);

    /// <summary>Where the shape is (distance ≤ 0); effects reach beyond it by their own radius.</summary>
    Bounds Bounds { get; }
}
