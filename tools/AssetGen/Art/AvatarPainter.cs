/*
 * Builds a player picture from an AvatarLook by painting layers from back to front: background
 * disc, rays, back hair, body, head, front hair, hat and finally the gold rim. The figure goes
 * through a pen clipped to a slightly smaller disc, so shoulders and wide hats cannot spill over
 * the edge, while the rim is filled straight on the canvas to cover the seam. Each helper relies
 * on the ones before it having been drawn, since overlaps hide the joins. Lighter and Shade derive
 * extra tones from the look's hex colours.
 */
using AssetGen.Raster;

namespace AssetGen.Art;

/// <summary>A round player picture, 256 × 256, transparent outside the circle and rimmed in gold.</summary>
public static class AvatarPainter
{
    public const int Size = 256;
    /// <summary>
    /// Serves as the centre on both axes, and the figure is laid out around it. Most heights are
    /// plain pixel values for a 256-pixel canvas, so changing Size alone would pull the drawing
    /// apart.
    /// </summary>
    private const float C = Size / 2f;

    public static Canvas Draw(AvatarLook look)
    {
        var c = new Canvas(Size, Size);
        var disc = Shape.Circle(C, C, C - 3);
        // The disc has radius 125 and the clip 119, which keeps the figure out of the outermost
        // pixels where the rim goes.
        var pen = new Pen(c, Affine.Identity).Clipped(disc.Grown(-6));
        c.Fill(disc, new RadialPaint(C, C * 0.8f, C * 1.1f, Stops.Of(Lighter(look.Background), look.Background, look.BackgroundDark)));
        // Soft rays behind the head.
        pen.Fill(disc, new FuncPaint((x, y) =>
        {
            // The cosine of ten times the angle gives ten rays, each 18° wide with an equal gap,
            // since the negative half is cut to zero. A whole number of rays also hides the jump
            // from π to -π in Atan2.
            float a = MathF.Atan2(y - C * 0.9f, x - C);
            return Rgba.White.WithAlpha(MathF.Max(0, MathF.Cos(a * 10)) * 0.07f);
        }));

        BackHair(pen, look);
        Body(pen, look);
        Head(pen, look);
        FrontHair(pen, look);
        HatOn(pen, look);
        c.Fill(disc.Outline(7), new LinearPaint(0, 0, 0, Size, Palette.GoldBand));
        c.Fill(disc.Grown(-4).Outline(1.4f), Palette.GoldDeep, 0.8f);
        return c;
    }

    /// <summary>
    /// Returns a hex string because Stops.Of takes its colours in that form.
    /// </summary>
    private static string Lighter(string hex)
    {
        var c = Rgba.Hex(hex).Tint(0.35f);
        return $"#{(int)(c.R * 255):X2}{(int)(c.G * 255):X2}{(int)(c.B * 255):X2}";
    }

    private static void BackHair(Pen pen, AvatarLook l)
    {
        switch (l.Hair)
        {
            case HairStyle.Long:
            case HairStyle.Bob:
                // The side block starts at y 118 and ends at 158 for Bob but at 198 for Long,
                // which therefore runs down behind the shoulders.
                pen.Fill(Shape.Ellipse(C, 118, 62, 66).Or(Shape.Rect(C - 62, 118, 124, l.Hair == HairStyle.Bob ? 40 : 80, 22)),
                    new LinearPaint(0, 50, 0, 200, Stops.Of(l.HairColour, Shade(l.HairColour, 0.7f))));
                break;
            case HairStyle.Curly:
                for (int i = 0; i < 14; i++)
                {
                    // Runs from 0.95π to 2.05π, about 171° to 369°. With y pointing down this is
                    // the arc over the top of the head, ending a little below its middle. Dividing
                    // by 13 puts the last of the 14 curls exactly at the end.
                    float a = MathF.PI * (0.95f + i / 13f * 1.1f);
                    pen.Fill(Shape.Circle(C + MathF.Cos(a) * 52, 112 + MathF.Sin(a) * 56, 22), Paint.Solid(l.HairColour));
                }
                pen.Fill(Shape.Circle(C - 56, 150, 20).Or(Shape.Circle(C + 56, 150, 20)), Paint.Solid(l.HairColour));
                break;
            case HairStyle.Bun:
                // Spans y 20 to 72, so it rises above the head, whose top is at 62; the head and
                // front hair later cover its lower part.
                pen.Fill(Shape.Circle(C, 46, 26), Paint.Solid(l.HairColour));
                break;
        }
    }

    private static void Body(Pen pen, AvatarLook l)
    {
        // The outline runs on to y 260, below the canvas, so no gap shows at the bottom; the clip
        // gives it its round edge.
        var shoulders = new PathBuilder().MoveTo(C - 30, 172).CubicTo(C - 80, 176, C - 104, 196, C - 110, 260)
            .LineTo(C + 110, 260).CubicTo(C + 104, 196, C + 80, 176, C + 30, 172).Close().Build();
        pen.Fill(shoulders, new LinearPaint(0, 170, 0, 256, Stops.Of(l.Outfit, l.OutfitDark)));
        // Painted over the outfit and before the head, whose chin at y 170 then covers the top of
        // the neck.
        pen.Fill(Shape.Rect(C - 20, 140, 40, 44, 10), Paint.Solid(l.SkinShade));
        // Collar opening.
        var vee = new PathBuilder().MoveTo(C - 28, 172).LineTo(C, 210).LineTo(C + 28, 172).Close().Build();
        pen.Fill(vee, Paint.Solid(l.SkinShade));
        if (l.BowTie)
        {
            var left = new PathBuilder().MoveTo(C, 200).LineTo(C - 22, 188).LineTo(C - 22, 212).Close().Build();
            var right = new PathBuilder().MoveTo(C, 200).LineTo(C + 22, 188).LineTo(C + 22, 212).Close().Build();
            // The white shirt strip is cut to a slightly widened collar opening, so it does not
            // lie across the outfit.
            pen.Fill(Shape.Rect(C - 28, 170, 56, 14, 4).And(vee.Grown(6)), "#FFFFFF");
            pen.Fill(left.Or(right), Palette.Red);
            pen.Fill(Shape.Circle(C, 200, 5), Palette.RedDark);
        }
        // The beads have no flag of their own: either earrings or lipstick brings them.
        if (l.Earrings || l.Lipstick)
        {
            for (int i = -3; i <= 3; i++) pen.Fill(Shape.Circle(C + i * 9, 186 + i * i * 1.2f, 4), "#FFF6E6");
        }
    }

    private static void Head(Pen pen, AvatarLook l)
    {
        var head = Shape.Ellipse(C, 116, 44, 54);
        // Ears come before the face so that it covers their inner halves.
        pen.Fill(Shape.Ellipse(C - 44, 122, 9, 13).Or(Shape.Ellipse(C + 44, 122, 9, 13)), Paint.Solid(l.SkinShade));
        pen.Fill(head, new RadialPaint(C - 12, 96, 70, Stops.Of(Lighter(l.Skin), l.Skin, l.SkinShade)));
        // One pass per side. Multiples of sx mirror outwards, such as the cheeks at ±25.6 and the
        // earrings at ±44.8 beneath the ears. Fixed offsets such as the glint's +1.5 are not
        // mirrored, so both eyes catch the light on the same side.
        foreach (var sx in new[] { -16f, 16f })
        {
            pen.Fill(Shape.Ellipse(C + sx, 114, 7.5f, 5.5f), "#FFFFFF");
            pen.Fill(Shape.Circle(C + sx, 114.5f, 4.2f), "#3A2616");
            pen.Fill(Shape.Circle(C + sx + 1.5f, 113, 1.4f), "#FFFFFF");
            pen.Fill(Shape.Line(C + sx - 9, 100, C + sx + 8, 99, 3.2f), Shade(l.Hair == HairStyle.Bald ? "#8A7A6A" : l.HairColour, 0.85f));
            pen.Fill(Shape.Circle(C + sx * 1.6f, 134, 8), "#F07A7A", 0.28f, 5);
            if (l.Earrings) pen.Fill(Shape.Circle(C + sx * 2.8f, 140, 5), new RadialPaint(C + sx * 2.8f - 1, 138, 6, Palette.GoldMetal));
        }
        pen.Fill(Shape.Line(C + 1, 118, C - 3, 134, 3), Shade(l.SkinShade, 0.9f));
        pen.Fill(Shape.Line(C - 3, 134, C + 5, 135, 3), Shade(l.SkinShade, 0.9f));
        // Subtracting a wider, higher ellipse leaves a crescent. At the centre it runs from y 148
        // to 154, so it is 6 pixels thick.
        var smile = Shape.Ellipse(C, 146, 14, 8).Minus(Shape.Ellipse(C, 141, 16, 7));
        pen.Fill(smile, l.Lipstick ? "#C8143A" : "#9A3A34");
        if (l.Beard)
        {
            var beard = new PathBuilder().MoveTo(C - 44, 120).CubicTo(C - 44, 160, C - 22, 176, C, 178)
                .CubicTo(C + 22, 176, C + 44, 160, C + 44, 120).CubicTo(C + 34, 142, C + 16, 140, C, 140)
                .CubicTo(C - 16, 140, C - 34, 142, C - 44, 120).Close().Build();
            // The beard is painted after the mouth, so an opening is cut to keep the smile
            // visible. Bald heads take a fixed grey here, as they do for the brows.
            pen.Fill(beard.Minus(Shape.Ellipse(C, 148, 12, 6)), Paint.Solid(l.Hair == HairStyle.Bald ? "#D8D2C8" : l.HairColour));
        }
        if (l.Glasses)
        {
            // Lenses of radius 13 at ±17 have their inner edges at ±4, which is where the bridge
            // begins and ends.
            foreach (var sx in new[] { -17f, 17f })
                pen.Fill(Shape.Circle(C + sx, 114, 13).Outline(3.2f), "#1A1A1A");
            pen.Fill(Shape.Line(C - 4, 113, C + 4, 113, 3), "#1A1A1A");
        }
    }

    private static void FrontHair(Pen pen, AvatarLook l)
    {
        var hairPaint = new LinearPaint(0, 56, 0, 120, Stops.Of(l.HairColour, Shade(l.HairColour, 0.75f)));
        switch (l.Hair)
        {
            case HairStyle.Short:
                pen.Fill(Shape.Ellipse(C, 78, 46, 26).Or(Shape.Ellipse(C - 38, 96, 10, 20)).Or(Shape.Ellipse(C + 38, 96, 10, 20)), hairPaint);
                break;
            case HairStyle.Bob:
            case HairStyle.Long:
                pen.Fill(Shape.Ellipse(C - 18, 78, 34, 22).Or(Shape.Ellipse(C + 22, 74, 30, 20)), hairPaint);
                break;
            case HairStyle.Curly:
                // Seven curls 12 pixels apart form the fringe, highest in the middle at y 70 and
                // falling to 79 at both ends.
                for (int i = 0; i < 7; i++) pen.Fill(Shape.Circle(C - 36 + i * 12, 70 + MathF.Abs(i - 3) * 3, 12), Paint.Solid(l.HairColour));
                break;
            case HairStyle.Bun:
                pen.Fill(Shape.Ellipse(C, 76, 45, 22), hairPaint);
                break;
            case HairStyle.Bald:
                pen.Fill(Shape.Ellipse(C - 42, 104, 8, 18).Or(Shape.Ellipse(C + 42, 104, 8, 18)), Paint.Solid(l.HairColour));
                break;
        }
    }

    private static void HatOn(Pen pen, AvatarLook l)
    {
        // Must stay ahead of the paints below, which read HatColour even though a bare head may
        // leave it empty.
        if (l.Hat == Headwear.None) return;
        var metal = new LinearPaint(0, 0, 0, 80, Palette.GoldMetal);
        // Mixed before the switch, so even the headband and tiara, which are painted in metal,
        // need a readable HatColour.
        var cloth = new LinearPaint(0, 10, 0, 90, Stops.Of(Lighter(l.HatColour), l.HatColour, Shade(l.HatColour, 0.6f)));
        switch (l.Hat)
        {
            case Headwear.TopHat:
                pen.Fill(Shape.Rect(C - 36, 14, 72, 64, 6), cloth);
                pen.Fill(Shape.Ellipse(C, 78, 66, 11), cloth);
                pen.Fill(Shape.Rect(C - 36, 60, 72, 10), Palette.Red);
                break;
            case Headwear.CowboyHat:
                pen.Fill(Shape.Ellipse(C, 72, 84, 16), cloth);
                pen.Fill(Shape.Rect(C - 40, 30, 80, 44, 18).Minus(Shape.Ellipse(C, 30, 14, 8)), cloth);
                pen.Fill(Shape.Rect(C - 40, 60, 80, 8), "#3A2412");
                break;
            case Headwear.Visor:
                // Removing everything above y 80 leaves only the lower part of the ellipse as the
                // brim. The band drawn next spans 72 to 82 and hides the straight cut.
                pen.Fill(Shape.Ellipse(C + 4, 86, 60, 14).Minus(Shape.Rect(0, 0, Size, 80)), Paint.Solid(l.HatColour), 0.9f);
                pen.Fill(Shape.Rect(C - 46, 72, 92, 10, 5), Paint.Solid(Shade(l.HatColour, 0.7f)));
                break;
            case Headwear.Cap:
                // Cut off below y 80 to leave a dome. The peak is centred on that line but shifted
                // 34 pixels sideways, so the cap looks turned.
                pen.Fill(Shape.Ellipse(C, 74, 48, 30).Minus(Shape.Rect(0, 80, Size, 100)), cloth);
                pen.Fill(Shape.Ellipse(C + 34, 80, 40, 9), Paint.Solid(Shade(l.HatColour, 0.75f)));
                pen.Fill(Shape.Circle(C, 46, 5), Paint.Solid(Shade(l.HatColour, 0.6f)));
                break;
            case Headwear.Headband:
                pen.Fill(Shape.Rect(C - 48, 78, 96, 12, 6), metal);
                pen.Fill(Suits.Diamond.Place(C, 84, 18), Palette.Red);
                break;
            case Headwear.Beret:
                pen.Fill(Shape.Ellipse(C - 6, 66, 54, 22), cloth);
                pen.Fill(Shape.Circle(C - 6, 44, 5), Paint.Solid(l.HatColour));
                break;
            case Headwear.Tiara:
                var tiara = new PathBuilder().MoveTo(C - 34, 72).LineTo(C - 24, 56).LineTo(C - 12, 66).LineTo(C, 46)
                    .LineTo(C + 12, 66).LineTo(C + 24, 56).LineTo(C + 34, 72).Close().Build();
                pen.Fill(tiara, metal);
                pen.Fill(Shape.Circle(C, 58, 5), "#3FA9F5");
                break;
        }
    }

    private static string Shade(string hex, float k)
    {
        var c = Rgba.Hex(hex).Shade(k);
        // Clamping keeps each channel to two hex digits: 1.2 would give 306, or "132", and make
        // the string too long.
        return $"#{(int)Math.Clamp(c.R * 255, 0, 255):X2}{(int)Math.Clamp(c.G * 255, 0, 255):X2}{(int)Math.Clamp(c.B * 255, 0, 255):X2}";
    }
}
