/*
 * Runs 150 rounds over one SQLite file. Each round replaces the rows with random values, opens a
 * new store and host, reads the static properties by reflection, then checks the name, the hand
 * index and the balance. The raw balance row decides the right outcome: a missing row gives the
 * default, a whole number gives itself, and anything else gives the default plus one error and a
 * kept copy. The fixed seed makes a failing round repeatable, and the final counts show that both
 * numeric and damaged balances came up.
 */
using System.Globalization;
using System.Reflection;
using System.Text;
using System.Text.Json.Nodes;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Storage;
using VideoPoker.Profile;
using VideoPoker.Tests.Hosting;
using Xunit.Abstractions;

namespace VideoPoker.Tests.Profile;

/// <summary>
/// Hostile rows written straight into the kv table under the keys the profile reads, then a fresh engine reads the
/// whole profile: nothing throws, no read makes coins, and a balance that is no number is kept aside and reported.
/// </summary>
public sealed class StoreValueFuzzTests(ITestOutputHelper output) : IDisposable
{
    private const int Seed = 20260601;
    private const int Rounds = 150;
    private const string BalanceKey = "SavaPlayerDollar";
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-store-fuzz-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // Every stored key the profile names; taken from its constants so the list cannot fall behind.
    private static readonly string[] ProfileKeys = typeof(PlayerGlobalData)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name.EndsWith("key", StringComparison.OrdinalIgnoreCase))
        .Select(f => (string)f.GetRawConstantValue()!)
        .ToArray();

    /// <summary>
    /// Found by reflection, so a new property is covered without a change here. Indexers are left
    /// out because GetValue would need arguments for them.
    /// </summary>
    private static readonly PropertyInfo[] ProfileReads = typeof(PlayerGlobalData)
        .GetProperties(BindingFlags.Public | BindingFlags.Static)
        .Where(p => p.GetMethod is not null && p.GetIndexParameters().Length == 0)
        .ToArray();

    [Fact]
    public void Hostile_values_under_the_profile_keys_never_throw_nor_make_coins()
    {
        // Guards the reflection filter: if it stopped matching the constants, the loop below would
        // write few rows and pass without testing much.
        Assert.Contains(BalanceKey, ProfileKeys);
        Assert.True(ProfileKeys.Length >= 20, string.Join(", ", ProfileKeys));
        var random = new Random(Seed);
        var path = Path.Combine(_folder, "store.db");
        // Opened and closed once so that the database exists before rows are written to it
        // directly.
        using (new SqliteKeyValueStore(path)) { }
        var types = new Dictionary<string, int>(StringComparer.Ordinal);
        int rows = 0, damagedBalances = 0, numericBalances = 0, missingBalances = 0;

        for (int round = 0; round < Rounds; round++)
        {
            var written = new List<(string, long, object)>();
            // Each key is written with a chance of three in four, so missing keys are tried too.
            // The filter is lazy: its draws alternate with those of Hostile, and evaluating it up
            // front would change the rows that the seed yields.
            foreach (var key in ProfileKeys.Where(_ => random.Next(4) != 0))
            {
                var (kind, value, type) = Hostile(random);
                written.Add((key, kind, value));
                types[type] = types.GetValueOrDefault(type) + 1;
            }
            rows += written.Count;
            RawStoreRows.ReplaceAll(path, written);
            // As SQLite gives it back, which is not always what went in (a whole real, text past a NUL).
            var balanceRow = RawStoreRows.Scalar(path, $"SELECT value FROM kv WHERE key = '{BalanceKey}'");

            using var store = new SqliteKeyValueStore(path);
            // Declared after the store and so disposed before it, which keeps the store open for
            // as long as the host lives. Both are closed before the next round rewrites the file.
            using var host = new TestHost(seed: round, store: store);
            foreach (var read in ProfileReads)
            {
                var e = Record.Exception(() => read.GetValue(null));
                // Reflection wraps an exception from a getter, so the inner one is the useful part
                // of the message.
                Assert.True(e is null, $"round {round}: reading {read.Name} threw {e?.InnerException ?? e}");
            }
            Assert.InRange(PlayerGlobalData.GetPlayerName().Length, 1, PlayerNameCap.MaxLength);
            Assert.InRange(PlayerGlobalData.UsedHandCountIndex, 0, PlayerGlobalData.HandCount.Length - 1);

            long balance = PlayerGlobalData.PlayerDollarCount;
            // The loop has already read the balance once and the line above reads it again, yet a
            // damaged value must be reported a single time.
            var errors = host.Log.Entries.Count(e => e.Level == LogLevel.Error && e.Message.Contains("balance"));
            if (balanceRow is null)
            {
                missingBalances++;
                Assert.Equal(PlayerGlobalData.DefaultPlayerDollar, balance);
            }
            else if (WholeCoins(balanceRow) is { } stored)
            {
                numericBalances++;
                Assert.Equal(stored, balance);
                Assert.Equal(0, errors);
            }
            else
            {
                damagedBalances++;
                Assert.Equal(PlayerGlobalData.DefaultPlayerDollar, balance);
                Assert.Equal(1, errors);
                var kept = store.GetString(BalanceKey + DamagedValueKeeper.Suffix, null);
                Assert.NotNull(kept);
                var keptValues = JsonNode.Parse(kept)!.AsArray().Select(e => e!["value"]!.GetValue<string>());
                // Describe puts the raw value into the text form used in the kept list, so values
                // such as blobs can be compared as well.
                Assert.Contains(DamagedValueKeeper.Describe(new StoredValue(false, balanceRow)).Text, keptValues);
            }
            // A debit at long.MinValue must leave the balance there and not wrap round to a huge
            // positive one. In the ordinary case 10000 becomes 9995.
            long after = PlayerGlobalData.AddPlayerDollarCount(-5);
            Assert.Equal(balance == long.MinValue ? long.MinValue : balance - 5, after);
        }

        output.WriteLine($"{Rounds} rounds, {rows} hostile rows over {ProfileKeys.Length} keys; balances: {numericBalances} numbers, " +
            $"{damagedBalances} damaged (kept and reported), {missingBalances} missing");
        output.WriteLine(string.Join(", ", types.OrderBy(t => t.Key).Select(t => $"{t.Key} {t.Value}")));
        // If a change to the generator or the seed stopped producing one of these kinds, this
        // fails instead of letting the test quietly cover less.
        Assert.All(new[] { "integer", "real", "text", "digits", "blob", "huge text" }, t => Assert.True(types.GetValueOrDefault(t) > 0, t));
        Assert.True(damagedBalances > 0 && numericBalances > 0);
    }

    /// <summary>
    /// Decides without the profile's help what counts as a whole balance: an integer, or text that
    /// parses as a long in the invariant culture. A value that comes back as a double or a blob
    /// gives null and is treated as damaged.
    /// </summary>
    private static long? WholeCoins(object value) => value switch
    {
        long n => n,
        string s when long.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) => n,
        _ => null,
    };

    /// <summary>
    /// Many of these look like numbers but do not parse as a long: "1,000", "12.5" and the two
    /// values just past the limits are refused, while "-0" is accepted as 0.
    /// </summary>
    private static readonly string[] NastyTexts =
    [
        "", " ", "NaN", "-NaN", "Infinity", "-Infinity", "1e309", "-0", "0x10", "1,000", "12.5", "9223372036854775808",
        "-9223372036854775809", "\u0661\u0662\u0663", "\uff19\uff19", "1\u00a0000", "\0", "null", "true", "[1]", "{\"a\":1}",
        "'; DROP TABLE kv; --", "\u202e0001", "\ud800", "G12345678",
    ];

    private static (long Kind, object Value, string Type) Hostile(Random random)
    {
        // Drawn independently of the value, so the kind stored in a row often disagrees with the
        // value's actual type.
        long kind = random.Next(2);
        switch (random.Next(7))
        {
            case 0:
                long[] edges = [0, 1, -1, int.MaxValue, int.MinValue, (long)int.MaxValue + 1, long.MaxValue, long.MinValue];
                return (kind, random.Next(2) == 0 ? edges[random.Next(edges.Length)] : random.NextInt64(long.MinValue, long.MaxValue), "integer");
            case 1:
                double[] reals = [0.5, -0.0, 1e308, -1e308, double.PositiveInfinity, double.NegativeInfinity, double.Epsilon, 987654.0];
                // Half the draws take an edge value. The rest scale a factor between -0.5 and 0.5
                // by a power of ten from 0 to 39, to spread over many magnitudes.
                return (kind, random.Next(2) == 0 ? reals[random.Next(reals.Length)] : (random.NextDouble() - 0.5) * Math.Pow(10, random.Next(40)), "real");
            case 2:
                return (kind, NastyTexts[random.Next(NastyTexts.Length)], "text");
            case 3:
                return (kind, random.NextInt64(-1_000_000_000_000, 1_000_000_000_000).ToString(CultureInfo.InvariantCulture), "digits");
            case 4:
                var bytes = new byte[random.Next(0, 64)];
                random.NextBytes(bytes);
                return (kind, bytes, "blob");
            case 5:
                // A random head on a long run of one character: as long as a damaged file can make it, cheap to build.
                var head = new StringBuilder();
                // The upper bound keeps the characters below the surrogate range, so this text
                // stays valid UTF-16.
                for (int i = random.Next(1, 40); i > 0; i--) head.Append((char)random.Next(0x20, 0xd7ff));
                // One in eight runs to over a million characters. Even the shortest run, 65, is
                // past the 64-character cap on names.
                int length = random.Next(8) == 0 ? 1 << 20 : random.Next(65, 5000);
                return (kind, head.Append((char)random.Next(0x20, 0xd7ff), length).ToString(), "huge text");
            default:
                var mixed = new StringBuilder();
                // Starts at 0, so NUL and other control characters can appear anywhere in the
                // text.
                for (int i = random.Next(1, 30); i > 0; i--) mixed.Append((char)random.Next(0, 0x3000));
                return (kind, mixed.ToString(), "random text");
        }
    }
}
