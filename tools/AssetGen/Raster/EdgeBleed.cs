namespace AssetGen.Raster;

/// <summary>
/// Spreads the colour of visible pixels into the transparent ones next to them. Mipmaps and bilinear filters
/// average straight colours, so a transparent black neighbour would darken every soft edge.
/// </summary>
public static class EdgeBleed
{
    /// <summary>Fills the colour of every pixel of <paramref name="rgba"/> whose alpha is 0, leaving its alpha alone.</summary>
    public static void Fill(byte[] rgba, int w, int h, int passes)
    {
        var known = new bool[w * h];
        var rgb = new float[w * h * 3];
        for (int i = 0; i < known.Length; i++)
        {
            known[i] = rgba[i * 4 + 3] > 0;
            for (int ch = 0; ch < 3; ch++) rgb[i * 3 + ch] = rgba[i * 4 + ch];
        }
        var original = (bool[])known.Clone();
        var next = (bool[])known.Clone();
        for (int p = 0; p < passes; p++)
        {
            bool any = false;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++)
                {
                    int i = y * w + x;
                    if (known[i]) continue;
                    float r = 0, g = 0, b = 0; int n = 0;
                    for (int dy = -1; dy <= 1; dy++)
                        for (int dx = -1; dx <= 1; dx++)
                        {
                            int nx = x + dx, ny = y + dy;
                            if (nx < 0 || ny < 0 || nx >= w || ny >= h) continue;
                            int j = ny * w + nx;
                            if (!known[j]) continue;
                            r += rgb[j * 3]; g += rgb[j * 3 + 1]; b += rgb[j * 3 + 2]; n++;
                        }
                    if (n == 0) continue;
                    rgb[i * 3] = r / n; rgb[i * 3 + 1] = g / n; rgb[i * 3 + 2] = b / n;
                    next[i] = true;
                    any = true;
                }
            Array.Copy(next, known, known.Length);
            if (!any) break;
        }
        // Beyond the bled band a flat colour compresses best and no filter reaches it.
        float mr = 0, mg = 0, mb = 0; int count = 0;
        for (int i = 0; i < known.Length; i++)
            if (known[i]) { mr += rgb[i * 3]; mg += rgb[i * 3 + 1]; mb += rgb[i * 3 + 2]; count++; }
        if (count > 0) { mr /= count; mg /= count; mb /= count; }
        for (int i = 0; i < known.Length; i++)
        {
            if (original[i]) continue;
            var (r, g, b) = known[i] ? (rgb[i * 3], rgb[i * 3 + 1], rgb[i * 3 + 2]) : (mr, mg, mb);
            rgba[i * 4] = (byte)Math.Clamp((int)MathF.Round(r), 0, 255);
            rgba[i * 4 + 1] = (byte)Math.Clamp((int)MathF.Round(g), 0, 255);
            rgba[i * 4 + 2] = (byte)Math.Clamp((int)MathF.Round(b), 0, 255);
        }
    }
}
