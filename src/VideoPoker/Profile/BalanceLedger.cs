namespace VideoPoker.Profile;

/// <summary>
/// Every write of the coin balance, as the balance before and after it, for whoever audits where coins go (the
/// autoplay's coin ledger). The balance has one setter, so nothing can move coins without passing through here.
/// </summary>
public static class BalanceLedger
{
    /// <summary>Raised after the new balance is stored: (before, after).</summary>
    public static event Action<long, long>? Changed;

    internal static bool IsWatched => Changed is not null;

    internal static void Report(long before, long after) => Changed?.Invoke(before, after);
}
