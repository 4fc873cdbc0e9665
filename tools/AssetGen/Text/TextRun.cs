using AssetGen.Raster;

namespace AssetGen.Text;

/// <summary>A line of text as one shape in pixels, with its pen width and the box its ink covers.</summary>
public sealed class TextRun
{
    public TextRun(IShape shape, float advance)
    {
        Shape = shape;
        Advance = advance;
        Ink = shape.Bounds;
    }

    public IShape Shape { get; }
    public float Advance { get; }
    public Bounds Ink { get; }

    /// <summary>Lays out <paramref name="text"/> from the origin on its baseline; <paramref name="condense"/> narrows the letters.</summary>
    public static TextRun Layout(TrueTypeFont font, string text, float sizePx, float tracking = 0, float condense = 1)
    {
        float scale = sizePx / font.UnitsPerEm;
        float pen = 0;
        int previous = -1;
        var glyphs = new List<IShape>();
        foreach (char ch in text)
        {
            int g = font.GlyphIndex(ch);
            if (previous >= 0) pen += font.Kerning(previous, g) * scale * condense;
            var toPixels = new Affine(scale * condense, 0, 0, -scale, pen, 0);
            var path = new PathBuilder(tolerance: 0.08f);
            font.AddOutline(g, toPixels, path);
            var shape = path.Build();
            if (shape.SegmentCount > 0) glyphs.Add(shape);
            pen += font.Advance(g) * scale * condense + tracking;
            previous = g;
        }
        if (text.Length > 0) pen -= tracking;
        return new TextRun(new UnionShape(glyphs), pen);
    }

    /// <summary>The run moved so the middle of its ink sits at (cx, cy).</summary>
    public IShape CenteredAt(float cx, float cy) => Shape.Moved(cx - Ink.CenterX, cy - Ink.CenterY);

    /// <summary>The largest size at or below <paramref name="sizePx"/> whose ink fits <paramref name="maxWidth"/>.</summary>
    public static TextRun Fit(TrueTypeFont font, string text, float sizePx, float maxWidth, float tracking = 0, float condense = 1)
    {
        var run = Layout(font, text, sizePx, tracking, condense);
        if (run.Ink.Width <= maxWidth) return run;
        return Layout(font, text, sizePx * maxWidth / run.Ink.Width * 0.999f, tracking * maxWidth / run.Ink.Width, condense);
    }
}
