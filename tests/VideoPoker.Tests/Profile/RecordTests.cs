/*
 * Checks the per-level records that PlayerGlobalData keeps as one JSON object per store key, with
 * gameNowPlayLevel as the entry name. Reads and saves act on the entry of the current level, so
 * that field must be right before either call. Damaged content falls back to the caller's default
 * and stays in the store until a save changes something.
 */
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Profile;

public sealed class RecordTests : IDisposable
{
    private const string Key = "bestWin";
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Decoded numbers come back as doubles, hence 9.0 and 40.0 in the expected dictionaries.
    /// </summary>
    private Dictionary<string, object?>? Stored => JsonAccess.DecodeJson(_host.Store.GetString(Key));

    [Fact]
    public void Each_variant_level_keeps_its_own_entry_in_one_record()
    {
        // The level is still 0, so the default 9 becomes entry "0" in memory and goes out with the
        // first save below.
        Assert.Equal(9, PlayerGlobalData.GetPlayerSaveData(Key, 9));
        Assert.False(_host.Store.HasKey(Key)); // the default lives in memory until something is saved

        PlayerGlobalData.gameNowPlayLevel = 2;
        PlayerGlobalData.SavePlayerData(Key, 40);
        PlayerGlobalData.gameNowPlayLevel = 5;
        PlayerGlobalData.SavePlayerData(Key, 70);

        Assert.Equal(new Dictionary<string, object?> { ["0"] = 9.0, ["2"] = 40.0, ["5"] = 70.0 }, Stored);
        PlayerGlobalData.gameNowPlayLevel = 2;
        Assert.Equal(40, PlayerGlobalData.GetPlayerSaveData(Key, 1));
    }

    [Fact]
    public void Saved_records_are_read_back_by_the_next_run()
    {
        PlayerGlobalData.gameNowPlayLevel = 3;
        PlayerGlobalData.SavePlayerData(Key, -12);

        // Only the store is shared. The level starts over with the new host and must be set again,
        // and -12 can come only from the saved JSON.
        using var next = new TestHost(store: _host.Store);
        PlayerGlobalData.gameNowPlayLevel = 3;
        Assert.Equal(-12, PlayerGlobalData.GetPlayerSaveData(Key, 0));
    }

    [Fact]
    public void Saving_the_value_already_there_writes_nothing()
    {
        // A missing entry counts as 0, so saving 0 is no change.
        PlayerGlobalData.SavePlayerData(Key, 0);
        Assert.False(_host.Store.HasKey(Key));
    }

    [Theory]
    [InlineData("not json")]
    [InlineData("[1,2,3]")]
    [InlineData("\"text\"")]
    [InlineData("{\"1\": ")]
    public void A_record_that_is_not_a_json_object_starts_over_empty(string damaged)
    {
        _host.Store.SetString(Key, damaged);
        PlayerGlobalData.gameNowPlayLevel = 1;
        Assert.Equal(4, PlayerGlobalData.GetPlayerSaveData(Key, 4));
        Assert.Equal(damaged, _host.Store.GetString(Key)); // untouched until a real save

        PlayerGlobalData.SavePlayerData(Key, 8);
        Assert.Equal(new Dictionary<string, object?> { ["1"] = 8.0 }, Stored);
    }

    /// <summary>
    /// Entry 1 is in turn a string, a fraction, a number beyond int, an object and null. None is a
    /// whole int, while entry 2 must survive the save.
    /// </summary>
    [Theory]
    [InlineData("{\"1\": \"many\", \"2\": 5}")]
    [InlineData("{\"1\": 2.5, \"2\": 5}")]
    [InlineData("{\"1\": 1e300, \"2\": 5}")]
    [InlineData("{\"1\": {\"x\": 1}, \"2\": 5}")]
    [InlineData("{\"1\": null, \"2\": 5}")]
    public void A_damaged_entry_reads_as_the_default_and_keeps_its_neighbours(string damaged)
    {
        _host.Store.SetString(Key, damaged);
        PlayerGlobalData.gameNowPlayLevel = 1;
        Assert.Equal(6, PlayerGlobalData.GetPlayerSaveData(Key, 6));

        PlayerGlobalData.SavePlayerData(Key, 11);
        Assert.Equal(new Dictionary<string, object?> { ["1"] = 11.0, ["2"] = 5.0 }, Stored);
    }
}
