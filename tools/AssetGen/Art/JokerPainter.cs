/*
 * Paints the joker card and supplies two pieces that can be drawn on their own. Draw starts from a
 * blank card, letters both corners, then places a sunburst and the jester near the middle. Jester
 * works around the origin of whatever pen it is given, so the caller sets its place through the
 * pen's transform. Star is a general shape builder, also used for the shop badge.
 */
using AssetGen.Raster;
using AssetGen.Text;

namespace AssetGen.Art;

/// <summary>The joker: "JOKER" stacked down the corners and a jester in purple, green and gold.</summary>
public static class JokerPainter
{
    private const string Purple = "#5B2A86";
    private const string PurpleLight = "#8A4FC0";
    private const string Green = "#138A4A";

    public static Canvas Draw()
    {
        var c = CardBlank.Draw("#FFFFFF", "#F1ECF7");
        foreach (var pen in new[] { CardGeometry.Top(c), CardGeometry.Bottom(c) })
        {
            // Starts again for each corner's pen, so both columns are laid out alike.
            float y = 14;
            foreach (char ch in "JOKER")
            {
                var run = TextRun.Layout(Fonts.CondensedBold, ch.ToString(), 35);
                // Placed by its inked box rather than the font's own spacing: centred on the
                // column, with its top at y. Adding the ink height plus 4 then gives even gaps;
                // ink 25 high at y = 14 puts the next letter at 43.
                var glyph = run.Shape.Moved(CornerIndex.ColumnX - 2 - run.Ink.CenterX, y - run.Ink.Y0);
                pen.Fill(glyph, new LinearPaint(0, y, 0, y + 22, Stops.Of(PurpleLight, Purple)));
                y += run.Ink.Height + 4;
            }
            var star = Star(CornerIndex.ColumnX - 2, y + 14, 13, 5.5f);
            pen.Fill(star, new LinearPaint(0, y, 0, y + 28, Palette.GoldMetal));
            pen.Fill(star.Outline(1.2f), Palette.GoldDeep);
        }
        float cx = CardGeometry.Width / 2f + 8, cy = CardGeometry.Height / 2f;
        WildDeucePainter.Sunburst(c, cx, cy, 88);
        Jester(new Pen(c, Affine.Translate(cx, cy)));
        return c;
    }

    public static IShape Star(float cx, float cy, float outer, float inner, int points = 5)
    {
        var p = new PathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            // Starts straight up and alternates outer and inner corners, half a point apart. Five
            // points give steps of 36°; the badge's 16 give 32 corners at 11.25°.
            float a = -MathF.PI / 2 + i * MathF.PI / points, r = i % 2 == 0 ? outer : inner;
            if (i == 0) p.MoveTo(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            else p.LineTo(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
        }
        return p.Close().Build();
    }

    /// <summary>The jester's head and hat, centred on the pen's origin.</summary>
    public static void Jester(Pen pen)
    {
        // Ruff collar.
        for (int i = -4; i <= 4; i++)
        {
            // The collar rises 1.5 pixels per petal away from the middle, from y = 58 to 52. It is
            // drawn first so that the head covers its inner part.
            var petal = Shape.Ellipse(i * 12, 58 + MathF.Abs(i) * -1.5f, 9, 14);
            // Testing for 0 also works for negative i, where an odd number leaves -1.
            pen.Fill(petal, i % 2 == 0 ? Paint.Solid(Purple) : Paint.Solid(Green));
            pen.Fill(petal.Outline(1.2f), "#2A1240");
        }
        var head = Shape.Ellipse(0, 16, 30, 35);
        pen.Fill(head, new RadialPaint(-8, 4, 44, Stops.Of("#FCE6D0", Palette.Skin, Palette.SkinShade)));
        pen.Fill(head.Outline(1.4f), "#C8946C");
        foreach (var sx in new[] { -11f, 11f })
        {
            pen.Fill(Shape.Ellipse(sx, 10, 5, 3.6f), "#FFFFFF");
            pen.Fill(Shape.Circle(sx, 10, 2.6f), "#2A1A10");
            pen.Fill(Shape.Circle(sx * 1.55f, 24, 6), "#F06A7A", 0.45f, 3);
            // Diamond face paint under the eyes.
            var mark = Suits.Diamond.Place(sx, 21, 9);
            pen.Fill(mark, Palette.Red, 0.8f);
        }
        pen.Fill(Shape.Circle(0, 20, 4.5f), "#E23A4A");
        // Cutting a slightly wider ellipse set 4 pixels higher leaves a crescent, 5 pixels thick
        // at the middle.
        var smile = Shape.Ellipse(0, 31, 13, 8).Minus(Shape.Ellipse(0, 27, 14, 7));
        pen.Fill(smile, "#9E1E2E");
        // Three-pointed hat with bells.
        var hat = new PathBuilder().MoveTo(-32, -4)
            .CubicTo(-44, -30, -62, -40, -72, -30)
            .CubicTo(-52, -42, -26, -66, 0, -78)
            .CubicTo(26, -66, 52, -42, 72, -30)
            .CubicTo(62, -40, 44, -30, 32, -4)
            .CubicTo(16, -14, -16, -14, -32, -4).Close().Build();
        // Splits the hat by x with hard edges: purple, a red strip 20 wide, then green.
        pen.Fill(hat, new FuncPaint((x, y) => x < -10 ? Rgba.Hex(Purple) : x > 10 ? Rgba.Hex(Green) : Rgba.Hex(Palette.Red)));
        pen.Fill(hat.Outline(1.6f), "#2A1240");
        var brim = Shape.Rect(-34, -10, 68, 12, 6);
        pen.Fill(brim, new LinearPaint(0, -10, 0, 2, Palette.GoldMetal));
        pen.Fill(brim.Outline(1.2f), Palette.GoldDeep);
        // These are the three tips of the hat's path above; move them together.
        foreach (var (bx, by) in new[] { (-72f, -30f), (0f, -78f), (72f, -30f) })
        {
            var bell = Shape.Circle(bx, by, 7);
            pen.Fill(bell, new RadialPaint(bx - 2, by - 2, 9, Palette.GoldMetal));
            pen.Fill(bell.Outline(1), Palette.GoldDeep);
        }
    }
}
