using AssetGen.Raster;
using AssetGen.Text;

namespace AssetGen.Art;

/// <summary>The game screen: the felt, the HELD plate, the win glow and shadow around a card.</summary>
public static class TablePainter
{
    public static Canvas Background() => LobbyPainter.Felt(960, 540, "#178A4A", "#0B5E31", "#031F0F", withLogoArc: true);

    /// <summary>"HELD" in red on a gold plate, 160 × 56.</summary>
    public static Canvas Held()
    {
        var c = new Canvas(160, 56);
        var plate = Shape.Rect(4, 4, 152, 46, 12);
        c.Fill(plate.Moved(0, 2), Rgba.Black, 0.45f, 3);
        c.Fill(plate, new LinearPaint(0, 4, 0, 50, Stops.Of("#FFF3B0", "#F5C542", "#C8861A")));
        c.Fill(plate.Outline(2), Palette.GoldDeep);
        var run = TextRun.Fit(Fonts.SansBold, "HELD", 42, 128, 3);
        c.Fill(run.CenteredAt(80, 27), new LinearPaint(0, 12, 0, 44, Stops.Of("#D0142C", "#7A0814")));
        return c;
    }

    /// <summary>A gold glow around a winning card, 280 × 376 for a 240 × 336 card with 20 pixels each side.</summary>
    public static Canvas CardGlow()
    {
        var c = new Canvas(280, 376);
        var card = CardGeometry.Outline.Moved(20, 20);
        c.Glow(card.Grown(2), Rgba.Hex("#FFD75E"), 18, 0.9f);
        c.Fill(card.Grown(2).Outline(5), new LinearPaint(0, 20, 0, 356, Stops.Of("#FFF6C0", "#F5C542", "#FFF6C0")));
        c.ClipTo(card.Grown(-3).Grown(400).Minus(card.Grown(-3)));
        return c;
    }

    /// <summary>A soft shadow to lay under a card, same frame as the glow.</summary>
    public static Canvas CardShadow()
    {
        var c = new Canvas(280, 376);
        c.Fill(CardGeometry.Outline.Moved(20, 24), Rgba.Black, 0.5f, 10);
        return c;
    }
}
