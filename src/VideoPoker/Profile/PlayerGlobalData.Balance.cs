using System.Globalization;
using VideoPoker.Round.Durable;
using VideoPoker.Services;

namespace VideoPoker.Profile;

public static partial class PlayerGlobalData
{
    public const string SavePlayerDollarKey = "SavaPlayerDollar";

    /// <summary>The coins of a fresh install.</summary>
    public const long DefaultPlayerDollar = 10000;

    private const string DefaultPlayerDollarText = "10000";

    /// <summary>The raw stored balance text; a game step still waiting to be written counts as stored.</summary>
    private static string SavePlayerDollar
    {
        get => GameJournal.Current.PendingString(SavePlayerDollarKey)
            ?? Store.GetString(SavePlayerDollarKey, DefaultPlayerDollarText) ?? DefaultPlayerDollarText;
        set
        {
            if (!GameJournal.Current.QueueBehindPending(SavePlayerDollarKey, value)) Store.SetString(SavePlayerDollarKey, value);
        }
    }

    /// <summary>
    /// The coin balance, parsed from the stored text on every read. Text that is not a 64-bit integer reads as the
    /// fresh-install balance, as a missing key does, and stays in the store untouched until the next write.
    /// </summary>
    public static long PlayerDollarCount
    {
        get
        {
            var text = SavePlayerDollar;
            if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var coins)) return coins;
            ReportDamagedBalance(text);
            return DefaultPlayerDollar;
        }
        set
        {
            // The old value costs a read, so it is only taken while someone audits the balance.
            long before = BalanceLedger.IsWatched ? PlayerDollarCount : 0;
            SavePlayerDollar = value.ToString(CultureInfo.InvariantCulture);
            if (BalanceLedger.IsWatched) BalanceLedger.Report(before, value);
        }
    }

    /// <summary>
    /// Adds <paramref name="amount"/> coins (negative to take them) and stores the result. The sum stops at the
    /// ends of the 64-bit range instead of wrapping: a win on top of the largest balance must not make the player poor.
    /// </summary>
    /// <returns>The new balance.</returns>
    public static long AddPlayerDollarCount(long amount)
    {
        long sum = SaturatingSum(PlayerDollarCount, amount);
        PlayerDollarCount = sum;
        return sum;
    }

    private static long SaturatingSum(long balance, long amount)
    {
        long sum = balance + amount;
        // Overflow happened exactly when both operands share a sign that the sum does not.
        if (((balance ^ sum) & (amount ^ sum)) < 0) sum = amount > 0 ? long.MaxValue : long.MinValue;
        return sum;
    }

    private static void ReportDamagedBalance(string text)
    {
        // The balance is read several times per action; one line per damaged text is enough.
        if (State.ReportedDamagedBalance == text) return;
        State.ReportedDamagedBalance = text;
        var shown = text.Length > 40 ? text[..40] + "…" : text;
        Util.LogError($"The stored balance \"{shown}\" is not a whole number of coins; it reads as {DefaultPlayerDollar} until the next change.");
    }
}
