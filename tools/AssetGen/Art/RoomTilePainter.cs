using AssetGen.Raster;
using VideoPoker.Rules.Cards;

namespace AssetGen.Art;

/// <summary>
/// The lobby tiles. Pictures are drawn at twice their size on the 1280 × 720 table: a tile background of
/// 520 × 460 (260 × 230 on the table) and a title picture of 440 × 300 (220 × 150 once the template halves
/// the natural size) with a fan of cards that hints at the variant and its name.
/// </summary>
public static class RoomTilePainter
{
    public const int TileW = 520, TileH = 460, TitleW = 440, TitleH = 300;

    public static Canvas Background(bool gold)
    {
        var c = new Canvas(TileW, TileH);
        const float m = 14;
        var tile = Shape.Rect(m, m - 4, TileW - 2 * m, TileH - 2 * m, 40);
        c.Shadow(tile, Rgba.Black.WithAlpha(0.55f), 0, 8, 10);
        c.Fill(tile, new LinearPaint(0, tile.Bounds.Y0, 0, tile.Bounds.Y1, gold
            ? Stops.Of("#FFF2B8", "#D9A22C", "#8A5A0C")
            : Stops.Of("#FFE7A0", "#D9A22C", "#7A4E08")));
        var inner = tile.Grown(-11);
        var b = inner.Bounds;
        c.Fill(inner, gold
            ? new RadialPaint(b.CenterX, b.Y0 + b.Height * 0.35f, b.Width * 0.75f, b.Height * 0.8f, Stops.Of("#FFE07A", "#F2B630", "#B87912"))
            : new RadialPaint(b.CenterX, b.Y0 + b.Height * 0.35f, b.Width * 0.75f, b.Height * 0.8f, Stops.Of("#D42A3E", "#A0101F", "#5A0612")));
        // Diamond quilting, as on a casino chair back.
        var quilt = new FuncPaint((x, y) =>
        {
            float u = (x + y) / 46f, v = (x - y) / 46f;
            float d = MathF.Min(MathF.Abs(u - MathF.Round(u)), MathF.Abs(v - MathF.Round(v))) * 46f;
            return (gold ? Rgba.Hex("#FFF6D0") : Rgba.Hex("#FF6A7A")).WithAlpha(Math.Clamp(1.6f - d, 0, 1) * 0.16f);
        });
        c.Fill(inner, quilt);
        c.Fill(inner.Outline(3), gold ? "#8A5A0C" : "#3E0610", 0.8f);
        // Gloss over the upper part.
        var gloss = inner.And(Shape.Ellipse(b.CenterX, b.Y0 - b.Height * 0.25f, b.Width * 0.75f, b.Height * 0.55f));
        c.Fill(gloss, Rgba.White, 0.10f);
        c.Fill(tile.Grown(-2).Outline(2), "#FFF6D0", 0.6f);
        foreach (var (x, y) in new[] { (b.X0 + 20, b.Y0 + 20), (b.X1 - 20, b.Y0 + 20), (b.X0 + 20, b.Y1 - 20), (b.X1 - 20, b.Y1 - 20) })
        {
            var stud = Shape.Circle(x, y, 6);
            c.Fill(stud, new RadialPaint(x - 2, y - 2, 8, Palette.GoldMetal));
        }
        return c;
    }

    public static Canvas Title(RoomTheme theme)
    {
        var c = new Canvas(TitleW, TitleH);
        var glow = Shape.Ellipse(TitleW / 2f, 120, 140, 60);
        c.Fill(glow, Rgba.Hex(theme.Glow), 0.55f, 50);
        CardFan.Draw(c, theme.Cards, TitleW / 2f, 164, 140, theme.Cards.Count > 4 ? 11.5f : 14);
        TitleLettering.Draw(c, theme.Title, TitleW / 2f, 244, TitleW - 28, 44);
        return c;
    }
}
