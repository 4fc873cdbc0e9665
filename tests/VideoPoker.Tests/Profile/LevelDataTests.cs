/*
 * Checks how per-level settings, the unlock level and the pay type, are read from
 * GameData/GameLevelData.json. Each test writes its own version of the file, builds a host on that
 * folder and queries the static PlayerGlobalData. Missing or malformed data must lead to neutral
 * results (null, -1 or None) and not to exceptions.
 */
using VideoPoker.Profile;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Profile;

public sealed class LevelDataTests : IDisposable
{
    private readonly string _resources = Directory.CreateTempSubdirectory("vp-levels-").FullName;

    public void Dispose() => Directory.Delete(_resources, recursive: true);

    /// <summary>
    /// The file is written before the host is created, so the data is in place for the first
    /// lookup. Null writes no file at all. The caller disposes the host, which happens before
    /// Dispose removes the folder.
    /// </summary>
    private TestHost HostWithLevelData(string? json)
    {
        if (json is not null)
        {
            Directory.CreateDirectory(Path.Combine(_resources, "GameData"));
            File.WriteAllText(Path.Combine(_resources, "GameData", "GameLevelData.json"), json);
        }
        return new TestHost(resourceFolder: _resources);
    }

    /// <summary>
    /// Pay type 2 is Coin, 1 is Diamond and 0 is None. Level 4 has an unknown type and level 5 is
    /// not an object, for the tests of bad entries.
    /// </summary>
    private const string Levels = """
        { "1": { "unlocklevel": 1, "paytype": 2 },
          "2": { "unlocklevel": 5, "paytype": 1 },
          "3": { "unlocklevel": 9, "paytype": 0 },
          "4": { "unlocklevel": 12, "paytype": 7 },
          "5": "not an object" }
        """;

    [Fact]
    public void Levels_are_read_from_the_data_file()
    {
        using var host = HostWithLevelData(Levels);
        Assert.Equal(5, PlayerGlobalData.GetUnlockLevel(2));
        Assert.Equal(GamePayOutType.Coin, PlayerGlobalData.GetPayOutTypeByLevel(1));
        Assert.Equal(GamePayOutType.Diamond, PlayerGlobalData.GetPayOutTypeByLevel(2));
        Assert.Equal(GamePayOutType.None, PlayerGlobalData.GetPayOutTypeByLevel(3));
        Assert.NotNull(PlayerGlobalData.GetLevelDataByLevel(4));
        // Two reads return the same object, so the file is not parsed again each time.
        Assert.Same(PlayerGlobalData.gameLevelData, PlayerGlobalData.gameLevelData);
    }

    [Fact]
    public void Minus_one_stands_for_the_level_being_played()
    {
        using var host = HostWithLevelData(Levels);
        PlayerGlobalData.gameNowPlayLevel = 2;
        Assert.Equal(GamePayOutType.Diamond, PlayerGlobalData.GetPayOutTypeByLevel(-1));
    }

    /// <summary>
    /// 5 is present but holds text, and 99 is absent. -2 shows that negative numbers other than -1
    /// do not stand for the current level.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(99)]
    [InlineData(-2)]
    public void A_level_without_an_object_gives_nothing_rather_than_failing(int level)
    {
        using var host = HostWithLevelData(Levels);
        Assert.Null(PlayerGlobalData.GetLevelDataByLevel(level));
        Assert.Equal(-1, PlayerGlobalData.GetUnlockLevel(level));
        Assert.Equal(GamePayOutType.None, PlayerGlobalData.GetPayOutTypeByLevel(level));
    }

    /// <summary>
    /// The level's object itself is still returned; just the type 7 falls back to None.
    /// </summary>
    [Fact]
    public void An_unknown_pay_type_reads_as_none()
    {
        using var host = HostWithLevelData(Levels);
        Assert.Equal(GamePayOutType.None, PlayerGlobalData.GetPayOutTypeByLevel(4));
    }

    /// <summary>
    /// "[1, 2]" is valid JSON, but its root is not an object, so it counts as no data, like a
    /// missing or broken file.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("[1, 2]")]
    [InlineData("{ broken")]
    public void A_missing_or_broken_data_file_leaves_no_level_data(string? json)
    {
        using var host = HostWithLevelData(json);
        Assert.Null(PlayerGlobalData.gameLevelData);
        Assert.Null(PlayerGlobalData.GetLevelDataByLevel(1));
        Assert.Equal(-1, PlayerGlobalData.GetUnlockLevel(1));
    }
}
