using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Storage;
using VideoPoker.Round.Durable;
using VideoPoker.Services;
using VideoPoker.Shell;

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
    /// The coin balance, read from the store on every read. An integer row, or text that is a 64-bit integer, is
    /// that many coins. Anything else reads as the fresh-install balance, as a missing key does, and is copied to
    /// its backup key (<see cref="DamagedValueKeeper"/>) before the next write replaces it.
    /// </summary>
    public static long PlayerDollarCount
    {
        get
        {
            // A game step still waiting to be written counts as stored.
            var stored = GameJournal.Current.PendingString(SavePlayerDollarKey) is { } pending
                ? new StoredValue(false, pending)
                : Store is IStoredValueReader reader
                    ? reader.Peek(SavePlayerDollarKey)
                    : Store.GetString(SavePlayerDollarKey, null) is { } text ? new StoredValue(false, text) : null;
            if (stored is null) return DefaultPlayerDollar;
            if (StoredBalance.TryRead(stored.Value, out var coins)) return coins;
            ReportDamagedBalance(stored);
            return DefaultPlayerDollar;
        }
        set
        {
            // Always read first: a damaged balance must be kept aside before this write replaces it.
            long before = PlayerDollarCount;
            if (State.UnkeptDamagedBalance is { } unkept) KeepDamagedBalance(unkept);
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

    private static void ReportDamagedBalance(StoredValue stored)
    {
        var (type, text) = DamagedValueKeeper.Describe(stored);
        // The balance is read several times per action; one line per damaged value is enough.
        var seen = type + ":" + text;
        if (State.ReportedDamagedBalance == seen) return;
        State.ReportedDamagedBalance = seen;
        var shown = text.Length > 40 ? text[..40] + "…" : text;
        string kept;
        bool isKept = false;
        try
        {
            kept = $"it is kept under '{KeepDamagedBalance(stored)}'";
            isKept = true;
        }
        catch (KeyValueStoreException e) { kept = $"it could not be kept aside ({e.Message}), so the balance is not saved until it is"; }
        Util.LogError($"The stored balance ({type}) \"{shown}\" is not a whole number of coins; it reads as {DefaultPlayerDollar}, and {kept}.");
        StoreProblemNotice.Tell(isKept
            ? $"Your saved coin balance could not be read, so you play with {DefaultPlayerDollar:N0} coins. The damaged value is kept in the store, so nothing is lost."
            : "Your saved coin balance could not be read, nor set aside, so nothing is saved over it.");
    }

    private static string KeepDamagedBalance(StoredValue stored)
    {
        State.UnkeptDamagedBalance = stored;
        var key = DamagedValueKeeper.Keep(Store, SavePlayerDollarKey, stored, EngineContext.Current.WallClock.Now);
        State.UnkeptDamagedBalance = null;
        return key;
    }
}
