/*
 * Paints an ace on a blank card: corner indices first, then one large suit symbol over its own
 * shadow at the card's centre. Spades take a separate branch that lays a gold medallion beneath a
 * slightly smaller symbol, 110 against 120, while the other suits get a soft highlight. Later
 * fills cover earlier ones, so the order of the calls matters.
 */
using AssetGen.Raster;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>Aces: one large suit in the middle; the ace of spades gets the traditional ornate treatment.</summary>
public static class AcePainter
{
    public static Canvas Draw(Card.Suit suit)
    {
        var c = CardBlank.Draw();
        CornerIndex.Draw(c, "A", suit);
        float cx = CardGeometry.Width / 2f, cy = CardGeometry.Height / 2f;
        if (suit == Card.Suit.Spade)
        {
            var ring = Shape.Circle(cx, cy, 80);
            c.Fill(ring, new RadialPaint(cx, cy - 20, 100, Stops.Of("#FFF9E6", "#F6E7BE")));
            c.Fill(ring.Outline(5), new LinearPaint(0, cy - 80, 0, cy + 80, Palette.GoldBand));
            c.Fill(ring.Grown(-9).Outline(1.5f), Palette.GoldDark, 0.8f);
            // Sixteen beads, π/8 or 22.5° apart, make one full turn. At radius 73 they sit just
            // inside the ring's edge at 80, on the thin line at 71.
            for (int i = 0; i < 16; i++)
            {
                var a = i * MathF.PI / 8;
                c.Fill(Shape.Circle(cx + MathF.Cos(a) * 73, cy + MathF.Sin(a) * 73, 2.2f), Palette.GoldDark);
            }
            var big = Suits.Spade.Place(cx, cy + 2, 110);
            c.Shadow(big, Rgba.Black.WithAlpha(0.3f), 0, 3, 4);
            c.Fill(big, Suits.Ink(suit, big.Bounds));
            c.Fill(big.Grown(-5).Outline(1.6f), Palette.Gold, 0.9f);
        }
        else
        {
            var big = Suits.For(suit).Place(cx, cy, 120);
            c.Shadow(big, Rgba.Black.WithAlpha(0.25f), 0, 3, 4);
            c.Fill(big, Suits.Ink(suit, big.Bounds));
            // A soft highlight on the upper left keeps the big symbol from looking flat.
            c.Fill(big.And(Shape.Ellipse(cx - 22, cy - 30, 34, 24)), Rgba.White, 0.16f, 10);
        }
        return c;
    }
}
