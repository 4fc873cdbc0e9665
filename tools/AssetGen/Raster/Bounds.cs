namespace AssetGen.Raster;

/// <summary>An axis-aligned box in canvas pixels (y down).</summary>
public readonly record struct Bounds(float X0, float Y0, float X1, float Y1)
{
    public static readonly Bounds Empty = new(float.PositiveInfinity, float.PositiveInfinity, float.NegativeInfinity, float.NegativeInfinity);

    public bool IsEmpty => X1 < X0 || Y1 < Y0;
    public float Width => X1 - X0;
    public float Height => Y1 - Y0;
    public float CenterX => (X0 + X1) / 2;
    public float CenterY => (Y0 + Y1) / 2;

    public Bounds Inflate(float r) => IsEmpty ? this : new(X0 - r, Y0 - r, X1 + r, Y1 + r);

    public Bounds Union(Bounds o) =>
        IsEmpty ? o : o.IsEmpty ? this : new(MathF.Min(X0, o.X0), MathF.Min(Y0, o.Y0), MathF.Max(X1, o.X1), MathF.Max(Y1, o.Y1));

    public Bounds Intersect(Bounds o) => new(MathF.Max(X0, o.X0), MathF.Max(Y0, o.Y0), MathF.Min(X1, o.X1), MathF.Min(Y1, o.Y1));

    public bool Contains(float x, float y) => x >= X0 && x <= X1 && y >= Y0 && y <= Y1;

    /// <summary>Distance from a point outside the box to it; 0 inside.</summary>
    public float DistanceOutside(float x, float y)
    {
        float dx = MathF.Max(MathF.Max(X0 - x, x - X1), 0);
        float dy = MathF.Max(MathF.Max(Y0 - y, y - Y1), 0);
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    public static Bounds Of(ReadOnlySpan<float> xy)
    {
        var b = Empty;
        for (int i = 0; i + 1 < xy.Length; i += 2)
            b = new(MathF.Min(b.X0, xy[i]), MathF.Min(b.Y0, xy[i + 1]), MathF.Max(b.X1, xy[i]), MathF.Max(b.Y1, xy[i + 1]));
        return b;
    }
}
