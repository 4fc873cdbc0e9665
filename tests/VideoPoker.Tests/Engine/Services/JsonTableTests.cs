/*
 * Pins how JsonTable turns JSON text into plain trees of dictionaries, lists, strings, doubles,
 * booleans and nulls, and back into text. Decoding is forgiving towards its caller: malformed text
 * gives null and does not throw. Encoding is strict, and a value it cannot write is an
 * ArgumentException. The round-trip cases tie both directions together by comparing the text
 * exactly.
 */
using VideoPoker.Engine.Json;

namespace VideoPoker.Tests.Engine.Services;

public class JsonTableTests
{
    [Fact]
    public void Decodes_objects_arrays_and_scalars_into_plain_trees()
    {
        var t = JsonTable.DecodeObject("""
            { "code": 1, "data": "ab\u00e9\n", "ok": true, "no": false, "none": null,
              "list": [1.5, -2, "x", [], {}], "nested": { "coins": 200000 }, "big": 1e300 }
            """)!;

        // Numbers decode to double even when written as integers, so code reading a tree must not
        // cast them to int.
        Assert.Equal(1.0, Assert.IsType<double>(t["code"]));
        Assert.Equal("abé\n", t["data"]);
        Assert.Equal(true, t["ok"]);
        Assert.Equal(false, t["no"]);
        // The indexer alone would not show that "none" was kept, because the next check expects
        // null for its value.
        Assert.True(t.ContainsKey("none"));
        Assert.Null(t["none"]);
        var list = Assert.IsType<List<object?>>(t["list"]);
        Assert.Equal([1.5, -2.0, "x"], list.Take(3));
        Assert.Empty(Assert.IsType<List<object?>>(list[3]));
        Assert.Empty(Assert.IsType<Dictionary<string, object?>>(list[4]));
        Assert.Equal(200000.0, Assert.IsType<Dictionary<string, object?>>(t["nested"])["coins"]);
        Assert.Equal(1e300, t["big"]);
    }

    /// <summary>
    /// Strict JSON only: a trailing comma, single quotes or text after the value spoil the whole
    /// document, with no partial tree. The last case is a lone surrogate, which is not valid
    /// Unicode text.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"a\":}")]
    [InlineData("{\"a\":1,}")]
    [InlineData("[1 2]")]
    [InlineData("{'a':1}")]
    [InlineData("nul")]
    [InlineData("{\"a\":1} trailing")]
    [InlineData("\"unterminated")]
    [InlineData("\ud800")]
    public void Malformed_text_decodes_to_null_without_throwing(string? text)
    {
        Assert.False(JsonTable.TryDecode(text, out var value));
        Assert.Null(value);
        Assert.Null(JsonTable.Decode(text));
        Assert.Null(JsonTable.DecodeObject(text));
        Assert.Null(JsonTable.DecodeArray(text));
    }

    [Fact]
    public void Absurd_nesting_and_huge_numbers_do_not_throw()
    {
        // 100,000 nested arrays must be rejected by a depth limit, since unchecked recursion could
        // overflow the stack, which .NET cannot catch.
        Assert.Null(JsonTable.Decode(new string('[', 100_000) + new string(']', 100_000)));
        // 1e400 is beyond the largest double, about 1.8e308, and becomes infinity where one might
        // expect a failure.
        Assert.Equal(double.PositiveInfinity, JsonTable.DecodeArray("[1e400]")![0]);
    }

    [Fact]
    public void Object_and_array_decoders_reject_the_other_shape()
    {
        Assert.Null(JsonTable.DecodeObject("[1]"));
        Assert.Null(JsonTable.DecodeArray("{}"));
        Assert.Null(JsonTable.DecodeObject("42"));
        // A valid "null" and a failed decode both give a null value; only the result of TryDecode
        // tells them apart.
        Assert.True(JsonTable.TryDecode("null", out var n));
        Assert.Null(n);
    }

    [Fact]
    public void Repeated_keys_keep_the_last_value() =>
        Assert.Equal(2.0, JsonTable.DecodeObject("""{"a":1,"a":2}""")!["a"]);

    /// <summary>
    /// The match is character for character, so key order is kept, 1E+300 is in the form the
    /// encoder writes, and letters such as ö or ♠ and signs such as &lt; and &amp; stay unescaped.
    /// </summary>
    [Theory]
    [InlineData("""{"code":1,"data":"ok"}""")]
    [InlineData("""[1,2.5,-0.001,1E+300,"a\"b\\c\n",true,false,null,{},[]]""")]
    [InlineData("""{"name":"Jörg ♠ <b>&'","z":{"y":[{"x":[]}]}}""")]
    public void Compact_text_round_trips_exactly(string json) =>
        Assert.Equal(json, JsonTable.Encode(JsonTable.Decode(json)));

    [Fact]
    public void Encodes_game_built_values_of_many_types()
    {
        // The float 0.1f must print as 0.1 and not as its widened double 0.10000000149. NaN and
        // infinity have no JSON form and become null, and an enum is written as its number, so
        // Tuesday gives 2.
        var table = new Dictionary<string, object?>
        {
            ["int"] = 7, ["long"] = 9_000_000_000L, ["float"] = 0.1f, ["double"] = 0.1, ["nan"] = double.NaN,
            ["inf"] = float.PositiveInfinity, ["chars"] = new[] { 'a' }, ["strings"] = new Dictionary<string, string> { ["k"] = "v" },
            ["ints"] = new[] { 1, 2 }, ["day"] = DayOfWeek.Tuesday,
        };
        Assert.Equal(
            """{"int":7,"long":9000000000,"float":0.1,"double":0.1,"nan":null,"inf":null,"chars":["a"],"strings":{"k":"v"},"ints":[1,2],"day":2}""",
            JsonTable.Encode(table));
        // A broken surrogate in a typed name must not stop a save.
        Assert.Equal("\"a\\uFFFDb\"", JsonTable.Encode("a\ud800b"));
    }

    [Fact]
    public void Sorting_and_indenting_are_available_on_request()
    {
        var table = new Dictionary<string, object?> { ["b"] = 1, ["a"] = new List<object?> { 2 } };
        Assert.Equal("""{"b":1,"a":[2]}""", JsonTable.Encode(table));
        Assert.Equal("""{"a":[2],"b":1}""", JsonTable.Encode(table, sortKeys: true));
        // Line endings are normalised first, so the comparison does not depend on the platform's
        // newline.
        Assert.Equal("{\n  \"b\": 1,\n  \"a\": [\n    2\n  ]\n}", JsonTable.Encode(table, indent: true).ReplaceLineEndings("\n"));
    }

    [Fact]
    public void Unwritable_values_and_cycles_are_argument_errors()
    {
        // Refused in turn: an object of an unsupported type, a dictionary whose keys are not
        // strings, and a list that contains itself, which would otherwise never finish.
        Assert.Throws<ArgumentException>(() => JsonTable.Encode(new { a = 1 }));
        Assert.Throws<ArgumentException>(() => JsonTable.Encode(new Dictionary<int, object> { [1] = 2 }));
        var loop = new List<object?>();
        loop.Add(loop);
        Assert.Throws<ArgumentException>(() => JsonTable.Encode(loop));
    }
}
