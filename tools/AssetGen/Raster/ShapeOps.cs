namespace AssetGen.Raster;

/// <summary>Everything inside any of the parts. Parts far from the point are skipped by their boxes.</summary>
public sealed class UnionShape : IShape
{
    private readonly IShape[] _parts;
    private readonly Bounds[] _boxes;

    public UnionShape(IEnumerable<IShape> parts)
    {
        _parts = parts.ToArray();
        _boxes = _parts.Select(p => p.Bounds).ToArray();
        Bounds = _boxes.Aggregate(Bounds.Empty, (a, b) => a.Union(b));
    }

    public float Distance(float x, float y)
    {
        float best = float.PositiveInfinity;
        for (int i = 0; i < _parts.Length; i++)
        {
            var b = _boxes[i];
            if (!b.Contains(x, y) && b.DistanceOutside(x, y) >= best) continue;
            float d = _parts[i].Distance(x, y);
            if (d < best) best = d;
        }
        return best;
    }

    public Bounds Bounds { get; }
}

public sealed class IntersectShape(IShape a, IShape b) : IShape
{
    public float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
    public Bounds Bounds => a.Bounds.Intersect(b.Bounds);
}

/// <summary>The first shape with the second cut out of it.</summary>
public sealed class SubtractShape(IShape a, IShape cut) : IShape
{
    public float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -cut.Distance(x, y));
    public Bounds Bounds => a.Bounds;
}

/// <summary>The shape grown (positive) or shrunk (negative) by a distance.</summary>
public sealed class OffsetShape(IShape inner, float by) : IShape
{
    public float Distance(float x, float y) => inner.Distance(x, y) - by;
    public Bounds Bounds => inner.Bounds.Inflate(MathF.Max(by, 0));
}

/// <summary>A band of the given width centred on the shape's edge.</summary>
public sealed class StrokeShape(IShape inner, float width) : IShape
{
    public float Distance(float x, float y) => MathF.Abs(inner.Distance(x, y)) - width / 2;
    public Bounds Bounds => inner.Bounds.Inflate(width / 2);
}

/// <summary>A shape drawn through a similarity transform (uniform scale, rotation, mirror, move).</summary>
public sealed class TransformedShape : IShape
{
    private readonly IShape _inner;
    private readonly Affine _inverse;
    private readonly float _scale;

    public TransformedShape(IShape inner, Affine toCanvas)
    {
        _inner = inner;
        _inverse = toCanvas.Invert();
        _scale = toCanvas.ScaleFactor;
        Bounds = toCanvas.Apply(inner.Bounds);
    }

    public float Distance(float x, float y)
    {
        var (ix, iy) = _inverse.Apply(x, y);
        return _inner.Distance(ix, iy) * _scale;
    }

    public Bounds Bounds { get; }
}

/// <summary>Fluent helpers so drawings read as "heart.Scaled(…).Moved(…)".</summary>
public static class Shape
{
    public static IShape Union(params IShape[] parts) => new UnionShape(parts);
    public static IShape Union(IEnumerable<IShape> parts) => new UnionShape(parts);
    public static IShape Circle(float cx, float cy, float r) => new CircleShape(cx, cy, r);
    public static IShape Ellipse(float cx, float cy, float rx, float ry) => new EllipseShape(cx, cy, rx, ry);
    public static IShape Rect(float x, float y, float w, float h, float r = 0) => new RoundRectShape(x, y, w, h, r);
    public static IShape Line(float x0, float y0, float x1, float y1, float width) => new CapsuleShape(x0, y0, x1, y1, width / 2);

    public static IShape Transform(this IShape s, Affine m) => new TransformedShape(s, m);
    public static IShape Moved(this IShape s, float dx, float dy) => new TransformedShape(s, Affine.Translate(dx, dy));
    public static IShape Minus(this IShape s, IShape cut) => new SubtractShape(s, cut);
    public static IShape And(this IShape s, IShape other) => new IntersectShape(s, other);
    public static IShape Or(this IShape s, IShape other) => new UnionShape([s, other]);
    public static IShape Grown(this IShape s, float by) => new OffsetShape(s, by);
    public static IShape Outline(this IShape s, float width) => new StrokeShape(s, width);

    /// <summary>Places a shape drawn in a unit box (0 … 1) centred at (cx, cy), <paramref name="size"/> pixels tall, turned by degrees.</summary>
    public static IShape Place(this IShape unit, float cx, float cy, float size, float degrees = 0) =>
        new TransformedShape(unit, Affine.Translate(-0.5f, -0.5f).Then(Affine.Scale(size)).Then(Affine.Rotate(degrees)).Then(Affine.Translate(cx, cy)));
}
