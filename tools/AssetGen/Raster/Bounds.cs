/*
 * Describes the box a shape covers, with emptiness marked by reversed edges.
 */
namespace AssetGen.Raster;

/// <summary>An axis-aligned box in canvas pixels (y down).</summary>
public readonly record struct Bounds(float X0, float Y0, float X1, float Y1)
{
    public static readonly Bounds Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    /// <summary>
    /// Strict comparison, so a box of zero width or height is not empty and can still be inflated.
    /// </summary>
    public bool IsEmpty => X1 < X0 || Y1 < Y0;
    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
    public float CenterX => (X0 + X1) / 2;
    public float CenterY => (Y0 + Y1) / 2;

    public Bounds Inflate(float r) => IsEmpty ? this : new(X0 - r, Y0 - r, X1 + r, Y1 + r);
}
