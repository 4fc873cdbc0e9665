/*
 * Places cards along an arc and paints them left to right, so a later card overlaps the one before
 * it. Face pictures come from a cache shared by the whole process.
 */
using AssetGen.Raster;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>A hand of small cards fanned out from a pivot below them, each with a soft shadow.</summary>
public static class CardFan
{
    private static readonly Dictionary<string, Canvas> Faces = new();

    public static void Draw(Canvas c, IReadOnlyList<Card> cards, float cx, float bottom, float cardHeight, float stepDegrees = 11)
    {
        float scale = cardHeight / CardGeometry.Height;
        float radius = cardHeight * 2.1f;
        int n = cards.Count;
        for (int i = 0; i < n; i++)
        {
            // Angles are centred on zero: five cards at 11 degrees get -22, -11, 0, 11 and 22.
            float angle = (i - (n - 1) / 2f) * stepDegrees;
            // Order matters: the card is centred and scaled, lifted away from the pivot, turned
            // about it, then moved into place. An unturned card ends with its lower edge exactly
            // at bottom.
            var place = Affine.Translate(-CardGeometry.Width / 2f, -CardGeometry.Height / 2f)
                .Then(Affine.Scale(scale))
                .Then(Affine.Translate(0, -radius + cardHeight / 2))
                .Then(Affine.Rotate(angle))
                .Then(Affine.Translate(cx, bottom + radius - cardHeight));
            var outline = CardGeometry.Outline.Transform(place);
            c.Shadow(outline, Rgba.Black.WithAlpha(0.45f), 2, 4, 5);
            c.Draw(Face(cards[i]), place);
        }
    }

    private static Canvas Face(Card card)
    {
        string key = VideoPoker.Rules.Round.GameDefine.GetPokerSpritePath(card);
        // The lock covers lookup and drawing, so a key is painted once even when threads compete.
        lock (Faces)
        {
            if (!Faces.TryGetValue(key, out var face)) Faces[key] = face = CardArt.Face(card);
            return face;
        }
    }
}
