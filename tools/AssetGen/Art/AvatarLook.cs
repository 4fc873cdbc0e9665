/*
 * Describes the built-in player pictures as plain data, which AvatarPainter.Draw turns into
 * images. Colours are "#RRGGBB" strings, and the enums and flags choose which shapes the painter
 * adds.
 */
namespace AssetGen.Art;

/// <summary>
/// Each value but None has its own case in AvatarPainter.HatOn; a new value without one would leave
/// the head bare.
/// </summary>
public enum Headwear { None, TopHat, CowboyHat, Visor, Cap, Headband, Beret, Tiara }

/// <summary>
/// AvatarPainter draws hair in two passes, behind the body and over the face. Short and Bald have
/// no back part, and Bald still uses the hair colour for tufts at the sides.
/// </summary>
public enum HairStyle { Short, Bob, Long, Curly, Bald, Bun }

/// <summary>One built-in player picture: who is drawn and in which colours.</summary>
public sealed record AvatarLook(
    string Background, string BackgroundDark, string Skin, string SkinShade, HairStyle Hair, string HairColour,
    string Outfit, string OutfitDark, Headwear Hat, string HatColour, bool Beard = false, bool Glasses = false,
    bool Earrings = false, bool BowTie = false, bool Lipstick = false)
{
    /// <summary>
    /// A look with Headwear.None may leave its hat colour empty, because HatOn returns before
    /// reading it.
    /// </summary>
    public static readonly IReadOnlyList<AvatarLook> All =
    [
        new("#2E7D5B", "#0D3B2A", "#F6D5B8", "#DDAA86", HairStyle.Short, "#3B2A1E", "#20232B", "#0D0E12", Headwear.TopHat, "#17181C", BowTie: true),
        new("#B3263A", "#4E0A14", "#F8DCC4", "#E2B08E", HairStyle.Bob, "#F2CE6A", "#C8142E", "#6E0614", Headwear.None, "", Earrings: true, Lipstick: true),
        new("#C8862A", "#5A3508", "#E8B48C", "#C98A62", HairStyle.Short, "#6A4424", "#5B6E8C", "#2E3A4E", Headwear.CowboyHat, "#8A5A2C", Beard: true),
        new("#1F5FBF", "#0A2550", "#C98E64", "#A86E46", HairStyle.Short, "#1E140E", "#F4F4F4", "#9EA4AE", Headwear.Visor, "#1E9E56", BowTie: true),
        new("#6B3FA0", "#2A1240", "#F2CCAA", "#D8A27C", HairStyle.Short, "#8A5428", "#1E8C4E", "#0A4A26", Headwear.Cap, "#E8304A", Glasses: true),
        new("#0E8A8A", "#053A3A", "#8E5A3A", "#6E4024", HairStyle.Curly, "#1A100A", "#F2C14E", "#A8720E", Headwear.Headband, "#F2C14E", Earrings: true, Lipstick: true),
        new("#5E6B7A", "#252C36", "#F4D2B4", "#D8A886", HairStyle.Bald, "#E6E2DA", "#7A0E1E", "#3E0610", Headwear.Beret, "#1F2A44", Beard: true, Glasses: true),
        new("#D14F8A", "#5A1236", "#F9E0CC", "#E4B898", HairStyle.Bun, "#2A1A14", "#1B1B2A", "#07070C", Headwear.Tiara, "#F2C14E", Earrings: true, Lipstick: true),
    ];
}
