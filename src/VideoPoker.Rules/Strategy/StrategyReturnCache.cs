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

    private readonly object _gate = new();
    private readonly string _path;
    private Dictionary<(string Signature, int Coins), Entry>? _entries;

    public StrategyReturnCache(string folder) => _path = Path.Combine(folder, FileName);

    public string FilePath => _path;

    /// <summary>The kept return, without computing; false when there is none yet.</summary>
    public bool TryGetReturn(PayoutConfig table, int coins, out ExactReturn value)
    {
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
    public ExactReturn GetReturn(PayoutConfig table, int coins = 5)
    {
        ArgumentNullException.ThrowIfNull(table);
        if (TryGetReturn(table, coins, out var kept)) return kept;
        var computed = StrategyAnalyzer.For(table, coins).ExactReturn();
        lock (_gate)
        {
            Load()[(PayTableSignature.Of(table), coins)] = new Entry(table.Key, computed);
            Save();
        }
        return computed;
    }

    private sealed record Entry(string Key, ExactReturn Return);

    private Dictionary<(string, int), Entry> Load()
    {
        if (_entries is not null) return _entries;
        _entries = new Dictionary<(string, int), Entry>();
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
            if (failed > 0)
                RulesLog.Warning($"Strategy return cache {_path}: {failed} entries are damaged or out of range; those returns are computed again.");
            _entries = found;
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or IOException or UnauthorizedAccessException)
        {
            RulesLog.Warning($"Strategy return cache {_path} is unreadable ({e.Message}); computing the returns again.");
        }
        return _entries;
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
                {
                    w.WriteStartObject();
                    w.WriteString("key", entry.Key);
                    w.WriteString("signature", signature);
                    w.WriteNumber("coins", coins);
                    w.WriteString("numerator", entry.Return.Numerator.ToString(CultureInfo.InvariantCulture));
                    w.WriteString("denominator", entry.Return.Denominator.ToString(CultureInfo.InvariantCulture));
                    w.WriteString("return", entry.Return.ToString());
                    w.WriteEndObject();
                }
                w.WriteEndArray();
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
