using AssetGen.Raster;
using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace AssetGen.Text;

/// <summary>A line of text as one shape in pixels, with its pen width and the box its ink covers.</summary>
public sealed class TextRun
{
    private static readonly Dictionary<SKTypeface, SKShaper> Shapers = new();

    public TextRun(IShape shape, float advance)
    {
        Shape = shape;
        Advance = advance;
        Ink = shape.Bounds;
    }

    public IShape Shape { get; }
    public float Advance { get; }
    public Bounds Ink { get; }

    /// <summary>
    /// Shapes <paramref name="text"/> with HarfBuzz (the font's own kerning and ligature rules) and lays it out from the
    /// origin on its baseline; <paramref name="tracking"/> adds space between letters, <paramref name="condense"/> narrows them.
    /// </summary>
    public static TextRun Layout(SKTypeface font, string text, float sizePx, float tracking = 0, float condense = 1)
    {
        using var face = new SKFont(font, sizePx) { Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None };
        SKShaper.Result shaped;
        lock (Shapers)
        {
            if (!Shapers.TryGetValue(font, out var shaper)) Shapers[font] = shaper = new SKShaper(font);
            shaped = shaper.Shape(text, face);
        }
        using var line = new SKPathBuilder();
        var narrow = SKMatrix.CreateScale(condense, 1);
        for (int i = 0; i < shaped.Codepoints.Length; i++)
        {
            using var outline = face.GetGlyphPath((ushort)shaped.Codepoints[i]);
            if (outline is null || outline.IsEmpty) continue;
            var at = shaped.Points[i];
            outline.Transform(narrow.PostConcat(SKMatrix.CreateTranslation(at.X * condense + i * tracking, at.Y)));
            line.AddPath(outline);
        }
        float advance = shaped.Width * condense + (text.Length > 0 ? (shaped.Codepoints.Length - 1) * tracking : 0);
        var glyphs = line.Detach();
        using var nothing = new SKPath();
        // Letters drawn closer than their shapes allow ("10" is tracked tight) may overlap; one outline fills and strokes cleanly.
        var merged = new SKPath();
        if (!glyphs.Op(nothing, SKPathOp.Union, merged)) merged = glyphs;
        return new TextRun(new PathShape(merged), advance);
    }

    /// <summary>The run moved so the middle of its ink sits at (cx, cy).</summary>
    public IShape CenteredAt(float cx, float cy) => Shape.Moved(cx - Ink.CenterX, cy - Ink.CenterY);

    /// <summary>The largest size at or below <paramref name="sizePx"/> whose ink fits <paramref name="maxWidth"/>.</summary>
    public static TextRun Fit(SKTypeface font, string text, float sizePx, float maxWidth, float tracking = 0, float condense = 1)
    {
        var run = Layout(font, text, sizePx, tracking, condense);
        if (run.Ink.Width <= maxWidth) return run;
        return Layout(font, text, sizePx * maxWidth / run.Ink.Width * 0.999f, tracking * maxWidth / run.Ink.Width, condense);
    }
}
