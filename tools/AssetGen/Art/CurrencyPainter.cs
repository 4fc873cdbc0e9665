/*
 * Paints the game's money art and word badges from fixed vector shapes. Coin, Diamond, Pack and
 * Badge each make a new canvas, fill shapes on it from back to front and return it, so the order
 * of the fills decides what covers what. DrawCoin instead paints on a canvas the caller supplies,
 * at a given centre and radius. Badge takes its burst outline from JokerPainter.Star.
 */
using AssetGen.Raster;
using AssetGen.Text;

namespace AssetGen.Art;

/// <summary>Coins, diamonds, the shop's coin piles and its badges.</summary>
public static class CurrencyPainter
{
    /// <summary>A gold coin seen face on, 96 × 96, with a spade struck in the middle.</summary>
    public static Canvas Coin()
    {
        var c = new Canvas(96, 96);
        DrawCoin(c, 48, 47, 42);
        return c;
    }

    /// <summary>
    /// Offsets, strokes and blurs are fractions of r, so the coin keeps its proportions at other
    /// radii. Coin passes r = 42 and cy = 47, so the disc ends at y = 89 and leaves 7 pixels for
    /// the soft shadow.
    /// </summary>
    public static void DrawCoin(Canvas c, float cx, float cy, float r)
    {
        var disc = Shape.Circle(cx, cy, r);
        c.Fill(disc.Moved(0, r * 0.06f), Rgba.Black, 0.35f, r * 0.08f);
        c.Fill(disc, new LinearPaint(0, cy - r, 0, cy + r, Stops.Of("#FFE58A", "#E0A02A", "#A8680E")));
        var face = Shape.Circle(cx, cy, r * 0.8f);
        // Runs dark to light, the reverse of the rim's gradient, which makes the face look pressed
        // in.
        c.Fill(face, new LinearPaint(0, cy - r, 0, cy + r, Stops.Of("#C8861A", "#FFD75E", "#FFF1B0")));
        c.Fill(face.Outline(r * 0.05f), "#8A5A0C", 0.8f);
        var spade = Suits.Spade.Place(cx, cy + r * 0.02f, r * 0.95f);
        c.Fill(spade.Moved(0, r * 0.04f), "#FFF6D0", 0.8f);
        c.Fill(spade, new LinearPaint(0, cy - r * 0.5f, 0, cy + r * 0.5f, Stops.Of("#B87912", "#8A5A0C")));
        c.Fill(Shape.Ellipse(cx - r * 0.35f, cy - r * 0.45f, r * 0.3f, r * 0.16f), Rgba.White, 0.45f, r * 0.1f);
    }

    /// <summary>A blue cut gem, 96 × 96.</summary>
    public static Canvas Diamond()
    {
        var c = new Canvas(96, 96);
        float top = 22, girdle = 40, bottom = 86;
        // The facets below repeat these corners by hand; move one here and it must move there too,
        // or the dark base fill shows.
        var outline = new PathBuilder().MoveTo(26, top).LineTo(70, top).LineTo(88, girdle).LineTo(48, bottom).LineTo(8, girdle).Close().Build();
        c.Shadow(outline, Rgba.Black.WithAlpha(0.4f), 0, 3, 4);
        c.Fill(outline, "#0A4A8E");
        // Facets, light to dark.
        void Facet(string hex, params (float X, float Y)[] pts)
        {
            // The loop drops LineTo's result, so it relies on the builder changing in place. At
            // least one point is needed, because pts[0] is read first.
            var p = new PathBuilder().MoveTo(pts[0].X, pts[0].Y);
            foreach (var (x, y) in pts.Skip(1)) p.LineTo(x, y);
            c.Fill(p.Close().Build(), hex);
        }
        Facet("#BFF0FF", (26, top), (48, top), (36, girdle));
        Facet("#7AD4FF", (48, top), (70, top), (60, girdle));
        Facet("#E8FBFF", (48, top), (60, girdle), (36, girdle));
        Facet("#4AB4F0", (26, top), (36, girdle), (8, girdle));
        Facet("#2A8AD8", (70, top), (88, girdle), (60, girdle));
        Facet("#3AA0E8", (8, girdle), (36, girdle), (48, bottom));
        Facet("#8ADCFF", (36, girdle), (60, girdle), (48, bottom));
        Facet("#1A6AC0", (60, girdle), (88, girdle), (48, bottom));
        c.Fill(outline.Outline(2), "#0A3A70");
        c.Fill(Glint(30, 28, 9), Rgba.White, 0.95f);
        return c;
    }

    /// <summary>
    /// A four-pointed sparkle: the control points lie only 0.15 r from the centre on each axis,
    /// which pulls the sides inward.
    /// </summary>
    private static PathShape Glint(float cx, float cy, float r) =>
        new PathBuilder().MoveTo(cx, cy - r).QuadTo(cx + r * 0.15f, cy - r * 0.15f, cx + r, cy).QuadTo(cx + r * 0.15f, cy + r * 0.15f, cx, cy + r)
            .QuadTo(cx - r * 0.15f, cy + r * 0.15f, cx - r, cy).QuadTo(cx - r * 0.15f, cy - r * 0.15f, cx, cy - r).Close().Build();

    /// <summary>Coin pile number <paramref name="size"/> (1 … 6), 200 × 160: more stacks, then a glow, for bigger packs.</summary>
    public static Canvas Pack(int size)
    {
        var c = new Canvas(200, 160);
        // The glow goes down before the coins and strengthens with size: alpha 0.35 at 4, 0.45 at
        // 5 and 0.55 at 6.
        if (size >= 4)
            c.Fill(Shape.Ellipse(100, 86, 56, 36), Rgba.Hex("#FFE07A"), 0.35f + 0.1f * (size - 4), 34);
        var stacks = size switch
        {
            1 => new[] { (100f, 132f, 3) },
            2 => new[] { (78f, 132f, 4), (124f, 136f, 3) },
            3 => new[] { (62f, 134f, 3), (100f, 130f, 5), (140f, 136f, 4) },
            4 => new[] { (50f, 136f, 4), (86f, 130f, 6), (122f, 132f, 5), (156f, 138f, 3) },
            5 => new[] { (46f, 138f, 5), (78f, 130f, 7), (112f, 128f, 8), (146f, 134f, 6), (100f, 146f, 2) },
            _ => new[] { (40f, 138f, 6), (70f, 128f, 8), (102f, 124f, 9), (134f, 128f, 8), (164f, 138f, 6), (88f, 150f, 2), (124f, 150f, 2) },
        };
        // Stacks with a smaller base y stand further back, so they are drawn first and nearer ones
        // overlap them. Coins then go from the bottom up, 9 pixels apart: 8 coins on base 128 end
        // at y = 65.
        foreach (var (x, baseY, count) in stacks.OrderBy(s => s.Item2))
            for (int i = 0; i < count; i++)
            {
                float y = baseY - i * 9;
                // The same ellipse as the top, 4 pixels lower; the strip left showing is the
                // coin's edge.
                var edge = Shape.Ellipse(x, y + 4, 26, 10);
                c.Fill(edge, new LinearPaint(x - 26, 0, x + 26, 0, Stops.Of("#A8680E", "#F2C14E", "#A8680E")));
                var top = Shape.Ellipse(x, y, 26, 10);
                c.Fill(top, new LinearPaint(0, y - 10, 0, y + 10, Stops.Of("#FFF1B0", "#F2B630")));
                c.Fill(top.Grown(-5).Outline(1.2f), "#B87912", 0.8f);
            }
        return c;
    }

    /// <summary>A red starburst badge with a word on it, 128 × 128.</summary>
    public static Canvas Badge(string word)
    {
        var c = new Canvas(128, 128);
        var burst = JokerPainter.Star(64, 64, 60, 48, 16);
        c.Shadow(burst, Rgba.Black.WithAlpha(0.4f), 0, 3, 4);
        c.Fill(burst, new LinearPaint(0, 4, 0, 124, Palette.GoldMetal));
        c.Fill(Shape.Circle(64, 64, 44), new RadialPaint(56, 50, 50, Stops.Of("#FF5A64", "#C8142E", "#7A0814")));
        var run = TextRun.Fit(Fonts.SansBold, word, 34, 74);
        var text = run.CenteredAt(64, 64);
        c.Fill(text.Grown(2), "#5E0612");
        c.Fill(text, Rgba.White);
        return c;
    }
}
