using AssetGen.Raster;
using AssetGen.Text;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>
/// The big rank and suit in two corners. They carry the card at the 50-hand size, so they are as large as the
/// pips allow: the rank is about a sixth of the card's height.
/// </summary>
public static class CornerIndex
{
    public const float ColumnX = 31;
    public const float RankTop = 13;
    public const float RankHeight = 60;
    public const float SuitSize = 38;
    public const float MaxWidth = 50;

    public static void Draw(Canvas c, string rank, Card.Suit suit, IPaint? rankInk = null)
    {
        foreach (var pen in new[] { CardGeometry.Top(c), CardGeometry.Bottom(c) })
        {
            var ink = rankInk ?? Suits.Ink(suit, new Bounds(0, RankTop, 0, RankTop + RankHeight));
            pen.Fill(Rank(rank), ink);
            var pip = Suits.For(suit).Place(ColumnX, RankTop + RankHeight + 10 + SuitSize / 2, SuitSize);
            pen.Fill(pip, Suits.Ink(suit, pip.Bounds));
        }
    }

    /// <summary>The rank letters, fitted to the index column.</summary>
    public static IShape Rank(string rank, float height = RankHeight, float cx = ColumnX, float top = RankTop)
    {
        bool ten = rank == "10";
        var font = Fonts.CondensedBold;
        var run = TextRun.Layout(font, rank, 100, ten ? -7 : 0, ten ? 0.7f : 1);
        // Tall as asked, but never wider than the index column ("10" is the widest).
        float k = MathF.Min(height / run.Ink.Height, MaxWidth * height / RankHeight / run.Ink.Width);
        var scaled = TextRun.Layout(font, rank, 100 * k, ten ? -7 * k : 0, ten ? 0.7f : 1);
        return scaled.Shape.Moved(cx - scaled.Ink.CenterX, top - scaled.Ink.Y0);
    }

    public static string RankText(Card.Value v) => v switch
    {
        Card.Value.Ace => "A",
        Card.Value.King => "K",
        Card.Value.Queen => "Q",
        Card.Value.Jack => "J",
        Card.Value.WildTwo => "2",
        _ => ((int)v + 2).ToString(System.Globalization.CultureInfo.InvariantCulture),
    };
}
