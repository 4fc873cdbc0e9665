/*
 * Holds the colours shared by the painters as hex strings, which go straight into fills and
 * gradients, plus two gold gradients built from them.
 */
using AssetGen.Raster;

namespace AssetGen.Art;

/// <summary>The house colours: felt greens, golds, deep reds, card inks.</summary>
public static class Palette
{
    public const string Red = "#D0122B";
    public const string RedLight = "#EE2E45";
    public const string RedDark = "#960A1E";
    public const string Ink = "#15171B";
    public const string InkLight = "#3C4048";
    public const string Gold = "#F2C14E";
    public const string GoldLight = "#FFF1B5";
    public const string GoldDark = "#A8720E";
    public const string GoldDeep = "#6E4508";
    public const string Felt = "#0E6B3A";
    public const string CardWhite = "#FFFFFF";
    public const string CardCream = "#F4EFE4";
    public const string CardEdge = "#A8A196";
    public const string Skin = "#F7D9BC";
    public const string SkinShade = "#E3B48F";

    public static Stops GoldMetal => Stops.Of(GoldLight, Gold, "#D99A22", GoldDark);
    /// <summary>
    /// Unlike GoldMetal, this sets its own stop positions: the brightest gold sits at 0.35, above
    /// the middle, and both ends are dark, so a flat band looks rounded.
    /// </summary>
    public static Stops GoldBand => new((0, Rgba.Hex(GoldDark)), (0.35f, Rgba.Hex(GoldLight)), (0.55f, Rgba.Hex(Gold)), (1, Rgba.Hex(GoldDeep)));
}
