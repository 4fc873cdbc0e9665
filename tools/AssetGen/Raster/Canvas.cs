namespace AssetGen.Raster;

/// <summary>
/// A premultiplied RGBA picture in floats. Every fill composites "over" what is there; rows are filled in
/// parallel, each pixel on its own, so the result does not depend on scheduling.
/// </summary>
public sealed class Canvas
{
    private readonly float[] _px;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("canvas size must be positive");
        Width = width;
        Height = height;
        _px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public Bounds Area => new(0, 0, Width, Height);

    /// <summary>Fills a shape; <paramref name="blur"/> widens the soft edge to that many pixels each side.</summary>
    public void Fill(IShape shape, IPaint paint, float opacity = 1, float blur = 0)
    {
        float soft = MathF.Max(blur, 0.5f);
        Cover(shape.Bounds.Inflate(soft + 1), (x, y) =>
        {
            float d = shape.Distance(x, y);
            return (Coverage(d, blur), paint.At(x, y));
        }, opacity);
    }

    public void Fill(IShape shape, string hex, float opacity = 1, float blur = 0) => Fill(shape, Paint.Solid(hex), opacity, blur);
    public void Fill(IShape shape, Rgba color, float opacity = 1, float blur = 0) => Fill(shape, Paint.Solid(color), opacity, blur);

    /// <summary>Fills a shape with a colour that may depend on the distance to its edge (bevels, inner glows).</summary>
    public void FillShaded(IShape shape, Func<float, float, float, Rgba> colour, float opacity = 1)
    {
        Cover(shape.Bounds.Inflate(2), (x, y) =>
        {
            float d = shape.Distance(x, y);
            return (Coverage(d, 0), colour(x, y, d));
        }, opacity);
    }

    /// <summary>A soft shadow of the shape, moved by (dx, dy) and spread over <paramref name="blur"/> pixels.</summary>
    public void Shadow(IShape shape, Rgba colour, float dx, float dy, float blur, float spread = 0)
    {
        var moved = shape.Moved(dx, dy).Grown(spread);
        Fill(moved, colour, 1, blur);
    }

    /// <summary>A glow around the outside of the shape, fading out over <paramref name="radius"/> pixels.</summary>
    public void Glow(IShape shape, Rgba colour, float radius, float strength = 1)
    {
        Cover(shape.Bounds.Inflate(radius + 1), (x, y) =>
        {
            float d = shape.Distance(x, y);
            float t = d <= 0 ? 1 : MathF.Max(0, 1 - d / radius);
            return (t * t * strength, colour);
        }, 1);
    }

    /// <summary>Draws another canvas through a transform, with 4×4 supersampled bilinear filtering.</summary>
    public void Draw(Canvas src, Affine toCanvas, float opacity = 1)
    {
        var inv = toCanvas.Invert();
        var box = toCanvas.Apply(src.Area).Inflate(1).Intersect(Area);
        if (box.IsEmpty) return;
        int x0 = Math.Max(0, (int)MathF.Floor(box.X0)), x1 = Math.Min(Width, (int)MathF.Ceiling(box.X1));
        int y0 = Math.Max(0, (int)MathF.Floor(box.Y0)), y1 = Math.Min(Height, (int)MathF.Ceiling(box.Y1));
        Parallel.For(y0, y1, y =>
        {
            for (int x = x0; x < x1; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                    {
                        var (u, v) = inv.Apply(x + (sx + 0.5f) / 4, y + (sy + 0.5f) / 4);
                        src.SampleBilinear(u, v, out float sr, out float sg, out float sb, out float sa);
                        r += sr; g += sg; b += sb; a += sa;
                    }
                float k = opacity / 16f;
                Over(x, y, r * k, g * k, b * k, a * k);
            }
        });
    }

    /// <summary>Multiplies the alpha of everything drawn so far by a shape's coverage (a mask).</summary>
    public void ClipTo(IShape shape)
    {
        Parallel.For(0, Height, y =>
        {
            for (int x = 0; x < Width; x++)
            {
                float c = Coverage(shape.Distance(x + 0.5f, y + 0.5f), 0);
                int i = (y * Width + x) * 4;
                _px[i] *= c; _px[i + 1] *= c; _px[i + 2] *= c; _px[i + 3] *= c;
            }
        });
    }

    /// <summary>The picture as 8-bit straight RGBA; fully transparent pixels take their neighbours' colour so filtering leaves no dark fringe.</summary>
    public byte[] ToRgba8()
    {
        var outPx = new byte[Width * Height * 4];
        var rgb = new float[Width * Height * 3];
        var known = new bool[Width * Height];
        for (int i = 0; i < Width * Height; i++)
        {
            float a = _px[i * 4 + 3];
            if (a > 1e-4f)
            {
                rgb[i * 3] = _px[i * 4] / a; rgb[i * 3 + 1] = _px[i * 4 + 1] / a; rgb[i * 3 + 2] = _px[i * 4 + 2] / a;
                known[i] = true;
            }
        }
        EdgeBleed.Fill(rgb, known, Width, Height, passes: 8);
        for (int i = 0; i < Width * Height; i++)
        {
            outPx[i * 4] = ToByte(rgb[i * 3]);
            outPx[i * 4 + 1] = ToByte(rgb[i * 3 + 1]);
            outPx[i * 4 + 2] = ToByte(rgb[i * 3 + 2]);
            outPx[i * 4 + 3] = ToByte(_px[i * 4 + 3]);
        }
        return outPx;
    }

    internal void SampleBilinear(float u, float v, out float r, out float g, out float b, out float a)
    {
        float fx = u - 0.5f, fy = v - 0.5f;
        int ix = (int)MathF.Floor(fx), iy = (int)MathF.Floor(fy);
        float tx = fx - ix, ty = fy - iy;
        r = g = b = a = 0;
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 2; i++)
            {
                int px = ix + i, py = iy + j;
                if (px < 0 || py < 0 || px >= Width || py >= Height) continue;
                float w = (i == 0 ? 1 - tx : tx) * (j == 0 ? 1 - ty : ty);
                int k = (py * Width + px) * 4;
                r += _px[k] * w; g += _px[k + 1] * w; b += _px[k + 2] * w; a += _px[k + 3] * w;
            }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    /// <summary>Coverage of a pixel from the distance of its centre: a one-pixel ramp, or a smooth ramp of ±blur.</summary>
    private static float Coverage(float d, float blur)
    {
        if (blur <= 0.5f) return Math.Clamp(0.5f - d, 0, 1);
        float t = Math.Clamp((d + blur) / (2 * blur), 0, 1);
        return 1 - t * t * (3 - 2 * t);
    }

    private void Cover(Bounds box, Func<float, float, (float Cov, Rgba C)> at, float opacity)
    {
        box = box.Intersect(Area);
        if (box.IsEmpty) return;
        int x0 = Math.Max(0, (int)MathF.Floor(box.X0)), x1 = Math.Min(Width, (int)MathF.Ceiling(box.X1));
        int y0 = Math.Max(0, (int)MathF.Floor(box.Y0)), y1 = Math.Min(Height, (int)MathF.Ceiling(box.Y1));
        Parallel.For(y0, y1, y =>
        {
            for (int x = x0; x < x1; x++)
            {
                var (cov, c) = at(x + 0.5f, y + 0.5f);
                float a = cov * opacity * Math.Clamp(c.A, 0, 1);
                if (a <= 0) continue;
                Over(x, y, c.R * a, c.G * a, c.B * a, a);
            }
        });
    }

    private void Over(int x, int y, float r, float g, float b, float a)
    {
        int i = (y * Width + x) * 4;
        float k = 1 - a;
        _px[i] = r + _px[i] * k;
        _px[i + 1] = g + _px[i + 1] * k;
        _px[i + 2] = b + _px[i + 2] * k;
        _px[i + 3] = a + _px[i + 3] * k;
    }
}
