using AssetGen.Raster;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>
/// Jacks, queens and kings: a gold-framed panel with a double-ended bust, drawn once in the top half and
/// turned for the bottom. Red suits wear crimson, black suits black, so the colour reads even when tiny.
/// </summary>
public static class CourtPainter
{
    public const float PanelX = 57, PanelY = 18, PanelW = 126, PanelH = 300;

    public static Canvas Draw(Card.Suit suit, Card.Value value)
    {
        var c = CardBlank.Draw();
        CornerIndex.Draw(c, CornerIndex.RankText(value), suit);
        var panel = Shape.Rect(PanelX, PanelY, PanelW, PanelH, 6);
        c.Fill(panel, new LinearPaint(0, PanelY, 0, PanelY + PanelH, Stops.Of("#FFF7E2", "#F7E6BD", "#FFF7E2")));
        Lattice(c, panel);

        var robe = CourtColours.For(suit);
        var half = Shape.Rect(0, 0, PanelW, PanelH / 2);
        foreach (var turn in new[] { Affine.Identity, CardGeometry.HalfTurn })
        {
            var pen = new Pen(c, Affine.Translate(PanelX, PanelY).Then(turn)).Clipped(half);
            switch (value)
            {
                case Card.Value.King: CourtFigures.King(pen, robe, suit); break;
                case Card.Value.Queen: CourtFigures.Queen(pen, robe, suit); break;
                default: CourtFigures.Jack(pen, robe, suit); break;
            }
        }

        float mid = PanelY + PanelH / 2;
        c.Fill(Shape.Rect(PanelX, mid - 1.5f, PanelW, 3), new LinearPaint(PanelX, 0, PanelX + PanelW, 0, Palette.GoldBand));
        c.Fill(panel.Outline(3.2f), new LinearPaint(0, PanelY, 0, PanelY + PanelH, Stops.Of(Palette.GoldDark, Palette.Gold, Palette.GoldDark, Palette.Gold, Palette.GoldDark)));
        c.Fill(panel.Grown(-4).Outline(1), Palette.GoldDark, 0.6f);
        return c;
    }

    // A faint diagonal lattice, as printed behind the figures of real court cards.
    private static void Lattice(Canvas c, IShape panel)
    {
        var pattern = new FuncPaint((x, y) =>
        {
            float u = (x + y) / 14f, v = (x - y) / 14f;
            float du = MathF.Abs(u - MathF.Round(u)), dv = MathF.Abs(v - MathF.Round(v));
            float line = MathF.Min(du, dv) * 14f;
            return Rgba.Hex(Palette.Gold).WithAlpha(Math.Clamp(1.2f - line, 0, 1) * 0.35f);
        });
        c.Fill(panel, pattern);
    }
}
