using System.Globalization;
using VideoPoker.Rules.Fairness;

namespace VideoPoker.GameScreen.Fairness;

/// <summary>What the table's fair-deal line and panel say.</summary>
public static class FairDealTexts
{
    public const string Tick = "✓";
    public const string Cross = "✗";
    public const string CopyCaption = "Copy";
    public const string CopiedText = "Copied";

    public const string HowToCheck =
        "To check by hand: SHA-256 of the server seed must give the commitment shown before the deal. Each hand's deck " +
        "is the variant's deck in its stored order, shuffled from the last card down with numbers from " +
        "HMAC-SHA256(server seed, \"client seed:nonce:hand0:0\", …) as the README explains. Copy puts this game's record " +
        "on the clipboard; vpoker verify - reads it back and recomputes every card.";

    /// <summary>"Deal #1235 · 3fa9…e1".</summary>
    public static string Coming(long nonce, string commitment) =>
        string.Create(CultureInfo.InvariantCulture, $"Deal #{nonce} · {FairSeeds.Short(commitment)}");

    /// <summary>"#1234 seed 9c1d…42 ✓", the mark once the game has checked it.</summary>
    public static string Revealed(long nonce, string serverSeed, bool? checks) =>
        string.Create(CultureInfo.InvariantCulture,
            $"#{nonce} seed {FairSeeds.Short(serverSeed)}{(checks is bool ok ? " " + (ok ? Tick : Cross) : "")}");

    /// <summary>A won game whose double-up may still be taken keeps its seed secret.</summary>
    public static string AfterDoubleUp(long nonce) =>
        string.Create(CultureInfo.InvariantCulture, $"#{nonce} seed after the double-up");
}
