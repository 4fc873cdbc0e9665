using SkiaSharp;

namespace AssetGen.Raster;

/// <summary>The colour of a fill, as a Skia shader for a canvas; <paramref name="toCanvas"/> maps the paint's own units to canvas pixels.</summary>
public interface IPaint
{
    SKShader ToShader(Affine toCanvas, SKRectI area);
}

public sealed class SolidPaint(Rgba color) : IPaint
{
    public SKShader ToShader(Affine toCanvas, SKRectI area) => SKShader.CreateColor(color.ToColorF(), Rgba.Space);
}

/// <summary>Colour stops along a parameter 0 … 1, interpolated linearly (in straight colour) and clamped at the ends.</summary>
public sealed class Stops
{
    private readonly (float T, Rgba C)[] _stops;

    public Stops(params (float T, Rgba C)[] stops)
    {
        if (stops.Length == 0) throw new ArgumentException("a gradient needs a stop");
        _stops = stops.OrderBy(s => s.T).ToArray();
    }

    public static Stops Of(params string[] hexColours) =>
        new(hexColours.Select((h, i) => (hexColours.Length == 1 ? 0f : i / (float)(hexColours.Length - 1), Rgba.Hex(h))).ToArray());

    public SKColorF[] Colours => _stops.Select(s => s.C.ToColorF()).ToArray();
    public float[] Positions => _stops.Select(s => s.T).ToArray();
}

public sealed class LinearPaint(float x0, float y0, float x1, float y1, Stops stops) : IPaint
{
    public SKShader ToShader(Affine toCanvas, SKRectI area) => SKShader.CreateLinearGradient(
        new SKPoint(x0, y0), new SKPoint(x1, y1), stops.Colours, Rgba.Space, stops.Positions, SKShaderTileMode.Clamp, toCanvas.ToMatrix());
}

/// <summary>Stops by distance from a centre, 0 at the centre and 1 at the radius; rx ≠ ry gives an ellipse.</summary>
public sealed class RadialPaint(float cx, float cy, float rx, float ry, Stops stops) : IPaint
{
    public RadialPaint(float cx, float cy, float r, Stops stops) : this(cx, cy, r, r, stops) { }

    public SKShader ToShader(Affine toCanvas, SKRectI area)
    {
        var oval = Affine.Translate(-cx, -cy).Then(Affine.Scale(1, ry / rx)).Then(Affine.Translate(cx, cy)).Then(toCanvas);
        return SKShader.CreateRadialGradient(new SKPoint(cx, cy), rx, stops.Colours, Rgba.Space, stops.Positions, SKShaderTileMode.Clamp, oval.ToMatrix());
    }
}

/// <summary>
/// Any colour function, for patterns no gradient makes: evaluated once at the centre of every pixel the fill can
/// reach, and handed to Skia as a picture of the area.
/// </summary>
public sealed class FuncPaint(Func<float, float, Rgba> f) : IPaint
{
    public SKShader ToShader(Affine toCanvas, SKRectI area)
    {
        var fromCanvas = toCanvas.Invert();
        int w = Math.Max(area.Width, 1), h = Math.Max(area.Height, 1);
        var px = new float[w * h * 4];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                var (lx, ly) = fromCanvas.Apply(area.Left + x + 0.5f, area.Top + y + 0.5f);
                var c = f(lx, ly);
                int i = (y * w + x) * 4;
                px[i] = Math.Clamp(c.R, 0, 1); px[i + 1] = Math.Clamp(c.G, 0, 1); px[i + 2] = Math.Clamp(c.B, 0, 1); px[i + 3] = Math.Clamp(c.A, 0, 1);
            }
        var info = new SKImageInfo(w, h, SKColorType.RgbaF32, SKAlphaType.Unpremul);
        using var data = SKData.CreateCopy(System.Runtime.InteropServices.MemoryMarshal.AsBytes(px.AsSpan()));
        using var image = SKImage.FromPixels(info, data, info.RowBytes);
        return image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, new SKSamplingOptions(SKFilterMode.Nearest),
            SKMatrix.CreateTranslation(area.Left, area.Top));
    }
}

public static class Paint
{
    public static IPaint Solid(string hex) => new SolidPaint(Rgba.Hex(hex));
    public static IPaint Solid(Rgba c) => new SolidPaint(c);
    public static IPaint Vertical(Bounds b, params string[] hex) => new LinearPaint(0, b.Y0, 0, b.Y1, Stops.Of(hex));
}

/// <summary>A paint given in a pen's local units, placed on the canvas by the pen's transform.</summary>
public sealed class PlacedPaint(IPaint local, Affine placement) : IPaint
{
    public SKShader ToShader(Affine toCanvas, SKRectI area) => local.ToShader(placement.Then(toCanvas), area);
}
