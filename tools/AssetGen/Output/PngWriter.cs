using System.Buffers.Binary;
using System.IO.Compression;
using VideoPoker.Engine.Resources;

namespace AssetGen.Output;

/// <summary>
/// PNG encoding of 8-bit RGBA (or RGB when every pixel is opaque). Each row takes the filter with the smallest
/// sum of absolute residuals, the usual heuristic, which keeps gradients small.
/// </summary>
public static class PngWriter
{
    /// <summary>
    /// The smaller of true colour and a 256-colour palette, the palette only when the difference is too small to see:
    /// on average within <paramref name="meanTolerance"/> of a level per channel and never off by more than
    /// <paramref name="maxTolerance"/>. Wide soft gradients, where a palette would band, fail that and stay true colour.
    /// </summary>
    public static byte[] EncodeSmallest(int width, int height, byte[] rgba, double meanTolerance = 2.0, int maxTolerance = 48)
    {
        var full = Encode(width, height, rgba);
        var q = PaletteQuantizer.Quantize(rgba);
        if (q.MeanError > meanTolerance || q.MaxError > maxTolerance) return full;
        var indexed = EncodeIndexed(width, height, q.Palette, q.Indices);
        return indexed.Length < full.Length ? indexed : full;
    }

    public static byte[] EncodeIndexed(int width, int height, uint[] palette, byte[] indices)
    {
        if (palette.Length is 0 or > 256 || indices.Length != width * height) throw new ArgumentException("bad palette picture");
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                // Palette indices are not magnitudes, so rows go unfiltered.
                z.WriteByte(0);
                z.Write(indices, y * width, width);
            }
        }
        var plte = new byte[palette.Length * 3];
        var trns = new byte[palette.Length];
        for (int i = 0; i < palette.Length; i++)
        {
            for (int ch = 0; ch < 3; ch++) plte[i * 3 + ch] = (byte)PaletteQuantizer.Channel(palette[i], ch);
            trns[i] = (byte)PaletteQuantizer.Channel(palette[i], 3);
        }
        int lastAlpha = trns.Length;
        while (lastAlpha > 0 && trns[lastAlpha - 1] == 255) lastAlpha--;
        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)height);
        ihdr[8] = 8;
        ihdr[9] = 3;
        PngEncoder.Chunk(png, "IHDR", ihdr);
        PngEncoder.Chunk(png, "PLTE", plte);
        if (lastAlpha > 0) PngEncoder.Chunk(png, "tRNS", trns[..lastAlpha]);
        PngEncoder.Chunk(png, "IDAT", packed.ToArray());
        PngEncoder.Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public static byte[] Encode(int width, int height, byte[] rgba)
    {
        if (rgba.Length != width * height * 4) throw new ArgumentException($"pixel data does not match {width}x{height}");
        bool opaque = true;
        for (int i = 3; i < rgba.Length; i += 4) if (rgba[i] != 255) { opaque = false; break; }
        int bpp = opaque ? 3 : 4;
        int stride = width * bpp;
        var raw = new byte[stride * height];
        for (int p = 0, q = 0; p < rgba.Length; p += 4)
        {
            raw[q++] = rgba[p]; raw[q++] = rgba[p + 1]; raw[q++] = rgba[p + 2];
            if (!opaque) raw[q++] = rgba[p + 3];
        }

        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true))
        {
            var prev = new byte[stride];
            var best = new byte[stride];
            var trial = new byte[stride];
            for (int y = 0; y < height; y++)
            {
                var row = raw.AsSpan(y * stride, stride);
                long bestScore = long.MaxValue; byte bestFilter = 0;
                for (byte f = 0; f < 5; f++)
                {
                    long score = Filter(f, row, prev, bpp, trial);
                    if (score < bestScore) { bestScore = score; bestFilter = f; trial.CopyTo(best, 0); }
                }
                z.WriteByte(bestFilter);
                z.Write(best);
                row.CopyTo(prev);
            }
        }

        using var png = new MemoryStream();
        png.Write([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(ihdr, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(ihdr.AsSpan(4), (uint)height);
        ihdr[8] = 8;
        ihdr[9] = (byte)(opaque ? 2 : 6);
        PngEncoder.Chunk(png, "IHDR", ihdr);
        PngEncoder.Chunk(png, "IDAT", packed.ToArray());
        PngEncoder.Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static long Filter(byte f, ReadOnlySpan<byte> row, byte[] prev, int bpp, byte[] outRow)
    {
        long score = 0;
        for (int i = 0; i < row.Length; i++)
        {
            int a = i >= bpp ? row[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
            int predicted = f switch
            {
                0 => 0,
                1 => a,
                2 => b,
                3 => (a + b) >> 1,
                _ => Paeth(a, b, c),
            };
            byte v = (byte)(row[i] - predicted);
            outRow[i] = v;
            score += v < 128 ? v : 256 - v;
        }
        return score;
    }

    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
