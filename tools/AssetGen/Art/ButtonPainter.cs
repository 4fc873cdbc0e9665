using AssetGen.Raster;

namespace AssetGen.Art;

/// <summary>
/// Nine-slice buttons and frames at table scale (one picture pixel per table unit, as slices are drawn):
/// a raised, glossy pill with a darker lip underneath.
/// </summary>
public static class ButtonPainter
{
    public const int Width = 128, Height = 72;
    public static readonly (int Left, int Bottom, int Right, int Top) Slice = (34, 36, 34, 30);

    public static readonly IReadOnlyDictionary<string, (string Light, string Mid, string Dark, string Lip)> Colours =
        new Dictionary<string, (string, string, string, string)>
        {
            ["green"] = ("#7EE08A", "#27A844", "#137A2C", "#0A4A1A"),
            ["red"] = ("#FF7A80", "#E0283E", "#A80D22", "#5E0612"),
            ["gold"] = ("#FFF3B0", "#F5C542", "#D08E18", "#7A4A06"),
            ["blue"] = ("#8CC4FF", "#2F7BE0", "#1A4FA8", "#0A2658"),
            ["purple"] = ("#C8A0FF", "#7A3FC0", "#54268E", "#2A1050"),
            ["gray"] = ("#E0E0E0", "#A0A4AA", "#74787E", "#404448"),
        };

    public static Canvas Draw(string colour)
    {
        var (light, mid, dark, lip) = Colours[colour];
        var c = new Canvas(Width, Height);
        var outer = Shape.Rect(2, 3, Width - 4, Height - 6, 26);
        var face = Shape.Rect(2, 3, Width - 4, Height - 12, 26);
        c.Fill(outer.Moved(0, 2), Rgba.Black, 0.35f, 2.5f);
        c.Fill(outer, lip);
        c.Fill(face, new LinearPaint(0, 3, 0, Height - 9, new Stops((0, Rgba.Hex(light)), (0.48f, Rgba.Hex(mid)), (1, Rgba.Hex(dark)))));
        // Gloss on the upper half and a fine bright rim.
        var gloss = face.Grown(-4).And(Shape.Rect(0, 0, Width, 30, 0));
        c.Fill(gloss, new LinearPaint(0, 6, 0, 30, Stops.Of("#FFFFFF80", "#FFFFFF10")));
        c.Fill(face.Grown(-1.5f).Outline(1.5f), Rgba.White, 0.45f);
        c.Fill(outer.Outline(1.5f), lip);
        return c;
    }

    /// <summary>The dark frame behind a label or amount: a deep pill with a gold rim, 120 × 52.</summary>
    public static Canvas Frame(string body = "#1A0E04", string bodyLight = "#3A2206")
    {
        var c = new Canvas(120, 52);
        var pill = Shape.Rect(2, 2, 116, 48, 22);
        c.Fill(pill, new LinearPaint(0, 2, 0, 50, Stops.Of(body, bodyLight)));
        c.Fill(pill.Grown(-1.5f).Outline(3), new LinearPaint(0, 2, 0, 50, Palette.GoldBand));
        c.Fill(pill.Grown(-5).Outline(1), Rgba.Black, 0.5f);
        return c;
    }
}
