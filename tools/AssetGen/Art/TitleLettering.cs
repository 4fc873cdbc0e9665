/*
 * Sets a title as one or two centred lines and paints it in layers from back to front: shadow,
 * dark rim, thin gold edge, bright faces. Draw asks Lines where to break, fits each line to the
 * width, then stacks the outlines by their visible ink. Lines measures with the same font size and
 * tracking that Draw uses, so the two must change together.
 */
using AssetGen.Raster;
using AssetGen.Text;
using SkiaSharp;

namespace AssetGen.Art;

/// <summary>
/// Casino title lettering: gold letters with a dark brown rim and a drop shadow, legible on red, green
/// or gold. Long titles break into two balanced lines.
/// </summary>
public static class TitleLettering
{
    /// <summary>
    /// The point (cx, cy) is the centre of the whole block, not of the first line. With oneLine the
    /// title is never split, and only TextRun.Fit deals with its width.
    /// </summary>
    public static void Draw(Canvas c, string title, float cx, float cy, float maxWidth, float lineHeight, float rim = 4, SKTypeface? font = null, bool oneLine = false)
    {
        font ??= Fonts.SansBold;
        IReadOnlyList<string> lines = oneLine ? [title] : Lines(font, title, maxWidth, lineHeight);
        var runs = lines.Select(l => TextRun.Fit(font, l, lineHeight / 0.73f, maxWidth, tracking: 1)).ToList();
        float gap = lineHeight * 0.28f;
        // Gaps count only between lines: two lines with ink 44 high and a lineHeight of 44 give 88
        // + 12.32 = 100.32, so the block starts 50.16 above cy.
        float total = runs.Sum(r => r.Ink.Height) + gap * (runs.Count - 1);
        float y = cy - total / 2;
        var shapes = new List<IShape>();
        foreach (var r in runs)
        {
            // Subtracting the ink's own centre and top aligns what is seen, whatever offset the
            // outline has.
            shapes.Add(r.Shape.Moved(cx - r.Ink.CenterX, y - r.Ink.Y0));
            y += r.Ink.Height + gap;
        }
        // Joining the lines first lets rim and shadow be painted once for both, so no line's rim
        // covers the other's face.
        var text = Shape.Union(shapes);
        var box = text.Bounds;
        c.Shadow(text.Grown(rim), Rgba.Black.WithAlpha(0.55f), 0, rim * 0.9f, rim * 1.2f);
        c.Fill(text.Grown(rim), new LinearPaint(0, box.Y0, 0, box.Y1, Stops.Of("#4A2A04", "#2A1602")));
        c.Fill(text.Grown(rim * 0.35f), Palette.GoldDeep);
        // Each line is filled over its own bounds, so both show the full gradient.
        foreach (var s in shapes)
        {
            var b = s.Bounds;
            c.Fill(s, new LinearPaint(0, b.Y0, 0, b.Y1, new Stops((0, Rgba.Hex("#FFFBE0")), (0.45f, Rgba.Hex("#FFD75E")), (0.55f, Rgba.Hex("#F0B530")), (1, Rgba.Hex("#C27E12")))));
        }
    }

    /// <summary>One line when it fits at full height, else the two-line split with the most even widths.</summary>
    public static IReadOnlyList<string> Lines(SKTypeface font, string title, float maxWidth, float lineHeight)
    {
        var one = TextRun.Layout(font, title, lineHeight / 0.73f, 1);
        var words = title.Split(' ');
        // A single word cannot be split, so it comes back whole even when it is too wide.
        if (one.Ink.Width <= maxWidth || words.Length == 1) return [title];
        string best = title, rest = "";
        float bestWidth = float.MaxValue;
        // Tries every break between words and keeps the one whose wider half is narrowest. Three
        // words give two candidates, 1 + 2 and 2 + 1; on a tie the earlier break stays.
        for (int i = 1; i < words.Length; i++)
        {
            string a = string.Join(' ', words[..i]), b = string.Join(' ', words[i..]);
            float w = MathF.Max(TextRun.Layout(font, a, lineHeight / 0.73f, 1).Ink.Width, TextRun.Layout(font, b, lineHeight / 0.73f, 1).Ink.Width);
            if (w < bestWidth) { bestWidth = w; best = a; rest = b; }
        }
        return [best, rest];
    }
}
