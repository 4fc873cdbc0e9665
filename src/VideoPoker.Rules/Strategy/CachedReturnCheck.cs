using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// Reads one entry of the return cache and says whether it can be trusted: every field present and of its type,
/// numbers of a sane size, and a return per coin between 0 and 2 (no variant pays back double). An entry that
/// fails is computed again; the others are kept.
/// </summary>
internal static class CachedReturnCheck
{
    /// <summary>Far more digits than any exact return of a 52-card deal needs.</summary>
    public const int MaxDigits = 64;

    public static bool TryRead(JsonElement e, out string key, out string signature, out int coins, out ExactReturn value)
    {
        key = signature = "";
        coins = 0;
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        if (!TryText(e, "key", out key) || !TryText(e, "signature", out signature)) return false;
        if (!e.TryGetProperty("coins", out var c) || c.ValueKind != JsonValueKind.Number || !c.TryGetInt32(out coins) || coins is < 1 or > 5)
            return false;
        if (!TryWhole(e, "numerator", out var numerator) || !TryWhole(e, "denominator", out var denominator)) return false;
        if (denominator.IsZero || numerator > 2 * denominator) return false;
        value = new ExactReturn(numerator, denominator);
        return true;
    }

    private static bool TryText(JsonElement e, string name, out string text)
    {
        text = "";
        if (!e.TryGetProperty(name, out var p) || p.ValueKind != JsonValueKind.String) return false;
        text = p.GetString()!;
        return text.Length > 0;
    }

    private static bool TryWhole(JsonElement e, string name, out BigInteger number)
    {
        number = default;
        return TryText(e, name, out var digits) && digits.Length <= MaxDigits
            && BigInteger.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out number);
    }
}
