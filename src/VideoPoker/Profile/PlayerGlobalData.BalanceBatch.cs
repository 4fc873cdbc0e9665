using System.Globalization;
using VideoPoker.Engine.Storage;

namespace VideoPoker.Profile;

public static partial class PlayerGlobalData
{
    /// <summary>
    /// Puts "balance + <paramref name="amount"/>" into <paramref name="batch"/> instead of writing it, so a game step
    /// stores it together with its own row. Call <see cref="ReportBalanceChange"/> once the batch has gone to the journal.
    /// </summary>
    /// <returns>The balance before and after.</returns>
    public static (long Before, long After) StageBalanceChange(StoreBatch batch, long amount)
    {
        long before = PlayerDollarCount;
        // A damaged balance is kept aside before the batch replaces it, as a plain write does.
        if (State.UnkeptDamagedBalance is { } unkept) KeepDamagedBalance(unkept);
        long after = SaturatingSum(before, amount);
        batch.SetString(SavePlayerDollarKey, after.ToString(CultureInfo.InvariantCulture));
        return (before, after);
    }

    /// <summary>Tells whoever audits the balance of a change written through a batch.</summary>
    public static void ReportBalanceChange(long before, long after)
    {
        if (BalanceLedger.IsWatched) BalanceLedger.Report(before, after);
    }
}
