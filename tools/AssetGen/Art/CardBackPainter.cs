/*
 * Paints the card back in layers on the blank card, so order is depth: red field, lattice, gold
 * borders, then the medallion, which hides the lattice beneath it, and last the pips and centre
 * gem. Positions are taken from the card's middle.
 */
using AssetGen.Raster;

namespace AssetGen.Art;

/// <summary>The back: a white rim, deep red with a gold lattice, and a gold medallion holding the four suits.</summary>
public static class CardBackPainter
{
    public static Canvas Draw()
    {
        var c = CardBlank.Draw();
        float w = CardGeometry.Width, h = CardGeometry.Height;
        var field = Shape.Rect(11, 11, w - 22, h - 22, 10);
        c.Fill(field, new RadialPaint(w / 2, h / 2, w * 0.5f, h * 0.62f, Stops.Of("#B3142C", "#8E0E22", "#5E0715")));
        var lattice = new FuncPaint((x, y) =>
        {
            // Both diagonals are measured from the card's middle, in steps of 18, so a line of
            // each direction crosses there and the pattern looks the same after a half turn.
            float u = (x - w / 2 + (y - h / 2)) / 18f, v = (x - w / 2 - (y - h / 2)) / 18f;
            float du = MathF.Abs(u - MathF.Round(u)), dv = MathF.Abs(v - MathF.Round(v));
            float line = MathF.Min(du, dv) * 18f;
            // The line value is 0 on a diagonal and gives alpha 0.55; at 0.6 it gives 0.5 × 0.55 =
            // 0.275, and from 1.1 on nothing, which softens the edges.
            return Rgba.Hex(Palette.Gold).WithAlpha(Math.Clamp(1.1f - line, 0, 1) * 0.55f);
        });
        c.Fill(field.Grown(-6), lattice);
        c.Fill(field.Outline(2.5f), new LinearPaint(0, 11, 0, h - 11, Stops.Of(Palette.Gold, Palette.GoldDark, Palette.Gold)));
        c.Fill(field.Grown(-6).Outline(1.2f), Palette.Gold, 0.8f);

        var oval = Shape.Ellipse(w / 2, h / 2, 62, 80);
        c.Shadow(oval, Rgba.Black.WithAlpha(0.45f), 0, 3, 6);
        c.Fill(oval, new RadialPaint(w / 2, h / 2 - 20, 90, Stops.Of("#A8122A", "#6E0919")));
        c.Fill(oval.Outline(6), new LinearPaint(0, h / 2 - 80, 0, h / 2 + 80, Palette.GoldBand));
        c.Fill(oval.Grown(-8).Outline(1.4f), Palette.Gold, 0.9f);
        var suits = new[] { (Suits.Spade, 0f, -34f), (Suits.Heart, 30f, 0f), (Suits.Club, 0f, 34f), (Suits.Diamond, -30f, 0f) };
        foreach (var (s, dx, dy) in suits)
        {
            var pip = s.Place(w / 2 + dx, h / 2 + dy, 30);
            c.Fill(pip.Grown(1.5f), Palette.GoldDeep);
            c.Fill(pip, new LinearPaint(0, pip.Bounds.Y0, 0, pip.Bounds.Y1, Palette.GoldMetal));
        }
        var gem = Suits.Diamond.Place(w / 2, h / 2, 18);
        c.Fill(gem, "#FFF6D0");
        return c;
    }
}
