using System.Collections;
using System.Diagnostics.CodeAnalysis;
using VideoPoker.Rules.BetConfig;

namespace VideoPoker.Rules;

/// <summary>
/// The registry's tables by key, in the builders' order, each built the first time it is asked for: a tool that
/// needs one table pays for one. A table is built once however many threads ask.
/// </summary>
internal sealed class LazyPayTables(IEnumerable<(string Key, Func<PayoutConfig> Build)> builders) : IReadOnlyDictionary<string, PayoutConfig>
{
    private readonly Dictionary<string, Lazy<PayoutConfig>> _tables = builders.ToDictionary(
        b => b.Key, b => new Lazy<PayoutConfig>(b.Build, LazyThreadSafetyMode.ExecutionAndPublication), StringComparer.Ordinal);

    public PayoutConfig this[string key] => _tables[key].Value;

    public IEnumerable<string> Keys => _tables.Keys;

    public IEnumerable<PayoutConfig> Values => _tables.Values.Select(t => t.Value);

    public int Count => _tables.Count;

    public bool ContainsKey(string key) => _tables.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out PayoutConfig value)
    {
        value = _tables.TryGetValue(key, out var table) ? table.Value : null;
        return value is not null;
    }

    public IEnumerator<KeyValuePair<string, PayoutConfig>> GetEnumerator() =>
        _tables.Select(t => KeyValuePair.Create(t.Key, t.Value.Value)).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
