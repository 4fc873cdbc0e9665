/*
 * Draws the small interface controls, one fresh canvas per call, with no state kept between calls.
 * Solid pieces are built from back to front: an offset dark copy as shadow, then the gradient
 * body, then rims and highlights. Coordinates are literals tied to the canvas size written beside
 * them, so changing a size means changing the numbers too. Where a flag picks the state, both
 * states use the same canvas size and can be swapped without a shift.
 */
using AssetGen.Raster;
using AssetGen.Text;

namespace AssetGen.Art;

/// <summary>Switches, checks, arrows, page dots, slider knobs, stars and the close button, drawn at twice table scale.</summary>
public static class ControlPainter
{
    public static Canvas Toggle(bool on)
    {
        var c = new Canvas(160, 80);
        var track = Shape.Rect(4, 6, 152, 68, 34);
        c.Fill(track.Moved(0, 2), Rgba.Black, 0.35f, 3);
        c.Fill(track, new LinearPaint(0, 6, 0, 74, on ? Stops.Of("#1E7A34", "#3FC45A") : Stops.Of("#3A3E46", "#6A6E76")));
        c.Fill(track.Outline(2), on ? "#0A4A1A" : "#202328");
        var label = TextRun.Layout(Fonts.SansBold, on ? "ON" : "OFF", 30);
        // The label sits on the side the knob leaves free: centred at 56 when on, with the knob at
        // 118, and at 104 when off, with the knob at 42.
        c.Fill(label.CenteredAt(on ? 56 : 104, 40), Rgba.White, 0.9f);
        float kx = on ? 118 : 42;
        var knob = Shape.Circle(kx, 40, 29);
        c.Fill(knob.Moved(0, 3), Rgba.Black, 0.4f, 3);
        // The gradient's centre lies up and left of the knob's own, which makes the light seem to
        // come from there.
        c.Fill(knob, new RadialPaint(kx - 8, 30, 38, Stops.Of("#FFFFFF", "#E8E8E8", "#B8BCC2")));
        c.Fill(knob.Outline(1.5f), "#8A8E94");
        return c;
    }

    public static Canvas Check()
    {
        var c = new Canvas(64, 64);
        var tick = new PathBuilder().MoveTo(8, 34).LineTo(20, 22).LineTo(28, 32).LineTo(48, 8).LineTo(58, 20).LineTo(28, 56).Close().Build();
        // The grown dark copy goes first; only its 3-unit border stays visible around the tick.
        c.Fill(tick.Grown(3), "#0A4A1A");
        c.Fill(tick, new LinearPaint(0, 8, 0, 56, Stops.Of("#8CFF9A", "#27A844")));
        return c;
    }

    public static Canvas Arrow(bool right)
    {
        var c = new Canvas(96, 128);
        var chevron = new PathBuilder().MoveTo(30, 10).LineTo(84, 64).LineTo(30, 118).LineTo(12, 100).LineTo(48, 64).LineTo(12, 28).Close().Build();
        IShape shape = chevron;
        // Mirrors about x = 48, the canvas middle, by moving that line to zero, flipping and
        // moving back: the tip at 84 lands at 12. The gradient is vertical, so it suits both
        // directions.
        if (!right) shape = chevron.Transform(Affine.Translate(-48, 0).Then(Affine.Scale(-1, 1)).Then(Affine.Translate(48, 0)));
        // Shrinking and growing back by the same amount rounds the sharp tips while the straight
        // edges stay where they were.
        var rounded = shape.Grown(-4).Grown(4);
        c.Shadow(rounded, Rgba.Black.WithAlpha(0.5f), 0, 4, 5);
        c.Fill(rounded.Grown(3), Palette.GoldDeep);
        c.Fill(rounded, new LinearPaint(0, 10, 0, 118, Palette.GoldMetal));
        c.Fill(rounded.Grown(-3).Outline(1.5f), "#FFF6D0", 0.7f);
        return c;
    }

    public static Canvas Dot(bool on)
    {
        var c = new Canvas(32, 32);
        var dot = Shape.Circle(16, 16, 12);
        if (on)
        {
            c.Glow(dot, Rgba.Hex("#FFE07A"), 4, 0.6f);
            c.Fill(dot, new RadialPaint(13, 12, 14, Palette.GoldMetal));
        }
        else
        {
            // The off dot is partly transparent, so the background shows through it.
            c.Fill(dot, "#000000", 0.45f);
            c.Fill(dot.Outline(1.5f), "#FFFFFF", 0.35f);
        }
        return c;
    }

    public static Canvas Knob()
    {
        var c = new Canvas(64, 64);
        var knob = Shape.Circle(32, 31, 26);
        c.Fill(knob.Moved(0, 3), Rgba.Black, 0.45f, 3);
        c.Fill(knob, new RadialPaint(24, 22, 34, Palette.GoldMetal));
        c.Fill(knob.Outline(2), Palette.GoldDeep);
        // The inner circle's gradient is centred down and right, opposite to the outer one, so the
        // middle looks hollowed.
        c.Fill(Shape.Circle(32, 31, 10), new RadialPaint(36, 36, 12, Palette.GoldMetal));
        return c;
    }

    public static Canvas Star(bool on)
    {
        var c = new Canvas(96, 96);
        var star = JokerPainter.Star(48, 51, 44, 19).Grown(-3).Grown(3);
        c.Shadow(star, Rgba.Black.WithAlpha(0.4f), 0, 3, 4);
        if (on)
        {
            c.Fill(star.Grown(2.5f), Palette.GoldDeep);
            c.Fill(star, new LinearPaint(0, 8, 0, 92, Stops.Of("#FFF8C8", "#FFD54A", "#E09A1A")));
            // Cutting the star at y = 48 before shrinking it keeps the gloss to the upper half and
            // inside the rim.
            c.Fill(star.And(Shape.Rect(0, 0, 96, 48)).Grown(-4), Rgba.White, 0.25f);
        }
        else
        {
            c.Fill(star.Grown(2.5f), "#2A2E38");
            c.Fill(star, new LinearPaint(0, 8, 0, 92, Stops.Of("#8A8E96", "#5A5E66")));
        }
        return c;
    }

    public static Canvas Close()
    {
        var c = new Canvas(96, 96);
        var disc = Shape.Circle(48, 46, 40);
        c.Fill(disc.Moved(0, 3), Rgba.Black, 0.45f, 4);
        c.Fill(disc, new LinearPaint(0, 6, 0, 86, Palette.GoldMetal));
        // The face is 6 units smaller than the gold disc, radius 34 against 40, and what stays
        // uncovered is the rim.
        var face = disc.Grown(-6);
        c.Fill(face, new RadialPaint(42, 34, 44, Stops.Of("#FF6A70", "#D0142C", "#7A0814")));
        var cross = Shape.Line(32, 30, 64, 62, 12).Or(Shape.Line(64, 30, 32, 62, 12));
        c.Fill(cross.Moved(0, 2), Rgba.Black, 0.35f, 2);
        c.Fill(cross, "#FFFFFF");
        return c;
    }

    /// <summary>A soft white glow for effects, 256 × 256; tint it with the image colour.</summary>
    public static Canvas Glow()
    {
        var c = new Canvas(256, 256);
        // Alpha falls from 1 at the centre to 0.55 at 35% of the radius (about 44 pixels) and 0 at
        // the edge. The colour stays white throughout, so a tint is not darkened as it fades.
        c.Fill(Shape.Circle(128, 128, 127), new RadialPaint(128, 128, 127, new Stops((0, Rgba.White), (0.35f, Rgba.White.WithAlpha(0.55f)), (1, Rgba.White.WithAlpha(0)))));
        return c;
    }

    /// <summary>A four-pointed sparkle, 64 × 64, for win effects.</summary>
    public static Canvas Sparkle()
    {
        var c = new Canvas(64, 64);
        // The curves' control points lie only 3 units from the centre lines, which pulls the sides
        // inwards and leaves four thin points.
        var p = new PathBuilder().MoveTo(32, 2).QuadTo(35, 29, 62, 32).QuadTo(35, 35, 32, 62).QuadTo(29, 35, 2, 32).QuadTo(29, 29, 32, 2).Close().Build();
        c.Glow(p, Rgba.Hex("#FFE9A0"), 8, 0.5f);
        c.Fill(p, new RadialPaint(32, 32, 30, Stops.Of("#FFFFFF", "#FFE07A")));
        return c;
    }

    /// <summary>A gold ring that frames a head picture, 200 × 200, hollow in the middle.</summary>
    public static Canvas HeadFrame()
    {
        var c = new Canvas(200, 200);
        // The outline straddles its circle: radius 92 and width 12 cover 86 to 98, the two radii
        // where the thin lines below are drawn.
        var ring = Shape.Circle(100, 100, 92).Outline(12);
        c.Shadow(ring, Rgba.Black.WithAlpha(0.45f), 0, 3, 4);
        c.Fill(ring, new LinearPaint(0, 2, 0, 198, Palette.GoldBand));
        c.Fill(Shape.Circle(100, 100, 86).Outline(1.5f), Palette.GoldDeep);
        c.Fill(Shape.Circle(100, 100, 98).Outline(1.2f), "#FFF6D0", 0.7f);
        return c;
    }

    /// <summary>A round button base, 112 × 112: wine red in a gold rim, for the icons.</summary>
    public static Canvas RoundButton(string light = "#E0283E", string dark = "#5E0612")
    {
        var c = new Canvas(112, 112);
        var disc = Shape.Circle(56, 54, 50);
        c.Fill(disc.Moved(0, 4), Rgba.Black, 0.45f, 4);
        c.Fill(disc, new LinearPaint(0, 4, 0, 104, Palette.GoldMetal));
        var face = disc.Grown(-6);
        c.Fill(face, new RadialPaint(48, 38, 60, Stops.Of(light, dark)));
        // The faint white layer stops at y = 54, the disc's centre, so only the upper half looks
        // glossy.
        c.Fill(face.And(Shape.Rect(0, 0, 112, 54)).Grown(-4), Rgba.White, 0.14f);
        return c;
    }
}
