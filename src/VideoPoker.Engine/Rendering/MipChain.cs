namespace VideoPoker.Engine.Rendering;

/// <summary>
/// A picture's smaller copies for a texture's mipmap levels, worked out on the processor so any thread can do it:
/// each level halves the one above (rounding down, never below one pixel), every pixel the mean of the 2 × 2 above it.
/// </summary>
public static class MipChain
{
    /// <summary>Bytes of all levels of an RGBA picture, the picture itself first, down to 1 × 1.</summary>
    public static int Size(int width, int height, out int levels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture has at least one pixel.");
        levels = 1;
        int total = width * height * 4;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }
        return total;
    }

    /// <summary>Writes the levels one after another into <paramref name="chain"/>, which holds <see cref="Size"/> bytes.</summary>
    public static void Build(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> chain)
    {
        int total = Size(width, height, out int levels);
        if (rgba.Length < width * height * 4) throw new ArgumentException("The pixels do not fill the picture.", nameof(rgba));
        if (chain.Length < total) throw new ArgumentException("The chain has no room for every level.", nameof(chain));
        rgba[..(width * height * 4)].CopyTo(chain);
        int src = 0, dst = width * height * 4, sw = width, sh = height;
        for (int level = 1; level < levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            Halve(chain, src, sw, sh, dst, dw, dh);
            src = dst;
            dst += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
    }

    private static void Halve(Span<byte> data, int src, int sw, int sh, int dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                int a = src + (y0 * sw + x0) * 4, b = src + (y0 * sw + x1) * 4;
                int c = src + (y1 * sw + x0) * 4, d = src + (y1 * sw + x1) * 4;
                int o = dst + (y * dw + x) * 4;
                for (int k = 0; k < 4; k++)
                    data[o + k] = (byte)((data[a + k] + data[b + k] + data[c + k] + data[d + k] + 2) >> 2);
            }
        }
    }
}
