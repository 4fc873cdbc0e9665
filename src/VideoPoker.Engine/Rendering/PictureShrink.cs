namespace VideoPoker.Engine.Rendering;

/// <summary>
/// A picture made smaller by any factor, each new pixel the mean of the area of the old ones it covers (a pixel
/// partly covered counts for its part): the sharpest shrink that does not shimmer, for pictures drawn at a known
/// smaller size.
/// </summary>
public static class PictureShrink
{
    public static byte[] To(ReadOnlySpan<byte> rgba, int width, int height, int newWidth, int newHeight)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4) throw new ArgumentException("The pixels do not fill the picture.", nameof(rgba));
        if (newWidth <= 0 || newHeight <= 0 || newWidth > width || newHeight > height)
            throw new ArgumentOutOfRangeException(nameof(newWidth), $"Cannot shrink {width}x{height} to {newWidth}x{newHeight}.");
        // Across first, into floats so the second pass rounds only once.
        var across = new float[newWidth * height * 4];
        var (xFirst, xWeights) = Spans(width, newWidth);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < newWidth; x++)
            {
                var w = xWeights[x];
                int o = (y * newWidth + x) * 4;
                for (int i = 0; i < w.Length; i++)
                {
                    int s = (y * width + xFirst[x] + i) * 4;
                    for (int k = 0; k < 4; k++) across[o + k] += rgba[s + k] * w[i];
                }
            }
        var result = new byte[newWidth * newHeight * 4];
        var (yFirst, yWeights) = Spans(height, newHeight);
        for (int y = 0; y < newHeight; y++)
        {
            var w = yWeights[y];
            for (int x = 0; x < newWidth; x++)
            {
                int o = (y * newWidth + x) * 4;
                for (int k = 0; k < 4; k++)
                {
                    float sum = 0;
                    for (int i = 0; i < w.Length; i++) sum += across[((yFirst[y] + i) * newWidth + x) * 4 + k] * w[i];
                    result[o + k] = (byte)Math.Clamp((int)(sum + 0.5f), 0, 255);
                }
            }
        }
        return result;
    }

    /// <summary>For each new pixel along a side, the first old one it covers and how much of each it covers.</summary>
    private static (int[] first, float[][] weights) Spans(int size, int newSize)
    {
        var first = new int[newSize];
        var weights = new float[newSize][];
        double step = (double)size / newSize;
        for (int n = 0; n < newSize; n++)
        {
            double from = n * step, to = (n + 1) * step;
            int a = (int)Math.Floor(from), b = Math.Min(size, (int)Math.Ceiling(to - 1e-9));
            var w = new float[b - a];
            for (int i = a; i < b; i++) w[i - a] = (float)((Math.Min(to, i + 1) - Math.Max(from, i)) / step);
            first[n] = a;
            weights[n] = w;
        }
        return (first, weights);
    }
}
