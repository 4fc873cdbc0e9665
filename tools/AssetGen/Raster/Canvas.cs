using SkiaSharp;

namespace AssetGen.Raster;

/// <summary>
/// A picture drawn by Skia into half-float premultiplied RGBA, so soft shadows and faint glows do not band before
/// the picture is written in eight bits. Every fill is anti-aliased and composites "over" what is there.
/// </summary>
public sealed class Canvas : IDisposable
{
    private static readonly SKSamplingOptions Smooth = new(SKFilterMode.Linear, SKMipmapMode.Linear);

    private readonly SKBitmap _bitmap;
    private readonly SKCanvas _canvas;

    public Canvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentException("canvas size must be positive");
        Width = width;
        Height = height;
        _bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.RgbaF16, SKAlphaType.Premul));
        _bitmap.Erase(SKColors.Transparent);
        _canvas = new SKCanvas(_bitmap);
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _bitmap.Dispose();
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Fills a shape; <paramref name="blur"/> softens the edge over about that many pixels each side.</summary>
    public void Fill(IShape shape, IPaint paint, float opacity = 1, float blur = 0)
    {
        var area = PixelArea(shape.Bounds.Inflate(MathF.Max(blur, 0) * 1.5f + 2));
        if (area.IsEmpty) return;
        using var shader = paint.ToShader(Affine.Identity, area);
        using var p = new SKPaint { IsAntialias = true, Shader = shader, ColorF = new SKColorF(1, 1, 1, Math.Clamp(opacity, 0, 1)) };
        if (blur > 0.5f) p.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Sigma(blur));
        _canvas.DrawPath(shape.Path, p);
    }

    public void Fill(IShape shape, string hex, float opacity = 1, float blur = 0) => Fill(shape, Paint.Solid(hex), opacity, blur);
    public void Fill(IShape shape, Rgba color, float opacity = 1, float blur = 0) => Fill(shape, Paint.Solid(color), opacity, blur);

    /// <summary>A soft shadow of the shape, moved by (dx, dy) and spread over <paramref name="blur"/> pixels.</summary>
    public void Shadow(IShape shape, Rgba colour, float dx, float dy, float blur, float spread = 0) =>
        Fill(shape.Moved(dx, dy).Grown(spread), colour, 1, blur);

    /// <summary>A glow around the outside of the shape, full inside and fading out over <paramref name="radius"/> pixels.</summary>
    public void Glow(IShape shape, Rgba colour, float radius, float strength = 1)
    {
        // A blurred, slightly grown copy falls off like the square of the distance; the shape itself is then laid in
        // solid, in a layer of its own, so the inside is exactly the glow's colour and the layer carries the strength.
        using var layer = new SKPaint { ColorF = new SKColorF(1, 1, 1, Math.Clamp(strength, 0, 1)) };
        _canvas.SaveLayer(layer);
        using var halo = new SKPaint { IsAntialias = true, ColorF = colour.ToColorF(), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, radius * 0.35f) };
        _canvas.DrawPath(shape.Grown(radius * 0.3f).Path, halo);
        using var core = new SKPaint { IsAntialias = true, ColorF = colour.ToColorF(), BlendMode = SKBlendMode.Src };
        _canvas.DrawPath(shape.Path, core);
        _canvas.Restore();
    }

    /// <summary>Draws another canvas through a transform, filtered from its mipmaps so small copies stay smooth.</summary>
    public void Draw(Canvas src, Affine toCanvas, float opacity = 1)
    {
        using var image = SKImage.FromBitmap(src._bitmap);
        using var p = new SKPaint { IsAntialias = true, ColorF = new SKColorF(1, 1, 1, Math.Clamp(opacity, 0, 1)) };
        _canvas.Save();
        _canvas.SetMatrix(toCanvas.ToMatrix());
        _canvas.DrawImage(image, 0, 0, Smooth, p);
        _canvas.Restore();
    }

    /// <summary>Keeps what has been drawn only inside the shape (a mask), with an anti-aliased edge.</summary>
    public void ClipTo(IShape shape)
    {
        // Path operations may answer in even-odd; the inverse must keep the rule the path was made with.
        var rule = shape.Path.FillType == SKPathFillType.EvenOdd ? SKPathFillType.InverseEvenOdd : SKPathFillType.InverseWinding;
        using var outside = new SKPath(shape.Path) { FillType = rule };
        using var p = new SKPaint { IsAntialias = true, BlendMode = SKBlendMode.Clear };
        _canvas.DrawPath(outside, p);
    }

    /// <summary>The picture as 8-bit straight RGBA; fully transparent pixels take their neighbours' colour so filtering leaves no dark fringe.</summary>
    public byte[] ToRgba8()
    {
        _canvas.Flush();
        using var eight = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        if (!_bitmap.PeekPixels().ReadPixels(eight.PeekPixels())) throw new InvalidOperationException("Skia could not convert the picture to 8 bits");
        var px = eight.GetPixelSpan().ToArray();
        EdgeBleed.Fill(px, Width, Height, passes: 8);
        return px;
    }

    /// <summary>A Gaussian as wide as the old ±blur smooth ramp: its standard deviation is about 0.45 of the ramp's half-width.</summary>
    private static float Sigma(float blur) => 0.45f * blur;

    private SKRectI PixelArea(Bounds b)
    {
        if (b.IsEmpty) return SKRectI.Empty;
        int x0 = Math.Max(0, (int)MathF.Floor(b.X0)), y0 = Math.Max(0, (int)MathF.Floor(b.Y0));
        int x1 = Math.Min(Width, (int)MathF.Ceiling(b.X1)), y1 = Math.Min(Height, (int)MathF.Ceiling(b.Y1));
        return x1 <= x0 || y1 <= y0 ? SKRectI.Empty : new SKRectI(x0, y0, x1, y1);
    }
}
