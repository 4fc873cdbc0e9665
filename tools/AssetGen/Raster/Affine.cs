using SkiaSharp;

namespace AssetGen.Raster;

/// <summary>A 2-D affine map: x' = A·x + C·y + E, y' = B·x + D·y + F.</summary>
public readonly record struct Affine(float A, float B, float C, float D, float E, float F)
{
    public static readonly Affine Identity = new(1, 0, 0, 1, 0, 0);

    public static Affine Translate(float x, float y) => new(1, 0, 0, 1, x, y);
    public static Affine Scale(float s) => new(s, 0, 0, s, 0, 0);
    public static Affine Scale(float sx, float sy) => new(sx, 0, 0, sy, 0, 0);

    /// <summary>Rotation by <paramref name="degrees"/>, clockwise on screen (y points down).</summary>
    public static Affine Rotate(float degrees)
    {
        float r = degrees * MathF.PI / 180f, c = MathF.Cos(r), s = MathF.Sin(r);
        return new(c, s, -s, c, 0, 0);
    }

    /// <summary>This map followed by <paramref name="next"/>.</summary>
    public Affine Then(Affine next) => new(
        next.A * A + next.C * B, next.B * A + next.D * B,
        next.A * C + next.C * D, next.B * C + next.D * D,
        next.A * E + next.C * F + next.E, next.B * E + next.D * F + next.F);

    public (float X, float Y) Apply(float x, float y) => (A * x + C * y + E, B * x + D * y + F);

    public float Determinant => A * D - B * C;

    /// <summary>The length scale of the map (exact for similarities).</summary>
    public float ScaleFactor => MathF.Sqrt(MathF.Abs(Determinant));

    public Affine Invert()
    {
        float det = Determinant;
        if (MathF.Abs(det) < 1e-12f) throw new InvalidOperationException("singular transform");
        float ia = D / det, ib = -B / det, ic = -C / det, id = A / det;
        return new(ia, ib, ic, id, -(ia * E + ic * F), -(ib * E + id * F));
    }

    public SKMatrix ToMatrix() => new(A, C, E, B, D, F, 0, 0, 1);
}
