using AssetGen.Raster;

namespace AssetGen.Art;

/// <summary>The white card itself: rounded, faintly warm towards the bottom, with a fine grey edge.</summary>
public static class CardBlank
{
    public static Canvas Draw(string top = Palette.CardWhite, string bottom = Palette.CardCream)
    {
        var c = new Canvas(CardGeometry.Width, CardGeometry.Height);
        var card = CardGeometry.Outline;
        c.Fill(card, Paint.Vertical(card.Bounds, top, bottom));
        c.Fill(card.Grown(-1.5f).Outline(3), Palette.CardEdge);
        c.Fill(card.Grown(-3.5f).Outline(1.5f), "#FFFFFF", 0.9f);
        return c;
    }
}
