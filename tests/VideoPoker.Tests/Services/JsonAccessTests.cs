/*
 * Pins how JsonAccess decodes JSON text and reads typed values out of the result. One table,
 * decoded once from a literal with a value of each kind, feeds the typed readers, while the last
 * two tests decode text of their own. The tests only read that table, so they can run in any
 * order. A value that is absent or does not fit is expected to give a fallback instead of an
 * exception.
 */
using VideoPoker.Services;

namespace VideoPoker.Tests.Services;

public sealed class JsonAccessTests
{
    private static readonly Dictionary<string, object?> Table = JsonAccess.DecodeJson(
        """
        { "code": 0, "coins": 12345678901, "half": 2.5, "big": 1e30, "text": "7", "word": "abc", "yes": true,
          "no": "false", "none": null, "obj": { "a": 1 }, "list": [1, 2.0, "3"], "mixed": [1, "x"] }
        """)!;

    [Theory]
    [InlineData("code", 0)]
    [InlineData("missing", -1)]
    [InlineData("none", -1)]          // a null value is as good as missing: a report without a code is a failure
    [InlineData("text", 7)]           // numbers written as text still count
    [InlineData("word", -1)]
    [InlineData("coins", -1)]         // beyond 32 bits
    [InlineData("big", -1)]
    [InlineData("half", 2)]           // ties round to even
    [InlineData("yes", 1)]
    [InlineData("obj", -1)]
    public void GetInt_converts_or_gives_minus_one(string key, int expected) =>
        Assert.Equal(expected, JsonAccess.GetInt(Table, key));

    [Fact]
    public void Reads_of_a_missing_table_give_the_fallbacks()
    {
        Assert.Equal(-1, JsonAccess.GetInt(null, "code"));
        Assert.Equal(-1L, JsonAccess.GetLong(null, "code"));
        // The fallback passed is true, so a plain default of false would be caught.
        Assert.True(JsonAccess.GetBool(null, "yes", true));
        Assert.Null(JsonAccess.GetString(null, "text"));
        Assert.Null(JsonAccess.GetHashtable(null, "obj"));
        Assert.Null(JsonAccess.GetIntArray(null, "list"));
    }

    [Fact]
    public void Typed_reads_take_only_values_of_their_kind()
    {
        Assert.Equal(12345678901L, JsonAccess.GetLong(Table, "coins"));
        // 1e30 lies far beyond the 64-bit range of about 9.2e18.
        Assert.Equal(-1L, JsonAccess.GetLong(Table, "big"));
        Assert.Equal("7", JsonAccess.GetString(Table, "text"));
        // Unlike GetInt, which parses "7", GetString does not turn the number 0 into text.
        Assert.Null(JsonAccess.GetString(Table, "code"));
        // Numbers decode to double, so the raw entry is 1.0 although the text says 1.
        Assert.Equal(1.0, JsonAccess.GetHashtable(Table, "obj")!["a"]);
        Assert.Null(JsonAccess.GetHashtable(Table, "list"));
        Assert.Equal(3, JsonAccess.GetArrayList(Table, "list")!.Count);
        Assert.Null(JsonAccess.GetArrayList(Table, "obj"));
        Assert.Equal([1, 2, 3], JsonAccess.GetIntArray(Table, "list")!);
        // One element that is no number, here "x", rejects the whole array.
        Assert.Null(JsonAccess.GetIntArray(Table, "mixed"));
        Assert.Null(JsonAccess.GetIntArray(Table, "word"));
    }

    /// <summary>
    /// Where a value converts, the fallback is the opposite of the expected result, so a fallback
    /// cannot pass for a conversion.
    /// </summary>
    [Theory]
    [InlineData("yes", false, true)]
    [InlineData("no", true, false)]
    [InlineData("code", true, false)]
    [InlineData("word", true, true)]
    [InlineData("missing", true, true)]
    [InlineData("none", false, false)]
    public void GetBool_converts_or_gives_the_default(string key, bool fallback, bool expected) =>
        Assert.Equal(expected, JsonAccess.GetBool(Table, key, fallback));

    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("\"text\"")]
    [InlineData("{ broken")]
    [InlineData("")]
    [InlineData(null)]
    public void Text_that_is_no_object_decodes_to_null(string? json)
    {
        // Valid JSON with an array or string at its root is refused just like broken text.
        Assert.Null(JsonAccess.DecodeJson(json));
        Assert.Null(JsonAccess.HashtableFromJson(json));
    }

    [Fact]
    public void Arrays_decode_and_everything_writes_back_compactly()
    {
        Assert.Null(JsonAccess.DecodeArrayJson("{}"));
        var list = JsonAccess.ArrayListFromJson("[1, \"a\", null]")!;
        Assert.Equal([1.0, "a", null], list);

        var record = new Dictionary<string, object?> { ["b"] = 2, ["a"] = new List<object?> { true, "x" } };
        // Keys keep their insertion order, b before a.
        Assert.Equal("""{"b":2,"a":[true,"x"]}""", JsonAccess.ToJson(record));
        Assert.Equal("""{"k":"v"}""", JsonAccess.ToJson(new Dictionary<string, string> { ["k"] = "v" }));
        var back = JsonAccess.DecodeJson(JsonAccess.ToJson(record))!;
        Assert.Equal(2, JsonAccess.GetInt(back, "b"));
    }
}
