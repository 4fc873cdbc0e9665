/*
 * Supplies the suit outlines and the colours that go with them. The outlines are built once and
 * shared, in unit coordinates, so a painter has to scale and move them into place. IsRed is the
 * one test behind both Ink and Flat, which keeps gradient and plain colour in agreement for a
 * suit.
 */
using AssetGen.Raster;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>The four suit symbols as outlines in a unit box (0 … 1, y down), each filling its height.</summary>
public static class Suits
{
    /// <summary>
    /// Runs from the bottom tip up the left lobe, into the cleft at y 0.20 and back down the right.
    /// The right half mirrors the left, x becoming 1 - x (0.36 and 0.64, 0.02 and 0.98), so change
    /// both sides together.
    /// </summary>
    public static readonly IShape Heart = new PathBuilder()
        .MoveTo(0.5f, 0.97f)
        .CubicTo(0.36f, 0.80f, 0.02f, 0.62f, 0.02f, 0.32f)
        .CubicTo(0.02f, 0.13f, 0.15f, 0.03f, 0.29f, 0.03f)
        .CubicTo(0.40f, 0.03f, 0.47f, 0.10f, 0.5f, 0.20f)
        .CubicTo(0.53f, 0.10f, 0.60f, 0.03f, 0.71f, 0.03f)
        .CubicTo(0.85f, 0.03f, 0.98f, 0.13f, 0.98f, 0.32f)
        .CubicTo(0.98f, 0.62f, 0.64f, 0.80f, 0.5f, 0.97f)
        .Close().Build();

    /// <summary>
    /// The control points lie inside the straight edges, which makes the four sides curve slightly
    /// inwards.
    /// </summary>
    public static readonly IShape Diamond = new PathBuilder()
        .MoveTo(0.5f, 0.02f)
        .QuadTo(0.66f, 0.30f, 0.88f, 0.5f)
        .QuadTo(0.66f, 0.70f, 0.5f, 0.98f)
        .QuadTo(0.34f, 0.70f, 0.12f, 0.5f)
        .QuadTo(0.34f, 0.30f, 0.5f, 0.02f)
        .Close().Build();

    /// <summary>
    /// Body and stem are one path: each lobe turns into the stem at y 0.73, and the flat foot lies
    /// at y 0.98.
    /// </summary>
    public static readonly IShape Spade = new PathBuilder()
        .MoveTo(0.5f, 0.02f)
        .CubicTo(0.62f, 0.20f, 0.97f, 0.36f, 0.97f, 0.60f)
        .CubicTo(0.97f, 0.77f, 0.85f, 0.85f, 0.72f, 0.85f)
        .CubicTo(0.63f, 0.85f, 0.56f, 0.80f, 0.53f, 0.73f)
        .CubicTo(0.54f, 0.84f, 0.59f, 0.92f, 0.70f, 0.98f)
        .LineTo(0.30f, 0.98f)
        .CubicTo(0.41f, 0.92f, 0.46f, 0.84f, 0.47f, 0.73f)
        .CubicTo(0.44f, 0.80f, 0.37f, 0.85f, 0.28f, 0.85f)
        .CubicTo(0.15f, 0.85f, 0.03f, 0.77f, 0.03f, 0.60f)
        .CubicTo(0.03f, 0.36f, 0.38f, 0.20f, 0.5f, 0.02f)
        .Close().Build();

    /// <summary>
    /// The two lower leaves stop 0.04 short of each other, so the small middle circle closes that
    /// gap. The stem starts at y 0.55, inside this circle, and so joins without a break.
    /// </summary>
    public static readonly IShape Club = Shape.Union(
        Shape.Circle(0.5f, 0.255f, 0.225f),
        Shape.Circle(0.255f, 0.595f, 0.225f),
        Shape.Circle(0.745f, 0.595f, 0.225f),
        Shape.Circle(0.5f, 0.52f, 0.14f),
        new PathBuilder()
            .MoveTo(0.465f, 0.55f)
            .CubicTo(0.46f, 0.78f, 0.42f, 0.90f, 0.30f, 0.98f)
            .LineTo(0.70f, 0.98f)
            .CubicTo(0.58f, 0.90f, 0.54f, 0.78f, 0.535f, 0.55f)
            .Close().Build());

    /// <summary>
    /// Any value other than the three named suits falls through to the club.
    /// </summary>
    public static IShape For(Card.Suit suit) => suit switch
    {
        Card.Suit.Heart => Heart,
        Card.Suit.Diamond => Diamond,
        Card.Suit.Spade => Spade,
        _ => Club,
    };

    public static bool IsRed(Card.Suit suit) => suit is Card.Suit.Heart or Card.Suit.Diamond;

    /// <summary>The ink of a suit as a soft top-to-bottom gradient over <paramref name="box"/>.</summary>
    public static IPaint Ink(Card.Suit suit, Bounds box) => IsRed(suit)
        ? new LinearPaint(0, box.Y0, 0, box.Y1, Stops.Of(Palette.RedLight, Palette.Red, Palette.RedDark))
        : new LinearPaint(0, box.Y0, 0, box.Y1, Stops.Of(Palette.InkLight, Palette.Ink, "#050608"));

    /// <summary>
    /// Returns the same tone that Ink uses for the middle stop of its gradient.
    /// </summary>
    public static string Flat(Card.Suit suit) => IsRed(suit) ? Palette.Red : Palette.Ink;
}
