using AssetGen.Raster;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>The window icon, 256 × 256: two aces fanned on felt in a gold-rimmed tile, bold enough to read at 32 pixels.</summary>
public static class AppIconPainter
{
    public static Canvas Draw()
    {
        var c = new Canvas(256, 256);
        var tile = Shape.Rect(6, 6, 244, 244, 52);
        c.Fill(tile, new RadialPaint(128, 100, 200, Stops.Of("#1E9E56", "#0E6B3A", "#042814")));
        CardFan.Draw(c, [new Card(Card.Suit.Heart, Card.Value.Ace), new Card(Card.Suit.Spade, Card.Value.Ace)], 128, 226, 190, 20);
        c.Fill(tile.Outline(9), new LinearPaint(0, 0, 0, 256, Palette.GoldBand));
        return c;
    }
}
