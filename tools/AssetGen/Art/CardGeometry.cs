using AssetGen.Raster;

namespace AssetGen.Art;

/// <summary>
/// Card pictures are 240 × 336: about twice the largest card on the 1280 × 720 table, so they stay sharp at
/// 1920 × 1080, and exactly the 45 × 63 proportion of the 50-hand cards.
/// </summary>
public static class CardGeometry
{
    public const int Width = 240;
    public const int Height = 336;
    public const float Radius = 17;

    public static IShape Outline => Shape.Rect(1, 1, Width - 2, Height - 2, Radius);

    /// <summary>Turns a drawing in the top half into the matching one in the bottom half.</summary>
    public static Affine HalfTurn => Affine.Translate(-Width / 2f, -Height / 2f).Then(Affine.Rotate(180)).Then(Affine.Translate(Width / 2f, Height / 2f));

    public static Pen Top(Canvas c) => new(c, Affine.Identity);
    public static Pen Bottom(Canvas c) => new(c, HalfTurn);
}
