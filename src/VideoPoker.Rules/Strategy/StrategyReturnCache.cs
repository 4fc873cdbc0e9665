using System.Globalization;
using System.Numerics;
using System.Text.Json;
using VideoPoker.Rules.BetConfig;

namespace VideoPoker.Rules.Strategy;

/// <summary>
/// Each variant's return with perfect play, computed once and kept in the data folder as exact fractions. An entry
/// is tied to a fingerprint of its pay table, so a changed table is computed again; a file that cannot be read
/// or parsed is ignored and written afresh.
/// </summary>
public sealed class StrategyReturnCache
{
    public const string FileName = "strategy_returns.json";
    private const int FormatVersion = 1;
    private const long LargestFile = 1 << 20;
    private const string ManyHandsName = "manyHands";

    private readonly object _gate = new();
    private readonly string _path;
    private Dictionary<(string Signature, int Coins), Entry>? _entries;

    // Games of more hands sit in an array of their own, which a reader of one-hand entries never sees.
    private Dictionary<(string Signature, int Coins, int Hands), Entry>? _manyHands;

    public StrategyReturnCache(string folder) => _path = Path.Combine(folder, FileName);

    public string FilePath => _path;

    /// <summary>The kept return, without computing; false when there is none yet.</summary>
    public bool TryGetReturn(PayoutConfig table, int coins, out ExactReturn value) => TryGetReturn(table, coins, 1, out value);

    /// <summary>The kept return per coin and hand of a game of <paramref name="hands"/> hands, without computing.</summary>
    public bool TryGetReturn(PayoutConfig table, int coins, int hands, out ExactReturn value)
    {
        if (hands != 1)
        {
            lock (_gate)
            {
                Load();
                if (_manyHands!.TryGetValue((PayTableSignature.Of(table), coins, hands), out var many))
                {
                    value = many.Return;
                    return true;
                }
            }
            value = default;
            return false;
        }
        lock (_gate)
        {
            if (Load().TryGetValue((PayTableSignature.Of(table), coins), out var entry))
            {
                value = entry.Return;
                return true;
            }
        }
        value = default;
        return false;
    }

    /// <summary>
    /// The return of <paramref name="table"/> at <paramref name="coins"/> coins; computed (about a second, through
    /// the shared hand detector) and saved when not kept yet.
    /// </summary>
    public ExactReturn GetReturn(PayoutConfig table, int coins = 5) => GetReturn(table, coins, 1);

    /// <summary>As <see cref="GetReturn(PayoutConfig, int)"/> per coin and hand of a game of <paramref name="hands"/> hands.</summary>
    public ExactReturn GetReturn(PayoutConfig table, int coins, int hands)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (hands is < 1 or > StrategyAnalyzer.MaxHands) throw new ArgumentOutOfRangeException(nameof(hands), hands, $"A game plays 1 to {StrategyAnalyzer.MaxHands} hands.");
        if (TryGetReturn(table, coins, hands, out var kept)) return kept;
        var computed = StrategyAnalyzer.For(table, coins).ExactReturn(hands);
        lock (_gate)
        {
            var entries = Load();
            var entry = new Entry(table.Key, computed);
            if (hands == 1) entries[(PayTableSignature.Of(table), coins)] = entry;
            else _manyHands![(PayTableSignature.Of(table), coins, hands)] = entry;
            Save();
        }
        return computed;
    }

    private sealed record Entry(string Key, ExactReturn Return);

    private Dictionary<(string, int), Entry> Load()
    {
        if (_entries is not null) return _entries;
        _entries = new Dictionary<(string, int), Entry>();
        _manyHands = new Dictionary<(string, int, int), Entry>();
        if (!File.Exists(_path)) return _entries;
        try
        {
            if (new FileInfo(_path).Length > LargestFile) throw new FormatException("far larger than any cache");
            using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
            var root = doc.RootElement;
            if (root.GetProperty("version").GetInt32() != FormatVersion) throw new FormatException("another format version");
            var found = new Dictionary<(string, int), Entry>();
            int failed = 0;
            foreach (var e in root.GetProperty("entries").EnumerateArray())
            {
                if (CachedReturnCheck.TryRead(e, out var key, out var signature, out var coins, out var value))
                    found[(signature, coins)] = new Entry(key, value);
                else failed++;
            }
            var many = new Dictionary<(string, int, int), Entry>();
            if (root.TryGetProperty(ManyHandsName, out var manyHands) && manyHands.ValueKind == JsonValueKind.Array)
                foreach (var e in manyHands.EnumerateArray())
                {
                    if (CachedReturnCheck.TryRead(e, out var key, out var signature, out var coins, out var value)
                        && e.TryGetProperty("hands", out var h) && h.ValueKind == JsonValueKind.Number && h.TryGetInt32(out int hands)
                        && hands is > 1 and <= StrategyAnalyzer.MaxHands)
                        many[(signature, coins, hands)] = new Entry(key, value);
                    else failed++;
                }
            if (failed > 0)
                RulesLog.Warning($"Strategy return cache {_path}: {failed} entries are damaged or out of range; those returns are computed again.");
            _entries = found;
            _manyHands = many;
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            RulesLog.Warning($"Strategy return cache {_path} is unreadable ({e.Message}); computing the returns again.");
        }
        return _entries;
    }

    private static void WriteEntry(Utf8JsonWriter w, string signature, int coins, int? hands, Entry entry)
    {
        w.WriteStartObject();
        w.WriteString("key", entry.Key);
        w.WriteString("signature", signature);
        w.WriteNumber("coins", coins);
        if (hands is { } n) w.WriteNumber("hands", n);
        w.WriteString("numerator", entry.Return.Numerator.ToString(CultureInfo.InvariantCulture));
        w.WriteString("denominator", entry.Return.Denominator.ToString(CultureInfo.InvariantCulture));
        w.WriteString("return", entry.Return.ToString());
        w.WriteEndObject();
    }

    private void Save()
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_path)!);
            string temporary = _path + ".tmp";
            using (var stream = File.Create(temporary))
            using (var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
            {
                w.WriteStartObject();
                w.WriteNumber("version", FormatVersion);
                w.WriteStartArray("entries");
                foreach (var ((signature, coins), entry) in _entries!.OrderBy(e => e.Value.Key, StringComparer.Ordinal).ThenBy(e => e.Key.Coins))
                    WriteEntry(w, signature, coins, null, entry);
                w.WriteEndArray();
                if (_manyHands!.Count > 0)
                {
                    w.WriteStartArray(ManyHandsName);
                    foreach (var ((signature, coins, hands), entry) in _manyHands.OrderBy(e => e.Value.Key, StringComparer.Ordinal).ThenBy(e => e.Key.Coins).ThenBy(e => e.Key.Hands))
                        WriteEntry(w, signature, coins, hands, entry);
                    w.WriteEndArray();
                }
                w.WriteEndObject();
            }
            File.Move(temporary, _path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The figure is still right in memory; it is simply computed again next time.
            RulesLog.Warning($"Strategy return cache {_path} could not be written: {e.Message}");
        }
    }
}
