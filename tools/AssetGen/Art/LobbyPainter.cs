using AssetGen.Raster;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>The main page: its backdrop, top and bottom bars, the balance counter, the logo and the hand-count toggles.</summary>
public static class LobbyPainter
{
    /// <summary>The lobby backdrop, 960 × 540, stretched to the table: deep felt under a warm spotlight.</summary>
    public static Canvas Background() => Felt(960, 540, "#1E8C4E", "#0E6B3A", "#042814", withLogoArc: false);

    public static Canvas Felt(int w, int h, string centre, string mid, string edge, bool withLogoArc)
    {
        var c = new Canvas(w, h);
        var all = Shape.Rect(0, 0, w, h);
        c.Fill(all, new RadialPaint(w / 2f, h * 0.42f, w * 0.72f, h * 0.9f, Stops.Of(centre, mid, edge)));
        if (withLogoArc)
        {
            var arc = Shape.Ellipse(w / 2f, h * 0.2f, w * 0.44f, h * 0.5f).Outline(3).And(Shape.Rect(0, h * 0.45f, w, h));
            c.Fill(arc, Palette.Gold, 0.45f);
            var arc2 = Shape.Ellipse(w / 2f, h * 0.2f, w * 0.44f - 10, h * 0.5f - 10).Outline(1.5f).And(Shape.Rect(0, h * 0.45f, w, h));
            c.Fill(arc2, Palette.Gold, 0.3f);
        }
        return c;
    }

    /// <summary>The bar along the top (or, turned, the bottom), 128 × 96, slice 40/24.</summary>
    public static Canvas Bar(bool top)
    {
        var c = new Canvas(128, 96);
        var body = Shape.Rect(0, 0, 128, 90);
        c.Fill(body, new LinearPaint(0, 0, 0, 90, Stops.Of("#5E0A18", "#3A0610", "#22030A")));
        c.Fill(Shape.Rect(0, 84, 128, 6), new LinearPaint(0, 84, 0, 90, Palette.GoldBand));
        c.Fill(Shape.Rect(0, 90, 128, 6), Rgba.Black, 0.35f, 3);
        c.Fill(Shape.Rect(0, 0, 128, 40), Rgba.White, 0.05f);
        if (top) return c;
        var turned = new Canvas(128, 96);
        turned.Draw(c, Affine.Scale(1, -1).Then(Affine.Translate(0, 96)));
        return turned;
    }

    /// <summary>The pill behind the coin balance, 128 × 56 (slice 28): dark, with a gold rim and room for the coin on the left.</summary>
    public static Canvas Counter()
    {
        var c = new Canvas(128, 56);
        var pill = Shape.Rect(2, 3, 124, 50, 25);
        c.Fill(pill, new LinearPaint(0, 3, 0, 53, Stops.Of("#07080B", "#22262E")));
        c.Fill(pill.Grown(-1).Outline(2.5f), new LinearPaint(0, 3, 0, 53, Palette.GoldBand));
        c.Fill(pill.Grown(-5).And(Shape.Rect(0, 0, 128, 22)), Rgba.White, 0.06f);
        return c;
    }

    /// <summary>The game's name over a fanned royal flush, 640 × 260 (320 × 130 on the table).</summary>
    public static Canvas Logo()
    {
        var c = new Canvas(640, 260);
        c.Fill(Shape.Ellipse(320, 124, 200, 66), Rgba.Hex("#FFE07A"), 0.4f, 50);
        CardFan.Draw(c, [new Card(Card.Suit.Spade, Card.Value.Ten), new Card(Card.Suit.Spade, Card.Value.Jack), new Card(Card.Suit.Spade, Card.Value.Queen),
            new Card(Card.Suit.Spade, Card.Value.King), new Card(Card.Suit.Spade, Card.Value.Ace)], 320, 150, 136, 12);
        TitleLettering.Draw(c, "VIDEO POKER", 320, 200, 600, 64, rim: 6, oneLine: true);
        return c;
    }

    /// <summary>A hand-count toggle face, 96 × 64 (slice 24): dark when off, gold when chosen.</summary>
    public static Canvas HandToggle(bool on)
    {
        var c = new Canvas(96, 64);
        var pill = Shape.Rect(3, 3, 90, 56, 18);
        c.Fill(pill.Moved(0, 2), Rgba.Black, 0.4f, 2.5f);
        if (on)
        {
            c.Fill(pill, new LinearPaint(0, 3, 0, 59, Stops.Of("#FFF3B0", "#F5C542", "#B87912")));
            c.Fill(pill.Outline(2), Palette.GoldDeep);
        }
        else
        {
            c.Fill(pill, new LinearPaint(0, 3, 0, 59, Stops.Of("#3A3E46", "#17181C")));
            c.Fill(pill.Outline(2), "#5A4A2A");
        }
        c.Fill(pill.Grown(-3).And(Shape.Rect(0, 0, 96, 28)), Rgba.White, on ? 0.25f : 0.07f);
        return c;
    }
}
