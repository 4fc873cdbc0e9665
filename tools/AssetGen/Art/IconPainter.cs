/*
 * Builds white button icons by name. Draw looks the name up in a switch, gets one shape made by
 * joining, cutting and intersecting simpler ones, and paints it three times: shadow, dark rim,
 * then light glyph. The private methods only return geometry on the 96 × 96 grid and never touch a
 * canvas, so colour and rim are decided in Draw alone.
 */
using AssetGen.Raster;
using AssetGen.Text;

namespace AssetGen.Art;

/// <summary>
/// White glyph icons, 96 × 96 with a dark rim and shadow, to sit on any button: settings, sound, music,
/// mail, gift, video, shop and the rest.
/// </summary>
public static class IconPainter
{
    public const int Size = 96;

    /// <summary>
    /// Kept in step with the switch in Draw by hand: a name listed here without an arm there makes
    /// Draw throw ArgumentException.
    /// </summary>
    public static readonly IReadOnlyList<string> Names =
        ["settings", "plus", "back", "home", "mail", "gift", "video", "sound_on", "sound_off", "music_on", "music_off",
         "info", "question", "lock", "cart", "speed", "hand", "noads", "stats"];

    public static Canvas Draw(string name)
    {
        // The sound and music pairs reuse one base shape. For music_off a 12-wide diagonal is cut
        // from the note before a 6-wide one is laid in it, which leaves a 3-pixel gap on each side
        // of the stroke.
        var glyph = name switch
        {
            "settings" => Gear(),
            "plus" => Shape.Rect(40, 16, 16, 64, 6).Or(Shape.Rect(16, 40, 64, 16, 6)),
            "back" => BackArrow(),
            "home" => Home(),
            "mail" => Mail(),
            "gift" => Gift(),
            "video" => Video(),
            "sound_on" => Speaker().Or(Arc(54, 48, 14, 5)).Or(Arc(54, 48, 26, 5)),
            "sound_off" => Speaker().Or(Shape.Line(58, 36, 80, 60, 7)).Or(Shape.Line(80, 36, 58, 60, 7)),
            "music_on" => Note(),
            "music_off" => Note().Minus(Shape.Line(12, 84, 84, 12, 12)).Or(Shape.Line(16, 80, 80, 16, 6)),
            "info" => Letter("i"),
            "question" => Letter("?"),
            "lock" => Lock(),
            "cart" => Cart(),
            "speed" => Bolt(),
            "hand" => Hand(),
            "noads" => NoAds(),
            "stats" => Bars(),
            _ => throw new ArgumentException($"no icon '{name}'"),
        };
        var c = new Canvas(Size, Size);
        c.Shadow(glyph.Grown(3), Rgba.Black.WithAlpha(0.5f), 0, 3, 4);
        // The grown copy must come before the glyph, which then covers all but a 3-pixel border.
        // Growth also narrows holes and gaps from both sides, so an opening under about 6 pixels
        // fills with the rim colour.
        c.Fill(glyph.Grown(3), "#2A1602");
        c.Fill(glyph, new LinearPaint(0, 10, 0, 86, Stops.Of("#FFFFFF", "#FFF6DE", "#E6D6B0")));
        return c;
    }

    private static IShape Gear()
    {
        var parts = new List<IShape> { Shape.Circle(48, 48, 27) };
        // Each tooth is drawn at the top, then moved so that the gear's centre is the origin,
        // turned by i × 45° and moved back. Its inner end is 18 from the centre, inside the disc
        // of 27, so no gap opens.
        for (int i = 0; i < 8; i++)
            parts.Add(Shape.Rect(41, 10, 14, 20, 3).Transform(Affine.Translate(-48, -48).Then(Affine.Rotate(i * 45)).Then(Affine.Translate(48, 48))));
        return Shape.Union(parts).Minus(Shape.Circle(48, 48, 11));
    }

    private static IShape BackArrow()
    {
        var head = new PathBuilder().MoveTo(10, 46).LineTo(40, 18).LineTo(40, 74).Close().Build();
        // Starts from a ring and cuts away its lower left part, leaving a hook that runs over the
        // top and down the right side. The small rectangle in the next line bridges it to the
        // arrowhead.
        var tail = Shape.Circle(54, 58, 26).Outline(14).And(Shape.Rect(38, 20, 60, 70)).Minus(Shape.Rect(30, 58, 30, 40));
        return head.Or(Shape.Rect(36, 38, 22, 16)).Or(tail);
    }

    private static IShape Home()
    {
        var roof = new PathBuilder().MoveTo(48, 10).LineTo(88, 46).LineTo(78, 54).LineTo(48, 27).LineTo(18, 54).LineTo(8, 46).Close().Build();
        var house = Shape.Rect(22, 44, 52, 40, 4).Minus(Shape.Rect(40, 58, 16, 26, 3));
        return roof.Or(house);
    }

    private static IShape Mail()
    {
        var body = Shape.Rect(10, 22, 76, 54, 8);
        var flap = new PathBuilder().MoveTo(14, 28).LineTo(48, 54).LineTo(82, 28).Build().Outline(7);
        // The fold is cut only inside the body shrunk by 4, so the envelope's border stays
        // unbroken.
        return body.Minus(flap.And(body.Grown(-4)));
    }

    private static IShape Gift()
    {
        var box = Shape.Rect(16, 42, 64, 42, 5).Or(Shape.Rect(10, 30, 76, 16, 5));
        var ribbon = Shape.Rect(43, 30, 10, 54);
        var bow = Shape.Ellipse(36, 22, 13, 9).Outline(6).Or(Shape.Ellipse(60, 22, 13, 9).Outline(6));
        // The ribbon is cut 13 wide and put back 7 wide, which leaves a 3-pixel gap on each side
        // to set it off from the box.
        return box.Minus(ribbon.Grown(1.5f)).Or(ribbon.Grown(-1.5f)).Or(bow);
    }

    private static IShape Video()
    {
        var body = Shape.Rect(8, 26, 56, 44, 9);
        var lens = new PathBuilder().MoveTo(62, 42).LineTo(88, 28).LineTo(88, 68).LineTo(62, 54).Close().Build();
        var play = new PathBuilder().MoveTo(28, 36).LineTo(46, 48).LineTo(28, 60).Close().Build();
        return body.Or(lens).Minus(play);
    }

    /// <summary>
    /// The box ends at x = 28 and the cone starts at 24, so the two overlap and join without a
    /// seam.
    /// </summary>
    private static IShape Speaker() =>
        Shape.Rect(12, 36, 16, 24, 3).Or(new PathBuilder().MoveTo(24, 36).LineTo(46, 18).LineTo(46, 78).LineTo(24, 60).Close().Build());

    /// <summary>
    /// Keeps the right-hand part of a ring, from 2 pixels right of its centre. The clip box reaches
    /// a full stroke width beyond the radius, so the curve is not trimmed elsewhere.
    /// </summary>
    private static IShape Arc(float cx, float cy, float r, float width) =>
        Shape.Circle(cx, cy, r).Outline(width).And(Shape.Rect(cx + 2, cy - r - width, r + width, 2 * (r + width)));

    private static IShape Note()
    {
        var heads = Shape.Ellipse(28, 72, 13, 10).Or(Shape.Ellipse(68, 64, 13, 10));
        // The stems overlap the right side of each note head, and their outer edges, x = 35 and
        // 82, are also the ends of the beam.
        var stems = Shape.Rect(35, 22, 7, 50).Or(Shape.Rect(75, 14, 7, 50));
        var beam = new PathBuilder().MoveTo(35, 20).LineTo(82, 10).LineTo(82, 24).LineTo(35, 34).Close().Build();
        return heads.Or(stems).Or(beam);
    }

    private static IShape Letter(string s)
    {
        var ring = Shape.Circle(48, 48, 40).Outline(8);
        var run = TextRun.Layout(Fonts.SerifBold, s, 58);
        return ring.Or(run.CenteredAt(48, 49));
    }

    private static IShape Lock()
    {
        // The loop is cut off below y = 44 while the body starts at 42, so they overlap by 2
        // pixels and the loop does not show through the keyhole.
        var shackle = Shape.Rect(28, 12, 40, 52, 20).Outline(9).Minus(Shape.Rect(0, 44, 96, 60));
        var body = Shape.Rect(18, 42, 60, 44, 8).Minus(Shape.Circle(48, 60, 6)).Minus(Shape.Rect(45, 60, 6, 14));
        return shackle.Or(body);
    }

    private static IShape Cart()
    {
        var basket = new PathBuilder().MoveTo(22, 28).LineTo(86, 28).LineTo(78, 60).LineTo(30, 60).Close().Build();
        var handle = Shape.Line(8, 16, 20, 16, 7).Or(Shape.Line(20, 16, 30, 62, 7)).Or(Shape.Line(30, 62, 80, 62, 7));
        return basket.Or(handle).Or(Shape.Circle(36, 76, 8)).Or(Shape.Circle(74, 76, 8));
    }

    // Three rising bars on a baseline: the statistics.
    private static IShape Bars() =>
        Shape.Rect(14, 50, 18, 30, 3).Or(Shape.Rect(39, 32, 18, 48, 3)).Or(Shape.Rect(64, 14, 18, 66, 3)).Or(Shape.Rect(8, 78, 80, 8, 3));

    private static PathShape Bolt() =>
        new PathBuilder().MoveTo(56, 6).LineTo(20, 54).LineTo(44, 54).LineTo(36, 90).LineTo(76, 38).LineTo(52, 38).LineTo(62, 6).Close().Build();

    private static IShape Hand()
    {
        var palm = Shape.Rect(24, 44, 50, 42, 14);
        // The fingers run down past the palm's top edge at y = 44, so they merge with it into one
        // outline.
        var fingers = Shape.Rect(26, 18, 11, 40, 5.5f).Or(Shape.Rect(39, 10, 11, 44, 5.5f)).Or(Shape.Rect(52, 14, 11, 40, 5.5f)).Or(Shape.Rect(65, 24, 10, 32, 5));
        var thumb = Shape.Line(26, 66, 10, 46, 12);
        return palm.Or(fingers).Or(thumb);
    }

    private static IShape NoAds()
    {
        var ring = Shape.Circle(48, 48, 38).Outline(9);
        var run = TextRun.Layout(Fonts.SansBold, "AD", 34);
        var slash = Shape.Line(22, 22, 74, 74, 9);
        // The letters are cut 4 pixels wider than the slash so that it stays readable across them.
        // The ring is not cut, and the slash's ends lie about 37 from the centre, where they meet
        // it.
        return ring.Or(run.CenteredAt(48, 48).Minus(slash.Grown(4))).Or(slash);
    }
}
