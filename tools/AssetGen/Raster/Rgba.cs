using System.Globalization;
using SkiaSharp;

namespace AssetGen.Raster;

/// <summary>A straight (not premultiplied) colour with channels in 0 … 1.</summary>
public readonly record struct Rgba(float R, float G, float B, float A = 1f)
{
    public static readonly Rgba White = new(1, 1, 1);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>The space colours are given in; the canvases are untagged, which Skia reads as the same, so nothing is converted.</summary>
    public static readonly SKColorSpace Space = SKColorSpace.CreateSrgb();

    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public static Rgba Hex(string hex)
    {
        var h = hex.TrimStart('#');
        if (h.Length is not (6 or 8)) throw new FormatException($"colour '{hex}' is not #RRGGBB or #RRGGBBAA");
        float C(int i) => int.Parse(h.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255f;
        return new Rgba(C(0), C(2), C(4), h.Length == 8 ? C(6) : 1f);
    }

    public Rgba WithAlpha(float a) => this with { A = a };

    /// <summary>Scales the colour channels: below 1 darkens, above 1 brightens (clamped when drawn).</summary>
    public Rgba Shade(float k) => new(R * k, G * k, B * k, A);

    /// <summary>Moves towards white by <paramref name="t"/>.</summary>
    public Rgba Tint(float t) => Lerp(this, White with { A = A }, t);

    public static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public SKColorF ToColorF() => new(Math.Clamp(R, 0, 1), Math.Clamp(G, 0, 1), Math.Clamp(B, 0, 1), Math.Clamp(A, 0, 1));
}
