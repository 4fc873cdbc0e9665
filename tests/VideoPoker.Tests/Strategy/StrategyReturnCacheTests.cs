/*
 * Exercises the cache that keeps computed returns in a JSON file, so that a later start can read
 * them and need not compute them. A test writes through one StrategyReturnCache, or puts a file in
 * place by hand, and then opens a new cache on the same folder to see what is accepted from disk.
 * Entries are told apart by table, signature, coins and number of hands. One-hand returns live in
 * the "entries" array and the others in "manyHands".
 */
using System.Text.Json;
using VideoPoker.Rules.Strategy;
using static VideoPoker.Tests.Strategy.StrategyFixtures;

namespace VideoPoker.Tests.Strategy;

public sealed class StrategyReturnCacheTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a folder of
    /// its own and can't see another's file. The folder isn't created here.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "vp-strategy-cache-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Directory.Delete throws on a missing folder, which is what remains if a test fails
        // before anything is written.
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_computed_return_is_kept_in_the_folder_for_the_next_start()
    {
        var table = Table("BuildJacksOrBetter");
        var first = new StrategyReturnCache(_folder);
        // TryGetReturn only looks up; GetReturn computes when the lookup fails, and stores the
        // result.
        Assert.False(first.TryGetReturn(table, 5, out _));
        var computed = first.GetReturn(table);
        Assert.Equal(Analyzer("BuildJacksOrBetter").ExactReturn(), computed);

        // A second instance has nothing in memory from the first, so a hit here must come from the
        // file.
        var next = new StrategyReturnCache(_folder);
        Assert.True(next.TryGetReturn(table, 5, out var kept));
        Assert.Equal(computed, kept);
        // The stored entry answers only for its own table and coin count.
        Assert.False(next.TryGetReturn(table, 1, out _));
        Assert.False(next.TryGetReturn(Table("BuildDeucesWild"), 5, out _));
    }

    /// <summary>
    /// The cases go from text that is no complete JSON, through JSON of another version or shape,
    /// to entries with a negative numerator, nine coins or a zero denominator. Each must end in a
    /// plain miss, not an exception.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"version\":1,\"entries\":[{\"key\":\"BuildJacksOrBetter\"")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"version\":2,\"entries\":[]}")]
    [InlineData("{\"version\":1,\"entries\":{}}")]
    [InlineData("{\"version\":1,\"entries\":[{\"key\":\"BuildJacksOrBetter\",\"signature\":\"X\",\"coins\":5,\"numerator\":\"-1\",\"denominator\":\"2\"}]}")]
    [InlineData("{\"version\":1,\"entries\":[{\"key\":\"BuildJacksOrBetter\",\"signature\":\"X\",\"coins\":9,\"numerator\":\"1\",\"denominator\":\"2\"}]}")]
    [InlineData("{\"version\":1,\"entries\":[{\"key\":\"BuildJacksOrBetter\",\"signature\":\"X\",\"coins\":5,\"numerator\":\"1\",\"denominator\":\"0\"}]}")]
    public void A_damaged_file_is_ignored_and_written_afresh(string content)
    {
        // File.WriteAllText doesn't create folders, so this has to come first.
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, StrategyReturnCache.FileName);
        File.WriteAllText(path, content);
        var table = Table("BuildJacksOrBetter");

        var cache = new StrategyReturnCache(_folder);
        Assert.False(cache.TryGetReturn(table, 5, out _));
        Assert.Equal(0.99543904, Math.Round(cache.GetReturn(table).ToDouble(), 8));

        using var written = JsonDocument.Parse(File.ReadAllText(path));
        // Exactly one entry shows that the bad content was replaced and not added to.
        Assert.Equal(1, written.RootElement.GetProperty("entries").GetArrayLength());
        Assert.True(new StrategyReturnCache(_folder).TryGetReturn(table, 5, out _));
    }

    [Fact]
    public void An_entry_for_another_pay_table_is_not_taken_for_this_one()
    {
        var table = Table("BuildJacksOrBetter");
        var cache = new StrategyReturnCache(_folder);
        cache.GetReturn(table);
        var path = Path.Combine(_folder, StrategyReturnCache.FileName);
        var text = File.ReadAllText(path);
        var signature = PayTableSignature.Of(table);
        // Key, coins and fraction stay as they were and the signature keeps its length, so the
        // signature alone must cause the miss.
        File.WriteAllText(path, text.Replace(signature, new string('0', signature.Length)));

        Assert.False(new StrategyReturnCache(_folder).TryGetReturn(table, 5, out _));
    }

    [Fact]
    public void Games_of_more_hands_are_kept_beside_the_one_hand_entries_which_stay_as_they_were()
    {
        var table = Table("BuildJacksOrBetter");
        var cache = new StrategyReturnCache(_folder);
        cache.GetReturn(table);
        var path = Path.Combine(_folder, StrategyReturnCache.FileName);
        string oneHandFile = File.ReadAllText(path);

        var fifty = cache.GetReturn(table, 5, 50);
        Assert.Equal(Analyzer("BuildJacksOrBetter").ExactReturn(50), fifty);
        // A return stored for 50 hands must not answer for 3.
        Assert.False(cache.TryGetReturn(table, 5, 3, out _));

        using (var written = JsonDocument.Parse(File.ReadAllText(path)))
        {
            // the one-hand array is what it was, byte for byte, and knows nothing of hand counts
            using var before = JsonDocument.Parse(oneHandFile);
            // Raw text is compared, not parsed values, so even a change of spacing or property
            // order inside the array would fail.
            Assert.Equal(before.RootElement.GetProperty("entries").GetRawText(), written.RootElement.GetProperty("entries").GetRawText());
            var many = Assert.Single(written.RootElement.GetProperty("manyHands").EnumerateArray());
            Assert.Equal(50, many.GetProperty("hands").GetInt32());
        }

        var next = new StrategyReturnCache(_folder);
        Assert.True(next.TryGetReturn(table, 5, 50, out var kept));
        Assert.Equal(fifty, kept);
        Assert.True(next.TryGetReturn(table, 5, out var one));
        Assert.Equal(Analyzer("BuildJacksOrBetter").ExactReturn(), one);
    }

    [Theory]
    [InlineData("1")]
    [InlineData("51")]
    [InlineData("\"fifty\"")]
    public void A_many_hand_entry_with_a_bad_hand_count_is_computed_again(string hands)
    {
        Directory.CreateDirectory(_folder);
        var table = Table("BuildJacksOrBetter");
        var exact = Analyzer("BuildJacksOrBetter").ExactReturn(50);
        // The signature and the fraction are the real ones, leaving the hand count as the only
        // thing wrong. It is inserted without quotes, so the third case brings its own and becomes
        // a JSON string.
        string entry = $"{{\"key\":\"BuildJacksOrBetter\",\"signature\":\"{PayTableSignature.Of(table)}\",\"coins\":5,\"hands\":{hands},"
            + $"\"numerator\":\"{exact.Numerator}\",\"denominator\":\"{exact.Denominator}\"}}";
        File.WriteAllText(Path.Combine(_folder, StrategyReturnCache.FileName), $"{{\"version\":1,\"entries\":[],\"manyHands\":[{entry}]}}");
        var cache = new StrategyReturnCache(_folder);
        Assert.False(cache.TryGetReturn(table, 5, 50, out _));
        // Matters most for the count of 1: such an entry must not pass for a one-hand return
        // either.
        Assert.False(cache.TryGetReturn(table, 5, out _));
    }
}
