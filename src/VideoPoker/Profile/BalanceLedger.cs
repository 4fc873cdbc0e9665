using VideoPoker.Engine.Core;

namespace VideoPoker.Profile;

/// <summary>
/// Every write of the coin balance, as the balance before and after it, for whoever audits where coins go (the
/// autoplay's coin ledger). The balance has one setter, so nothing can move coins without passing through here.
/// </summary>
public static class BalanceLedger
{
    // Each engine has its own listeners, so an audit sees only its own run's coins.
    private sealed class Listeners
    {
        public Action<long, long>? Changed;
    }

    /// <summary>Raised after the new balance is stored: (before, after).</summary>
    public static event Action<long, long>? Changed
    {
        add => ContextState<Listeners>.Current.Changed += value;
        remove => ContextState<Listeners>.Current.Changed -= value;
    }

    internal static bool IsWatched => ContextState<Listeners>.Current.Changed is not null;

    internal static void Report(long before, long after) => ContextState<Listeners>.Current.Changed?.Invoke(before, after);
}
