namespace VideoPoker.Engine.Rendering;

/// <summary>
/// A picture's smaller copies for a texture's mipmap levels, worked out on the processor so any thread can do it:
/// each level halves the one above (rounding down, never below one pixel), every pixel the mean of the 2 × 2 above it.
/// </summary>
public static class MipChain
{
    /// <summary>Bytes of the levels below an RGBA picture, down to 1 × 1, and how many there are.</summary>
    public static int Size(int width, int height, out int levels)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture has at least one pixel.");
        levels = 0;
        int total = 0;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }
        return total;
    }

    /// <summary>The size of level <paramref name="level"/> (0 is the picture) and where it starts in the chain.</summary>
    public static (int Width, int Height, int Offset) Level(int width, int height, int level)
    {
        int offset = 0;
        for (int i = 1; i <= level; i++)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            if (i < level) offset += width * height * 4;
        }
        return (width, height, level == 0 ? 0 : offset);
    }

    /// <summary>Writes the levels below the picture one after another into <paramref name="chain"/>, which holds
    /// <see cref="Size"/> bytes.</summary>
    public static void Build(ReadOnlySpan<byte> rgba, int width, int height, Span<byte> chain)
    {
        int total = Size(width, height, out int levels);
        if (rgba.Length < width * height * 4) throw new ArgumentException("The pixels do not fill the picture.", nameof(rgba));
        if (chain.Length < total) throw new ArgumentException("The chain has no room for every level.", nameof(chain));
        ReadOnlySpan<byte> above = rgba;
        int dst = 0, sw = width, sh = height;
        for (int level = 1; level <= levels; level++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            var below = chain.Slice(dst, dw * dh * 4);
            Halve(above, sw, sh, below, dw, dh);
            above = below;
            dst += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
    }

    internal static void Halve(ReadOnlySpan<byte> src, int sw, int sh, Span<byte> dst, int dw, int dh)
    {
        for (int y = 0; y < dh; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1), y1 = Math.Min(2 * y + 1, sh - 1);
            for (int x = 0; x < dw; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                int a = (y0 * sw + x0) * 4, b = (y0 * sw + x1) * 4;
                int c = (y1 * sw + x0) * 4, d = (y1 * sw + x1) * 4;
                int o = (y * dw + x) * 4;
                for (int k = 0; k < 4; k++)
                    dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
            }
        }
    }
}
