/*
 * Paints a king, queen or jack through the given pen and returns nothing; the result is only on
 * the pen's canvas. CourtPainter runs the chosen figure twice, once upright and once with a half
 * turn, with a pen that moves these local units onto the card and clips them to the half panel.
 * The three public methods set the order of shared parts such as robe, neck and face, and that
 * order is the depth: later fills cover earlier ones. Y grows downwards, and 150 is the line where
 * the two halves meet.
 */
using AssetGen.Raster;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>
/// The three busts in the local units of a half panel (126 × 150, the card's middle at the bottom edge).
/// Each differs in headwear, hair and what it holds, so J, Q and K tell apart at a glance.
/// </summary>
public static class CourtFigures
{
    /// <summary>
    /// Half of the panel's 126 units; heads, robes and headwear are laid out as offsets from this
    /// line.
    /// </summary>
    private const float Cx = 63;

    /// <summary>
    /// The sword comes before the robe so that its blade rises from behind the shoulder, and the
    /// crown comes last so that its band covers the top of the head.
    /// </summary>
    public static void King(Pen pen, CourtColours col, Card.Suit suit)
    {
        Sword(pen, 104);
        Robe(pen, col, suit);
        Ermine(pen);
        Neck(pen);
        // Grey hair behind the head, then the face, then the beard over the chin.
        pen.Fill(Shape.Ellipse(Cx, 70, 25, 27), Paint.Solid("#D9D4CA"));
        // The face is 17.5 wide to each side against 25 for the hair, which leaves a grey border
        // of 7.5 at the sides.
        Face(pen, 66);
        var beard = new PathBuilder().MoveTo(Cx - 19, 70).CubicTo(Cx - 20, 88, Cx - 10, 104, Cx, 110)
            .CubicTo(Cx + 10, 104, Cx + 20, 88, Cx + 19, 70).CubicTo(Cx + 14, 82, Cx + 6, 84, Cx, 84)
            .CubicTo(Cx - 6, 84, Cx - 14, 82, Cx - 19, 70).Close().Build();
        // The beard's inner edge dips from y = 70 at the cheeks to 84 in the middle, leaving eyes
        // and nose free. Moustache and mouth overlap it, so they have to follow.
        pen.Fill(beard, new LinearPaint(0, 70, 0, 110, Stops.Of("#F1EEE8", "#CFC8BC")));
        // Strands draw together downwards and shorten towards the sides: for i = 2 the line runs
        // from (73, 88) to (69.4, 96), while the middle one reaches 104.
        for (int i = -2; i <= 2; i++)
            pen.Fill(Shape.Line(Cx + i * 5, 88, Cx + i * 3.2f, 104 - MathF.Abs(i) * 4, 0.9f), "#B5AC9E");
        var moustache = Shape.Ellipse(Cx - 6, 80, 7, 2.6f).Or(Shape.Ellipse(Cx + 6, 80, 7, 2.6f));
        pen.Fill(moustache, "#E4DED3");
        pen.Fill(Shape.Ellipse(Cx, 85.5f, 3.2f, 1.6f), "#A23A3A");
        Crown(pen, col, 46, 22, 22, points: 5);
    }

    /// <summary>
    /// Hair is painted before robe and face, so it shows only around them. The fringe must follow
    /// the face to lie on the brow, and the crown then covers the fringe's top. The flower comes
    /// last because the hand holding it is in front of the robe.
    /// </summary>
    public static void Queen(Pen pen, CourtColours col, Card.Suit suit)
    {
        // Long hair falls behind the shoulders.
        var hair = Shape.Ellipse(Cx, 74, 26, 32).Or(Shape.Ellipse(Cx - 22, 100, 9, 24)).Or(Shape.Ellipse(Cx + 22, 100, 9, 24));
        pen.Fill(hair, new LinearPaint(0, 40, 0, 125, Stops.Of("#E0A84A", "#B07A2A", "#7E5318")));
        Robe(pen, col, suit);
        Lace(pen, col);
        Neck(pen);
        Face(pen, 68, lashes: true);
        pen.Fill(Shape.Ellipse(Cx, 86.5f, 3.6f, 1.9f), "#C2203A");
        // Fringe over the brow.
        pen.Fill(Shape.Ellipse(Cx - 9, 51, 12, 7).Or(Shape.Ellipse(Cx + 9, 51, 12, 7)), Paint.Solid("#D59A3E"));
        Crown(pen, col, 48, 15, 16, points: 3);
        Flower(pen, 20, 100, col);
    }

    /// <summary>
    /// The staff goes behind the robe and the hair behind the face; the cap follows both to cover
    /// the hairline.
    /// </summary>
    public static void Jack(Pen pen, CourtColours col, Card.Suit suit)
    {
        Staff(pen, 20);
        Robe(pen, col, suit);
        Collar(pen, col);
        Neck(pen);
        var hair = Shape.Ellipse(Cx, 64, 23, 22).Or(Shape.Circle(Cx - 19, 80, 8)).Or(Shape.Circle(Cx + 19, 80, 8));
        pen.Fill(hair, new LinearPaint(0, 45, 0, 90, Stops.Of("#8A5428", "#5A3215")));
        Face(pen, 70);
        pen.Fill(Shape.Ellipse(Cx, 88, 3.4f, 1.7f), "#B23A3A");
        Cap(pen, col);
    }

    /// <summary>
    /// The robe runs to y = 152, two units past the half panel, so the pen's clip removes its
    /// bottom outline and the two halves join without a line between them.
    /// </summary>
    private static void Robe(Pen pen, CourtColours col, Card.Suit suit)
    {
        // Sloping shoulders that widen to the panel's edges at the card's middle.
        var robe = new PathBuilder().MoveTo(Cx - 14, 99)
            .CubicTo(Cx - 38, 100, Cx - 54, 108, Cx - 58, 128).LineTo(Cx - 61, 152).LineTo(Cx + 61, 152).LineTo(Cx + 58, 128)
            .CubicTo(Cx + 54, 108, Cx + 38, 100, Cx + 14, 99).Close().Build();
        pen.Fill(robe, new LinearPaint(0, 100, 0, 150, Stops.Of(col.RobeLight, col.Robe, col.RobeDark)));
        // Folds.
        foreach (var fx in new[] { -44f, -26f, 26f, 44f })
            pen.Fill(Shape.Line(Cx + fx * 0.8f, 112, Cx + fx, 150, 2.2f), col.RobeDark, 0.45f, 1.5f);
        // A gold placket down the front with the suit on it.
        var band = Shape.Rect(Cx - 8, 104, 16, 60).And(robe);
        // The band is cut to the robe's shape, so its rectangle, which reaches y = 164, cannot
        // stick out below. The gradient runs across the band's 16 units.
        pen.Fill(band, new LinearPaint(Cx - 8, 0, Cx + 8, 0, Palette.GoldBand));
        var pip = Suits.For(suit).Place(Cx, 132, 11);
        // Reduces the suit's flat colour to two cases: red stays red, and everything else is
        // painted in ink.
        pen.Fill(pip, Suits.Flat(suit) == Palette.Red ? Palette.Red : Palette.Ink);
        foreach (var sx in new[] { -36f, 36f })
        {
            var side = Suits.For(suit).Place(Cx + sx, 136, 13);
            pen.Fill(side, col.Accent, 0.9f);
        }
        // The outline follows the folds and emblems so that nothing painted inside the robe covers
        // its edge.
        pen.Fill(robe.Outline(1.4f), col.RobeDark, 0.9f);
    }

    /// <summary>
    /// Needs to come after the robe and before the face: its top at 84 lies above the chin in all
    /// three figures (87, 89 and 91), so the face hides the upper edge.
    /// </summary>
    private static void Neck(Pen pen)
    {
        pen.Fill(Shape.Rect(Cx - 7, 84, 14, 22, 3), Paint.Solid(Palette.SkinShade));
    }

    /// <summary>
    /// Features are placed relative to cy, so the head moves as one piece, with the chin at cy +
    /// 21. The mouth is not drawn here: the callers place it at a fixed height, as they do the
    /// headwear, and those numbers must change along with cy.
    /// </summary>
    private static void Face(Pen pen, float cy, bool lashes = false)
    {
        var head = Shape.Ellipse(Cx, cy, 17.5f, 21);
        pen.Fill(head, new RadialPaint(Cx - 4, cy - 6, 26, Stops.Of("#FCE6D0", Palette.Skin, Palette.SkinShade)));
        pen.Fill(head.Outline(1), "#C8946C", 0.8f);
        foreach (var sx in new[] { -6.5f, 6.5f })
        {
            pen.Fill(Shape.Ellipse(Cx + sx, cy - 1, 3.2f, 2.2f), "#FFFFFF");
            pen.Fill(Shape.Circle(Cx + sx, cy - 1, 1.7f), "#2A1A10");
            pen.Fill(Shape.Line(Cx + sx - 4, cy - 6.5f, Cx + sx + 3.5f, cy - 7.2f, 1.4f), "#5A3A22");
            if (lashes) pen.Fill(Shape.Line(Cx + sx - 3.6f, cy - 2.6f, Cx + sx + 3.6f, cy - 2.6f, 1.1f), "#2A1A10");
            // The blush sits further out than the eye: 6.5 × 1.45 is about 9.4 units from the
            // middle.
            pen.Fill(Shape.Circle(Cx + sx * 1.45f, cy + 8, 3.4f), "#F08A8A", 0.35f, 2);
        }
        pen.Fill(Shape.Line(Cx + 0.5f, cy + 0.5f, Cx - 1.5f, cy + 8, 1.3f), "#C08060");
        pen.Fill(Shape.Line(Cx - 1.5f, cy + 8, Cx + 2, cy + 8.4f, 1.3f), "#C08060");
    }

    /// <summary>
    /// Splits the width evenly into teeth with tips at baseY - height and valleys at 45% of the
    /// height. For the king (base 46, height 22, half width 22, five points) a tooth is 8.8 wide,
    /// tips are at y = 24 and valleys at 36.1. The float half width keeps the divisions fractional.
    /// </summary>
    private static void Crown(Pen pen, CourtColours col, float baseY, float height, float halfWidth, int points)
    {
        var crown = new PathBuilder().MoveTo(Cx - halfWidth, baseY);
        for (int i = 0; i < points; i++)
        {
            float x0 = Cx - halfWidth + 2 * halfWidth * i / points;
            float x1 = Cx - halfWidth + 2 * halfWidth * (i + 0.5f) / points;
            float x2 = Cx - halfWidth + 2 * halfWidth * (i + 1) / points;
            float dip = i == 0 ? baseY - height : baseY - height * 0.45f;
            if (i > 0) crown.LineTo(x0, dip);
            crown.LineTo(x1, baseY - height);
            crown.LineTo(x2, baseY - height * 0.45f);
        }
        crown.LineTo(Cx + halfWidth, baseY - height * 0.45f).LineTo(Cx + halfWidth, baseY).Close();
        // Teeth and band are joined before filling, so the dark rim runs around the whole crown
        // and not between the two. The band reaches 2 units below baseY, over the top of the head.
        var body = crown.Build().Or(Shape.Rect(Cx - halfWidth, baseY - 6, 2 * halfWidth, 8, 2));
        pen.Fill(body.Grown(1.2f), Palette.GoldDeep);
        pen.Fill(body, new LinearPaint(0, baseY - height, 0, baseY, Palette.GoldMetal));
        for (int i = 0; i < points; i++)
        {
            // The same formula as for the tooth tips, so the beads stay centred on them; the two
            // must change together.
            float x = Cx - halfWidth + 2 * halfWidth * (i + 0.5f) / points;
            pen.Fill(Shape.Circle(x, baseY - height - 1, 2.6f), "#FFF6D0");
            pen.Fill(Shape.Circle(x, baseY - height - 1, 2.6f).Outline(0.8f), Palette.GoldDark);
        }
        pen.Fill(Shape.Ellipse(Cx, baseY - 2, 3.2f, 2.6f), col.Jewel);
        pen.Fill(Shape.Circle(Cx - halfWidth * 0.6f, baseY - 2, 2), Palette.Red);
        pen.Fill(Shape.Circle(Cx + halfWidth * 0.6f, baseY - 2, 2), Palette.Red);
    }

    private static void Ermine(Pen pen)
    {
        var collar = Shape.Ellipse(Cx, 108, 40, 10);
        pen.Fill(collar, Paint.Solid("#FAF8F2"));
        pen.Fill(collar.Outline(1), "#B8B0A0");
        // Tails alternate between y = 106 for even i and 111 for odd. In C# a negative odd number
        // gives -1 with % 2, which is still not 0, so the left side follows the same pattern.
        for (int i = -3; i <= 3; i++)
            pen.Fill(Shape.Ellipse(Cx + i * 10, 108 + (i % 2 == 0 ? -2 : 3), 1.4f, 2.6f), Palette.Ink);
    }

    private static void Lace(Pen pen, CourtColours col)
    {
        // Discs of radius 5 stand 8 apart and so overlap by 2. The outermost hang 3.2 lower,
        // following the shoulders, and the accent band then covers their upper parts to leave a
        // scalloped edge.
        for (int i = -4; i <= 4; i++)
            pen.Fill(Shape.Circle(Cx + i * 8, 106 + MathF.Abs(i) * 0.8f, 5), Paint.Solid("#FFF3D6"));
        pen.Fill(Shape.Ellipse(Cx, 104, 30, 6), Paint.Solid(col.Accent));
        pen.Fill(Shape.Circle(Cx, 106, 3.5f), col.Jewel);
    }

    private static void Collar(Pen pen, CourtColours col)
    {
        var left = new PathBuilder().MoveTo(Cx, 104).LineTo(Cx - 26, 100).LineTo(Cx - 14, 118).Close().Build();
        var right = new PathBuilder().MoveTo(Cx, 104).LineTo(Cx + 26, 100).LineTo(Cx + 14, 118).Close().Build();
        // The two mirrored flaps meet at y = 104; the neck, drawn next by Jack, reaches 106 and
        // covers that point.
        pen.Fill(left.Or(right), Paint.Solid("#FFF3D6"));
        pen.Fill(left.Or(right).Outline(1), Palette.GoldDark);
    }

    private static void Cap(Pen pen, CourtColours col)
    {
        var feather = new PathBuilder().MoveTo(Cx + 12, 44).CubicTo(Cx + 30, 30, Cx + 40, 12, Cx + 52, 4)
            .CubicTo(Cx + 46, 20, Cx + 34, 40, Cx + 16, 50).Close().Build();
        // The feather is filled before the cap so that the cap hides its root.
        pen.Fill(feather, new LinearPaint(Cx + 10, 50, Cx + 52, 4, Stops.Of("#FFFFFF", "#E9E2D0")));
        pen.Fill(feather.Outline(1), "#A89E88");
        pen.Fill(Shape.Line(Cx + 14, 47, Cx + 50, 6, 1), "#A89E88");
        var cap = Shape.Ellipse(Cx - 2, 46, 27, 11).Or(Shape.Ellipse(Cx + 2, 40, 20, 11));
        pen.Fill(cap, new LinearPaint(0, 30, 0, 56, Stops.Of(col.RobeLight, col.Robe, col.RobeDark)));
        pen.Fill(Shape.Rect(Cx - 24, 47, 46, 5, 2), new LinearPaint(0, 47, 0, 52, Palette.GoldMetal));
        pen.Fill(Shape.Circle(Cx + 14, 47, 3), col.Jewel);
    }

    private static void Sword(Pen pen, float x)
    {
        var blade = new PathBuilder().MoveTo(x, 4).LineTo(x + 3.5f, 12).LineTo(x + 3.5f, 104).LineTo(x - 3.5f, 104).LineTo(x - 3.5f, 12).Close().Build();
        // The gradient runs across the blade, dark to bright to dark, which gives it a raised
        // middle.
        pen.Fill(blade, new LinearPaint(x - 3.5f, 0, x + 3.5f, 0, Stops.Of("#8D96A3", "#F4F7FA", "#9AA3AE")));
        pen.Fill(Shape.Line(x, 12, x, 102, 0.8f), "#7A8490");
        pen.Fill(Shape.Rect(x - 11, 103, 22, 5, 2.5f), new LinearPaint(0, 103, 0, 108, Palette.GoldMetal));
        pen.Fill(Shape.Rect(x - 2.5f, 108, 5, 16, 1.5f), "#6B3E1E");
        pen.Fill(Shape.Circle(x, 112, 6), Paint.Solid(Palette.Skin));
        pen.Fill(Shape.Circle(x, 112, 6).Outline(1), "#C8946C");
    }

    private static void Staff(Pen pen, float x)
    {
        // The shaft starts at y = 16, behind the spearhead that ends at 24, so no gap shows
        // between them.
        pen.Fill(Shape.Line(x, 16, x, 150, 4), new LinearPaint(x - 2, 0, x + 2, 0, Stops.Of("#9A6434", "#5E3716")));
        var head = new PathBuilder().MoveTo(x, 2).LineTo(x + 6, 18).LineTo(x, 24).LineTo(x - 6, 18).Close().Build();
        pen.Fill(head, new LinearPaint(x - 6, 0, x + 6, 0, Stops.Of("#8D96A3", "#F4F7FA", "#9AA3AE")));
        var axe = new PathBuilder().MoveTo(x + 2, 26).CubicTo(x + 14, 22, x + 18, 34, x + 16, 44).CubicTo(x + 10, 40, x + 6, 40, x + 2, 42).Close().Build();
        pen.Fill(axe, new LinearPaint(x, 0, x + 18, 0, Stops.Of("#9AA3AE", "#E8ECF0")));
        pen.Fill(axe.Outline(0.8f), "#6F7884");
        pen.Fill(Shape.Circle(x, 114, 6), Paint.Solid(Palette.Skin));
        pen.Fill(Shape.Circle(x, 114, 6).Outline(1), "#C8946C");
    }

    private static void Flower(Pen pen, float x, float y, CourtColours col)
    {
        pen.Fill(Shape.Line(x + 6, y + 30, x, y + 4, 2), "#2E7D32");
        pen.Fill(Shape.Ellipse(x + 8, y + 16, 5, 2.5f), "#43A047");
        for (int i = 0; i < 6; i++)
        {
            // Six petals stand 60 degrees apart on a ring of radius 4.5; i = 1 lies at about (x +
            // 2.3, y + 3.9). The yellow centre then covers the place where they meet.
            float a = i * MathF.PI / 3;
            pen.Fill(Shape.Circle(x + MathF.Cos(a) * 4.5f, y + MathF.Sin(a) * 4.5f, 4), "#E53950");
        }
        pen.Fill(Shape.Circle(x, y, 3), "#FFD54A");
        // The hand is painted after the stem so that it seems to close around it; for the queen it
        // lies at (26, 126).
        pen.Fill(Shape.Circle(x + 6, y + 26, 6), Paint.Solid(Palette.Skin));
        pen.Fill(Shape.Circle(x + 6, y + 26, 6).Outline(1), "#C8946C");
    }
}
