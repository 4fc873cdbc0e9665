using AssetGen.Raster;

namespace AssetGen.Art;

/// <summary>Nine-slice panels: the plain white one (tinted by its image colour) and the framed dialog body.</summary>
public static class PanelPainter
{
    /// <summary>White rounded square, 64 × 64 with 20-pixel corners, so any tint shows true.</summary>
    public static Canvas Plain()
    {
        var c = new Canvas(64, 64);
        c.Fill(Shape.Rect(0.5f, 0.5f, 63, 63, 18), Rgba.White);
        return c;
    }

    /// <summary>A dialog body, 160 × 160 (slice 56): wine red velvet inside a gold frame with corner studs.</summary>
    public static Canvas Dialog(string top = "#8E1426", string bottom = "#3E0610")
    {
        var c = new Canvas(160, 160);
        var outer = Shape.Rect(4, 4, 152, 152, 30);
        c.Fill(outer.Moved(0, 3), Rgba.Black, 0.45f, 4);
        c.Fill(outer, new LinearPaint(0, 4, 0, 156, Stops.Of(Palette.GoldLight, Palette.Gold, Palette.GoldDark, Palette.GoldDeep)));
        var inner = outer.Grown(-8);
        c.Fill(inner, new LinearPaint(0, 12, 0, 148, Stops.Of(top, bottom)));
        c.Fill(inner.Outline(2), Palette.GoldDeep);
        c.Fill(inner.Grown(-6).Outline(1.2f), Palette.Gold, 0.55f);
        foreach (var (x, y) in new[] { (22f, 22f), (138f, 22f), (22f, 138f), (138f, 138f) })
            c.Fill(Shape.Circle(x, y, 4.5f), new RadialPaint(x - 1.5f, y - 1.5f, 6, Palette.GoldMetal));
        return c;
    }

    /// <summary>A text box: light inset field, 64 × 64 (slice 20).</summary>
    public static Canvas Input()
    {
        var c = new Canvas(64, 64);
        var box = Shape.Rect(1, 1, 62, 62, 14);
        c.Fill(box, "#F7F3EA");
        c.Fill(box.Grown(-1).Outline(2), "#8A7A60");
        c.Fill(box.Grown(-2).And(Shape.Rect(0, 0, 64, 10)), Rgba.Black, 0.12f, 3);
        return c;
    }

    /// <summary>The dark pay-table body, 96 × 96 (slice 28): navy with a gold rim.</summary>
    public static Canvas PayTable()
    {
        var c = new Canvas(96, 96);
        var box = Shape.Rect(2, 2, 92, 92, 18);
        c.Fill(box, new LinearPaint(0, 2, 0, 94, Stops.Of("#1C2F5A", "#0B1630")));
        c.Fill(box.Grown(-1.5f).Outline(3), new LinearPaint(0, 2, 0, 94, Palette.GoldBand));
        return c;
    }

    /// <summary>The highlight bar of the winning pay line, 64 × 32 (slice 12).</summary>
    public static Canvas Highlight()
    {
        var c = new Canvas(64, 32);
        var bar = Shape.Rect(1, 1, 62, 30, 10);
        c.Fill(bar, new LinearPaint(0, 1, 0, 31, Stops.Of("#FFE58A", "#F2B630")), 0.9f);
        c.Fill(bar.Outline(1.5f), "#FFF6D0");
        return c;
    }

    /// <summary>A header ribbon for dialog titles, 240 × 72 (slice 48/20).</summary>
    public static Canvas Ribbon()
    {
        var c = new Canvas(240, 72);
        var band = Shape.Rect(6, 8, 228, 54, 14);
        c.Fill(band.Moved(0, 3), Rgba.Black, 0.4f, 3);
        c.Fill(band, new LinearPaint(0, 8, 0, 62, Palette.GoldBand));
        c.Fill(band.Grown(-5), new LinearPaint(0, 13, 0, 57, Stops.Of("#D42A3E", "#8E0E22")));
        c.Fill(band.Grown(-5).Outline(1.2f), "#FFF6D0", 0.6f);
        return c;
    }

    /// <summary>Bars: a sunken track and its gold fill, 64 × 32 (slice 16).</summary>
    public static Canvas Track()
    {
        var c = new Canvas(64, 32);
        var bar = Shape.Rect(1, 1, 62, 30, 15);
        c.Fill(bar, new LinearPaint(0, 1, 0, 31, Stops.Of("#07080B", "#2A2E38")));
        c.Fill(bar.Outline(1.5f), "#5A4A2A");
        return c;
    }

    public static Canvas Fill(string light = "#FFF3B0", string mid = "#F5C542", string dark = "#B87912")
    {
        var c = new Canvas(64, 32);
        var bar = Shape.Rect(3, 3, 58, 26, 13);
        c.Fill(bar, new LinearPaint(0, 3, 0, 29, new Stops((0, Rgba.Hex(light)), (0.5f, Rgba.Hex(mid)), (1, Rgba.Hex(dark)))));
        c.Fill(bar.And(Shape.Rect(0, 0, 64, 14)).Grown(-2), Rgba.White, 0.25f);
        return c;
    }
}
