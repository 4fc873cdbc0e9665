/*
 * Checks that the return cache rejects a damaged entry without losing the sound one beside it. A
 * class fixture computes the returns for five coins and one coin once and keeps the file's text.
 * Each case spoils the one-coin entry in a copy, lets a new cache read it, and follows the entry
 * through refusal, recomputation and rewriting.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using VideoPoker.Rules.Strategy;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Strategy;

/// <summary>The cache file as the game wrote it for two coin counts; computed once for the class.</summary>
public sealed class WrittenReturnCache : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-return-cache-src-").FullName;

    public WrittenReturnCache()
    {
        var cache = new StrategyReturnCache(_folder);
        FiveCoins = cache.GetReturn(Table("BuildJacksOrBetter"), 5);
        OneCoin = cache.GetReturn(Table("BuildJacksOrBetter"), 1);
        // Read only after both returns were requested, so that the text holds both entries.
        Text = File.ReadAllText(cache.FilePath);
    }

    public string Text { get; }
    public ExactReturn FiveCoins { get; }
    public ExactReturn OneCoin { get; }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}

public sealed class ReturnCacheEntryCheckTests(WrittenReturnCache written) : IClassFixture<WrittenReturnCache>, IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each one gets its own folder and the
    /// fixture's file is left alone.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-return-cache-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    // "9*5000" stands for 5,000 nines, so the case names stay readable.
    private static JsonNode? Expand(JsonNode? value)
    {
        // Values without a star after the first character are cloned, because a JsonNode can have
        // only one parent and could not be attached to the document while it belongs elsewhere.
        if (value is not JsonValue v || !v.TryGetValue<string>(out var text) || text.IndexOf('*') is not (> 0 and var star)) return value?.DeepClone();
        // Only the character before the star is repeated: "10*5000" becomes "1" and 5,000 zeros.
        return JsonValue.Create(text[..(star - 1)] + new string(text[star - 1], int.Parse(text[(star + 1)..])));
    }

    public static TheoryData<string, JsonNode?, JsonNode?> Tampered => new()
    {
        { "a return of 300%", JsonValue.Create("3"), JsonValue.Create("1") },
        { "a return above 200%", JsonValue.Create("201"), JsonValue.Create("100") },
        { "a numerator of 5,000 digits", JsonValue.Create("9*5000"), JsonValue.Create("1") },
        { "a fraction of 5,000 digits near 1", JsonValue.Create("1" + "0*5000"), JsonValue.Create("1" + "0*5000") },
        { "an empty numerator", JsonValue.Create(""), JsonValue.Create("1") },
        { "a number instead of text", JsonValue.Create(3), JsonValue.Create("4") },
        { "a missing denominator", JsonValue.Create("1"), null },
        { "a zero denominator", JsonValue.Create("1"), JsonValue.Create("0") },
    };

    [Theory]
    [MemberData(nameof(Tampered))]
    public void A_failing_entry_is_computed_again_and_the_sound_ones_are_kept(string what, JsonNode? numerator, JsonNode? denominator)
    {
        var root = JsonNode.Parse(written.Text)!;
        var oneCoin = root["entries"]!.AsArray().Single(e => (int)e!["coins"]! == 1)!.AsObject();
        oneCoin["numerator"] = Expand(numerator);
        // Null stands for a property that is absent, which differs from one written as a JSON
        // null.
        if (denominator is null) oneCoin.Remove("denominator");
        else oneCoin["denominator"] = Expand(denominator);
        var path = Path.Combine(_folder, StrategyReturnCache.FileName);
        var tampered = root.ToJsonString();
        // Makes sure the shorthand was expanded; otherwise the long-number cases would only test a
        // stray star.
        Assert.DoesNotContain("*", tampered);
        File.WriteAllText(path, tampered);
        var table = Table("BuildJacksOrBetter");

        var cache = new StrategyReturnCache(_folder);
        Assert.True(cache.TryGetReturn(table, 5, out var kept));
        Assert.Equal(written.FiveCoins, kept);
        // TryGetReturn reports the miss without computing, which shows the entry was refused
        // before GetReturn replaces it.
        Assert.False(cache.TryGetReturn(table, 1, out _), what);
        Assert.Equal(written.OneCoin, cache.GetReturn(table, 1));

        using var rewritten = JsonDocument.Parse(File.ReadAllText(path));
        // Still two entries: the recomputed one takes the place of the bad one.
        Assert.Equal(2, rewritten.RootElement.GetProperty("entries").GetArrayLength());
        // A new cache has nothing in memory from the call above, so a hit proves the file was
        // repaired.
        Assert.True(new StrategyReturnCache(_folder).TryGetReturn(table, 1, out var again));
        Assert.Equal(written.OneCoin, again);
    }
}
