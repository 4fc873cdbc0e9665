using AssetGen.Raster;

namespace AssetGen.Art;

/// <summary>Pictures laid out on felt for looking at: a grid of equal cells, or shelves of mixed sizes.</summary>
public static class ContactSheet
{
    /// <summary>A grid; with <paramref name="smallScale"/> each picture is shown again, small, beside itself.</summary>
    public static Canvas Compose(IReadOnlyList<Canvas> pictures, int columns, float scale, float smallScale = 0)
    {
        int cellW = (int)(pictures.Max(p => p.Width) * scale) + 16;
        int cellH = (int)(pictures.Max(p => p.Height) * scale) + 16;
        int smallW = smallScale > 0 ? (int)(pictures.Max(p => p.Width) * smallScale) + 8 : 0;
        int rows = (pictures.Count + columns - 1) / columns;
        var sheet = Felt(columns * (cellW + smallW) + 16, rows * cellH + 16);
        for (int i = 0; i < pictures.Count; i++)
        {
            int col = i % columns, row = i / columns;
            float x = 16 + col * (cellW + smallW), y = 16 + row * cellH;
            sheet.Draw(pictures[i], Affine.Scale(scale).Then(Affine.Translate(x, y)));
            if (smallScale > 0)
                sheet.Draw(pictures[i], Affine.Scale(smallScale).Then(Affine.Translate(x + cellW - 8, y)));
        }
        return sheet;
    }

    /// <summary>Pictures at their own size, left to right, starting a new shelf when a row is full.</summary>
    public static Canvas Shelves(IReadOnlyList<Canvas> pictures, int maxWidth, float scale = 1)
    {
        const int gap = 16;
        var places = new List<(float X, float Y)>();
        float x = gap, y = gap, shelf = 0, widest = 0;
        foreach (var p in pictures)
        {
            float w = p.Width * scale, h = p.Height * scale;
            if (x + w + gap > maxWidth && x > gap) { x = gap; y += shelf + gap; shelf = 0; }
            places.Add((x, y));
            x += w + gap;
            shelf = MathF.Max(shelf, h);
            widest = MathF.Max(widest, x);
        }
        var sheet = Felt((int)widest, (int)(y + shelf + gap));
        for (int i = 0; i < pictures.Count; i++)
            sheet.Draw(pictures[i], Affine.Scale(scale).Then(Affine.Translate(places[i].X, places[i].Y)));
        return sheet;
    }

    private static Canvas Felt(int w, int h)
    {
        var sheet = new Canvas(w, h);
        sheet.Fill(Shape.Rect(0, 0, w, h), Paint.Solid(Palette.Felt));
        return sheet;
    }
}
