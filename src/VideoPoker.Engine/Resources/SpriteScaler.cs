/*
 * Averages the block of source pixels behind each target pixel; a picture that already fits comes
 * back as the same object, not a copy.
 */
namespace VideoPoker.Engine.Resources;

/// <summary>Shrinks a picture by box filtering so its longer side fits a limit.</summary>
public static class SpriteScaler
{
    public static Sprite FitWithin(Sprite source, int maxSide)
    {
        int longSide = Math.Max(source.width, source.height);
        if (longSide <= maxSide) return source;
        double k = maxSide / (double)longSide;
        // The floor of 1 keeps thin pictures drawable: 1000x2 limited to 100 gives k = 0.1 and a
        // size of 100x1.
        int w = Math.Max(1, (int)Math.Round(source.width * k)), h = Math.Max(1, (int)Math.Round(source.height * k));
        var dst = new byte[w * h * 4];
        var src = source.Pixels;
        for (int y = 0; y < h; y++)
        {
            // Integer division makes neighbouring blocks meet without gap or overlap: 5 rows into
            // 2 gives rows 0-1 and 2-4. Taking at least one row keeps n above zero.
            int y0 = y * source.height / h, y1 = Math.Max(y0 + 1, (y + 1) * source.height / h);
            for (int x = 0; x < w; x++)
            {
                int x0 = x * source.width / w, x1 = Math.Max(x0 + 1, (x + 1) * source.width / w);
                long r = 0, g = 0, b = 0, a = 0, n = 0;
                for (int sy = y0; sy < y1; sy++)
                    for (int sx = x0; sx < x1; sx++)
                    {
                        int i = (sy * source.width + sx) * 4;
                        r += src[i]; g += src[i + 1]; b += src[i + 2]; a += src[i + 3]; n++;
                    }
                int o = (y * w + x) * 4;
                dst[o] = (byte)(r / n); dst[o + 1] = (byte)(g / n); dst[o + 2] = (byte)(b / n); dst[o + 3] = (byte)(a / n);
            }
        }
        return new Sprite(source.name, w, h, dst);
    }
}
