using VideoPoker.Engine.Core;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Figures;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.VariantInfo;

/// <summary>
/// The panel's numbers worked out in this run, kept by what they depend on, so a panel opened again on the same
/// game shows them at once. A failed piece of work is forgotten and tried afresh next time.
/// </summary>
public sealed class VariantNumbersMemo
{
    private const int Kept = 16;

    private readonly Dictionary<(string, int, int, long), Task<VariantNumbers>> _figures = new();
    private readonly Dictionary<(string, int, int, long, long), Task<RuinOutlook>> _outlooks = new();

    public static VariantNumbersMemo Current => ContextState<VariantNumbersMemo>.Current;

    public Task<VariantNumbers> Figures(PayoutConfig table, int coins, int hands, long betLevel, StrategyReturnCache cache)
    {
        var key = (table.Key, coins, hands, betLevel);
        if (_figures.TryGetValue(key, out var kept) && !kept.IsFaulted && !kept.IsCanceled) return kept;
        if (_figures.Count >= Kept) _figures.Clear();
        return _figures[key] = Task.Run(() => VariantNumbers.Compute(table, coins, hands, betLevel, cache));
    }

    public Task<RuinOutlook> Outlook(PayoutConfig table, int coins, int hands, long betLevel, long balance, Task<VariantNumbers> figures)
    {
        var key = (table.Key, coins, hands, betLevel, balance);
        if (_outlooks.TryGetValue(key, out var kept) && !kept.IsFaulted && !kept.IsCanceled) return kept;
        if (_outlooks.Count >= Kept) _outlooks.Clear();
        return _outlooks[key] = figures.ContinueWith(t => t.Result.Outlook(balance), TaskScheduler.Default);
    }
}
