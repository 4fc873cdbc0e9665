/*
 * Paints a wild two by layering onto a blank card. Draw fixes the order and the centre, while
 * Sunburst and Ribbon work on any canvas around a point they are given. Both add to what is
 * already there, so the order of calls decides what stays visible.
 */
using AssetGen.Raster;
using AssetGen.Text;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>The wild deuces: a two with a gold sunburst and a "WILD" ribbon across the middle.</summary>
public static class WildDeucePainter
{
    public static Canvas Draw(Card.Suit suit)
    {
        var c = CardBlank.Draw("#FFFDF4", "#F8EBC8");
        CornerIndex.Draw(c, "2", suit);
        float cx = CardGeometry.Width / 2f, cy = CardGeometry.Height / 2f;
        // The burst goes down before the pips and the ribbon, because painted later it would cover
        // them.
        Sunburst(c, cx, cy, 92);
        NumberCardPainter.DrawPips(c, suit, 2, 50);
        Ribbon(c, cx, cy, "WILD");
        return c;
    }

    public static void Sunburst(Canvas c, float cx, float cy, float r)
    {
        var rays = new FuncPaint((x, y) =>
        {
            float a = MathF.Atan2(y - cy, x - cx);
            // Sixteen whole waves fit into one turn, a ray every 22.5 degrees. A whole number is
            // needed for the pattern to meet itself where Atan2 jumps from π to -π.
            float k = 0.5f + 0.5f * MathF.Cos(a * 16);
            return Rgba.Lerp(Rgba.Hex("#FFE9A0"), Rgba.Hex("#F5C542"), k);
        });
        var disc = Shape.Circle(cx, cy, r);
        c.Fill(disc, rays, 0.85f, 10);
    }

    /// <summary>A gold banner with folded ends and dark lettering, centred at (cx, cy).</summary>
    public static void Ribbon(Canvas c, float cx, float cy, string word, float width = 196, float height = 52)
    {
        float x0 = cx - width / 2, y0 = cy - height / 2;
        // The outer edge is notched 12 pixels inwards at mid-height, giving a swallowtail. The
        // tail hangs 8 pixels below the band's lower edge.
        var tailL = new PathBuilder().MoveTo(x0 - 6, y0 + 10).LineTo(x0 + 22, y0 + 10).LineTo(x0 + 22, y0 + height + 8)
            .LineTo(x0 - 6, y0 + height + 8).LineTo(x0 + 6, y0 + height / 2 + 9).Close().Build();
        // Mirrors the left tail about the line x = cx, so a point at x lands on 2 * cx - x and the
        // two ends stay symmetrical.
        var tailR = tailL.Transform(Affine.Translate(-cx, 0).Then(Affine.Scale(-1, 1)).Then(Affine.Translate(cx, 0)));
        foreach (var t in new[] { tailL, tailR })
        {
            c.Fill(t, new LinearPaint(0, y0 + 10, 0, y0 + height + 8, Stops.Of("#C9901E", "#8A5A0C")));
            c.Fill(t.Outline(1.5f), Palette.GoldDeep);
        }
        // Drawn after the tails to hide their inner 14 pixels, from x0 + 8 to x0 + 22, so they
        // seem to come from behind.
        var band = Shape.Rect(x0 + 8, y0, width - 16, height, 6);
        c.Shadow(band, Rgba.Black.WithAlpha(0.35f), 0, 3, 4);
        c.Fill(band, new LinearPaint(0, y0, 0, y0 + height, Palette.GoldBand));
        c.Fill(band.Outline(2.2f), Palette.GoldDeep);
        c.Fill(band.Grown(-4).Outline(1), "#FFF6D0", 0.8f);
        // At the default width of 196 the word may take 152 of the band's 180 pixels, leaving 14
        // on each side.
        var text = TextRun.Fit(Fonts.SansBold, word, height * 0.78f, width - 44, tracking: 2);
        var shape = text.CenteredAt(cx, cy);
        // The pale, slightly larger copy must come first, so that it shows only as an edge round
        // the letters.
        c.Fill(shape.Grown(2.5f), "#FFF6D0");
        c.Fill(shape, new LinearPaint(0, cy - height / 3, 0, cy + height / 3, Stops.Of("#B3122A", "#6E0614")));
    }
}
