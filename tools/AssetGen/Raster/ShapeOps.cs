using SkiaSharp;

namespace AssetGen.Raster;

/// <summary>
/// Shapes and their combinations, so drawings read as "heart.Place(…).Grown(…)". Unions, cuts and overlaps are Skia's
/// path operations; growing, shrinking and outlining go through its stroker with round joins, which is the exact
/// offset of the outline.
/// </summary>
public static class Shape
{
    public static IShape Union(params IShape[] parts) => Union((IEnumerable<IShape>)parts);

    public static IShape Union(IEnumerable<IShape> parts)
    {
        using var ops = new SKPath.OpBuilder();
        using var all = new SKPathBuilder();
        foreach (var p in parts)
        {
            ops.Add(p.Path, SKPathOp.Union);
            all.AddPath(p.Path);
        }
        var result = new SKPath();
        // Should the operation give up on some degenerate outline, overlapping parts still fill as one by the winding rule.
        return new PathShape(ops.Resolve(result) ? result : all.Detach());
    }

    public static IShape Circle(float cx, float cy, float r) => Make(p => p.AddCircle(cx, cy, r));
    public static IShape Ellipse(float cx, float cy, float rx, float ry) => Make(p => p.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry)));

    /// <summary>A rectangle with rounded corners (radius 0 gives sharp corners).</summary>
    public static IShape Rect(float x, float y, float w, float h, float r = 0)
    {
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        var box = new SKRect(x, y, x + w, y + h);
        return Make(p => { if (r > 0) p.AddRoundRect(box, r, r); else p.AddRect(box); });
    }

    /// <summary>A line segment with round ends and a thickness.</summary>
    public static IShape Line(float x0, float y0, float x1, float y1, float width)
    {
        using var line = new SKPathBuilder();
        line.MoveTo(x0, y0);
        line.LineTo(x1, y1);
        using var centre = line.Detach();
        return new PathShape(Stroke(centre, width, SKStrokeCap.Round));
    }

    public static IShape Transform(this IShape s, Affine m)
    {
        var p = new SKPath(s.Path);
        p.Transform(m.ToMatrix());
        return new PathShape(p);
    }

    public static IShape Moved(this IShape s, float dx, float dy) => s.Transform(Affine.Translate(dx, dy));
    public static IShape Minus(this IShape s, IShape cut) => Op(s.Path, cut.Path, SKPathOp.Difference);
    public static IShape And(this IShape s, IShape other) => Op(s.Path, other.Path, SKPathOp.Intersect);
    public static IShape Or(this IShape s, IShape other) => Union(s, other);

    /// <summary>The shape grown (positive) or shrunk (negative) by a distance: convex corners round off when growing and stay sharp when shrinking.</summary>
    public static IShape Grown(this IShape s, float by)
    {
        if (by == 0) return s;
        using var band = Stroke(s.Path, 2 * MathF.Abs(by), SKStrokeCap.Butt);
        if (by < 0) return Op(s.Path, band, SKPathOp.Difference);
        // A band wider than the shape folds its inner side over itself, and under the winding rule those folds cut holes
        // in it; filled one by one, each side of the band covers only what lies within reach, and the outer side all of it.
        using var ops = new SKPath.OpBuilder();
        ops.Add(s.Path, SKPathOp.Union);
        var sides = Contours(band);
        foreach (var side in sides) ops.Add(side, SKPathOp.Union);
        var result = new SKPath();
        bool ok = ops.Resolve(result);
        foreach (var side in sides) side.Dispose();
        return ok ? new PathShape(result) : throw new InvalidOperationException("Skia could not work out a grown outline");
    }

    /// <summary>A band of the given width centred on the shape's edge.</summary>
    public static IShape Outline(this IShape s, float width) => Op(Stroke(s.Path, width, SKStrokeCap.Butt), new SKPath(), SKPathOp.Union);

    /// <summary>Places a shape drawn in a unit box (0 … 1) centred at (cx, cy), <paramref name="size"/> pixels tall, turned by degrees.</summary>
    public static IShape Place(this IShape unit, float cx, float cy, float size, float degrees = 0) =>
        unit.Transform(Affine.Translate(-0.5f, -0.5f).Then(Affine.Scale(size)).Then(Affine.Rotate(degrees)).Then(Affine.Translate(cx, cy)));

    private static PathShape Make(Action<SKPathBuilder> add)
    {
        using var p = new SKPathBuilder();
        add(p);
        return new PathShape(p.Detach());
    }

    private static PathShape Op(SKPath a, SKPath b, SKPathOp op)
    {
        var result = new SKPath();
        if (a.Op(b, op, result)) return new PathShape(result);
        throw new InvalidOperationException($"Skia could not work out a path {op.ToString().ToLowerInvariant()}");
    }

    private static SKPath Stroke(SKPath path, float width, SKStrokeCap cap)
    {
        using var pen = new SKPaint { Style = SKPaintStyle.Stroke, StrokeWidth = width, StrokeJoin = SKStrokeJoin.Round, StrokeCap = cap, IsAntialias = true };
        using var band = new SKPathBuilder();
        pen.GetFillPath(path, band, 4f);
        return band.Detach();
    }

    private static List<SKPath> Contours(SKPath path)
    {
        var list = new List<SKPath>();
        using var it = path.CreateRawIterator();
        var pts = new SKPoint[4];
        SKPathBuilder? b = null;
        SKPathVerb verb;
        while ((verb = it.Next(pts)) != SKPathVerb.Done)
        {
            switch (verb)
            {
                case SKPathVerb.Move:
                    if (b is not null) list.Add(b.Detach());
                    b ??= new SKPathBuilder();
                    b.MoveTo(pts[0]);
                    break;
                case SKPathVerb.Line: b!.LineTo(pts[1]); break;
                case SKPathVerb.Quad: b!.QuadTo(pts[1], pts[2]); break;
                case SKPathVerb.Conic: b!.ConicTo(pts[1], pts[2], it.ConicWeight()); break;
                case SKPathVerb.Cubic: b!.CubicTo(pts[1], pts[2], pts[3]); break;
                case SKPathVerb.Close: b!.Close(); break;
            }
        }
        if (b is not null) { list.Add(b.Detach()); b.Dispose(); }
        return list;
    }
}
