using System.Globalization;

namespace VideoPoker.Profile;

/// <summary>What counts as a whole number of coins in the balance row, whichever kind it was written as.</summary>
internal static class StoredBalance
{
    /// <summary>True for an integer, or text that is a 64-bit integer; reals, blobs and other text are damage.</summary>
    public static bool TryRead(object? value, out long coins)
    {
        switch (value)
        {
            case long n:
                coins = n;
                return true;
            case string text:
                return long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out coins);
            default:
                coins = 0;
                return false;
        }
    }
}
