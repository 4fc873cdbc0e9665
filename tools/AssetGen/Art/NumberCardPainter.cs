using AssetGen.Raster;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>Twos to tens: corner indices and the classic pip pattern, the lower pips upside down.</summary>
public static class NumberCardPainter
{
    /// <summary>Pip height; the crowded nines and tens get smaller pips so none touch.</summary>
    public static float PipSize(int rank) => rank >= 9 ? 45 : 50;

    public static Canvas Draw(Card.Suit suit, int rank)
    {
        var c = CardBlank.Draw();
        CornerIndex.Draw(c, rank.ToString(System.Globalization.CultureInfo.InvariantCulture), suit);
        DrawPips(c, suit, rank, PipSize(rank));
        return c;
    }

    public static void DrawPips(Canvas c, Card.Suit suit, int rank, float size)
    {
        foreach (var (fx, fy) in PipLayout.For(rank))
        {
            float x = fx * CardGeometry.Width, y = fy * CardGeometry.Height;
            bool flipped = fy > 0.5f;
            var pip = Suits.For(suit).Place(x, y, size, flipped ? 180 : 0);
            c.Shadow(pip, Rgba.Black.WithAlpha(0.18f), 0, 1.5f, 1.5f);
            c.Fill(pip, Suits.Ink(suit, flipped ? new Bounds(0, y + size / 2, 0, y - size / 2) : pip.Bounds));
        }
    }
}
