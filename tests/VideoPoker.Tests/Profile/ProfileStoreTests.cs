/*
 * Pins how PlayerGlobalData maps its properties to the key-value store: the default for a missing
 * key, the key and form each setter writes, and how damaged values read. The properties are static
 * and work against the current TestHost, so a host must exist before they are used. Plain run-time
 * fields live outside the store and start over with a new host. Time-based values follow the
 * host's wall clock, which the tests move by hand.
 */
using VideoPoker.Engine.Storage;
using VideoPoker.Profile;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Profile;

public sealed class ProfileStoreTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees values stored
    /// by another.
    /// </summary>
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_fresh_store_reads_the_defaults_and_stays_empty()
    {
        Assert.Equal(10000, PlayerGlobalData.PlayerDollarCount);
        // The stored number is an index, not a count: position 2 in 1, 3, 5, 10, 25, 50 gives the
        // 5 hands checked next.
        Assert.Equal(2, PlayerGlobalData.UsedHandCountIndex);
        Assert.Equal(5, PlayerGlobalData.HandCount[PlayerGlobalData.UsedHandCountIndex]);
        Assert.Equal(1, PlayerGlobalData.SoundState);
        Assert.Equal(1, PlayerGlobalData.MusicState);
        Assert.True(PlayerGlobalData.FirstBuyBonusDouble);
        Assert.False(PlayerGlobalData.IsPlayerInstallReward);
        Assert.Equal(0, PlayerGlobalData.gameRateState);
        Assert.Equal(0, PlayerGlobalData.gameRateLastLevel);
        Assert.Equal("1", PlayerGlobalData.playerUseHeadPicIndex);
        Assert.Equal("", PlayerGlobalData.PlayerName);
        Assert.Equal(-1, PlayerGlobalData.PlayerVIPLevel);
        Assert.Equal(0, PlayerGlobalData.playerBuyRemoveAd);
        Assert.Equal(0, PlayerGlobalData.playTimes);
        Assert.Equal(0, PlayerGlobalData.PlayerNowPlayThisGameTimes);
        // The install time has no default. Null means that none is recorded, and the age derived
        // from it is then zero.
        Assert.Null(PlayerGlobalData.playerInstallAppTime);
        Assert.Equal(TimeSpan.Zero, PlayerGlobalData.playerInstallTimeForNow);
        Assert.True(PlayerGlobalData.CheckNeedSendInstallTrack());
        Assert.Equal(1, PlayerGlobalData.PlayerCurrentLevel);
        Assert.Equal(0, PlayerGlobalData.PlayerXpNumber);
        Assert.Equal(1, PlayerGlobalData.playerPassedGameLevel);
        Assert.Equal(0, PlayerGlobalData.playerCurrentLevelPlays);

        // Reading is not writing: a key exists only after its first change.
        foreach (var key in new[] { "SavaPlayerDollar", "LastHandCountKey", "FirstBuyBonusDoubleKey", "playerHeadPicUseIndexKey", "PlayerNameStringKey" })
            Assert.False(_host.Store.HasKey(key), key);
    }

    /// <summary>
    /// Each row holds a label, a write, a raw read and the value expected in the store. Keys are
    /// spelled out, odd spellings included, because a renamed key would lose touch with values
    /// saved earlier. The balance and the times are stored as text, the flags as 1 or 0. The
    /// fallback of -9 is expected by no row, so it tells a missing key from a written 0.
    /// </summary>
    public static TheoryData<string, Action, Func<IKeyValueStore, object?>, object> Writes => new()
    {
        { "balance", () => PlayerGlobalData.PlayerDollarCount = 123, s => s.GetString("SavaPlayerDollar"), "123" },
        { "hand count", () => PlayerGlobalData.UsedHandCountIndex = 5, s => s.GetInt("LastHandCountKey", -9), 5 },
        { "first buy off", () => PlayerGlobalData.FirstBuyBonusDouble = false, s => s.GetInt("FirstBuyBonusDoubleKey", -9), 0 },
        { "install reward on", () => PlayerGlobalData.IsPlayerInstallReward = true, s => s.GetInt("IsPlayerInstallReawadKey", -9), 1 },
        { "sound off", () => PlayerGlobalData.SoundState = 0, s => s.GetInt("PlayerSetSoundEffectKey", -9), 0 },
        { "music off", () => PlayerGlobalData.MusicState = 0, s => s.GetInt("MusicStateKey", -9), 0 },
        { "name", () => PlayerGlobalData.PlayerName = "Ann", s => s.GetString("PlayerNameStringKey"), "Ann" },
        { "head picture", () => PlayerGlobalData.playerUseHeadPicIndex = "-1", s => s.GetString("playerHeadPicUseIndexKey"), "-1" },
        { "remove ads", () => PlayerGlobalData.playerBuyRemoveAd = 1, s => s.GetInt("PlayerBuyRemoveAdKey", -9), 1 },
        { "launches", () => PlayerGlobalData.playTimes = 7, s => s.GetInt("playerPalyTimesKey", -9), 7 },
        { "hands played", () => PlayerGlobalData.PlayerNowPlayThisGameTimes = 8, s => s.GetInt("PlayerNowPlayGameTimesKey", -9), 8 },
        { "rate state", () => PlayerGlobalData.gameRateState = 2, s => s.GetInt("PlayerGameRateStateKey", -9), 2 },
        { "rate level", () => PlayerGlobalData.gameRateLastLevel = 3, s => s.GetInt("playerGameRateLastKey", -9), 3 },
        { "vip", () => PlayerGlobalData.PlayerVIPLevel = 4, s => s.GetInt("PlayerVipLevelKey", -9), 4 },
        { "install time", () => PlayerGlobalData.playerInstallAppTime = "42", s => s.GetString("playerInstallAppTimeKey"), "42" },
        { "bonus time", () => PlayerGlobalData.PlayerLastTimedBonusTime = "43", s => s.GetString("PlayerLastGetSpecitBounsTimeKey"), "43" },
        { "level", () => PlayerGlobalData.PlayerCurrentLevel = 9, s => s.GetInt("PlayerCurrentLevelKey", -9), 9 },
        { "xp", () => PlayerGlobalData.PlayerXpNumber = 10, s => s.GetInt("PlayerXpNumberKey", -9), 10 },
        { "passed", () => PlayerGlobalData.playerPassedGameLevel = 11, s => s.GetInt("playerNowPassGamelevelKey", -9), 11 },
        { "level plays", () => PlayerGlobalData.playerCurrentLevelPlays = 12, s => s.GetInt("playerPlayCurrentLevelTimeskey", -9), 12 },
    };

    [Theory]
    [MemberData(nameof(Writes))]
    public void Each_setter_writes_its_key_at_once(string what, Action write, Func<IKeyValueStore, object?> read, object expected)
    {
        // The rows are built before this test's host exists, so they hold delegates and touch the
        // store only when run here.
        write();
        // Both sides are boxed, so Equals needs the same type as well as the same value: the
        // number 123 would not match the text "123". The label names the failing row.
        Assert.True(expected.Equals(read(_host.Store)), what);
    }

    [Fact]
    public void Every_read_goes_to_the_store()
    {
        PlayerGlobalData.PlayerDollarCount = 500;
        // Writes past the setters to show that they leave no cached copy: 777 must win over the
        // 500 just set.
        _host.Store.SetString("SavaPlayerDollar", "777");
        _host.Store.SetInt("FirstBuyBonusDoubleKey", 0);
        Assert.Equal(777, PlayerGlobalData.PlayerDollarCount);
        Assert.False(PlayerGlobalData.FirstBuyBonusDouble);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void Truth_values_are_true_only_for_1(int stored, bool expected)
    {
        _host.Store.SetInt("FirstBuyBonusDoubleKey", stored);
        _host.Store.SetInt("IsPlayerInstallReawadKey", stored);
        Assert.Equal(expected, PlayerGlobalData.FirstBuyBonusDouble);
        Assert.Equal(expected, PlayerGlobalData.IsPlayerInstallReward);
    }

    /// <summary>
    /// Valid indexes run from 0 to 5. Anything outside falls back to index 2, so that looking up
    /// HandCount cannot run off the array.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(5, 50)]
    [InlineData(6, 5)]
    [InlineData(-1, 5)]
    [InlineData(int.MaxValue, 5)]
    public void A_hand_count_index_outside_the_choices_reads_as_five_hands(int stored, int hands)
    {
        _host.Store.SetInt("LastHandCountKey", stored);
        Assert.Equal(hands, PlayerGlobalData.HandCount[PlayerGlobalData.UsedHandCountIndex]);
    }

    [Fact]
    public void The_bonus_clock_starts_at_the_first_read_and_keeps_that_time()
    {
        var start = _host.WallClock.Now;
        // Has to come before the first read, because that read is what fixes the start time.
        Assert.False(_host.Store.HasKey("PlayerLastGetSpecitBounsTimeKey"));
        Assert.Equal(start.Ticks.ToString(), PlayerGlobalData.PlayerLastTimedBonusTime);

        // Five minutes later the same ticks must come back; a getter that returned the current
        // time would fail here.
        _host.WallClock.Advance(TimeSpan.FromMinutes(5));
        Assert.Equal(start.Ticks.ToString(), PlayerGlobalData.PlayerLastTimedBonusTime);
        Assert.Equal(TimeSpan.FromHours(2), PlayerGlobalData.TotalTimedBonusWait);
    }

    [Fact]
    public void Install_age_follows_the_wall_clock()
    {
        // The setter takes text, so the time goes through TimeToText. The age is the clock's time
        // minus the stored one, here 3 days and 7 seconds.
        PlayerGlobalData.playerInstallAppTime = PlayerGlobalData.TimeToText(_host.WallClock.Now);
        _host.WallClock.Advance(TimeSpan.FromDays(3) + TimeSpan.FromSeconds(7));
        Assert.Equal(TimeSpan.FromDays(3) + TimeSpan.FromSeconds(7), PlayerGlobalData.playerInstallTimeForNow);

        PlayerGlobalData.playerInstallAppTime = "";
        Assert.Equal(TimeSpan.Zero, PlayerGlobalData.playerInstallTimeForNow);
        // Assigning null removes the key, whereas the empty text above is a value that merely
        // counts as no time.
        PlayerGlobalData.playerInstallAppTime = null;
        Assert.False(_host.Store.HasKey("playerInstallAppTimeKey"));
    }

    /// <summary>
    /// The rows cover text that is no number, a negative tick count, a number too large for a long,
    /// and one that fits a long but not a DateTime.
    /// </summary>
    [Theory]
    [InlineData("yesterday")]
    [InlineData("-5")]
    [InlineData("99999999999999999999")]
    [InlineData("3155378976000000000")] // one tick past the last representable time
    public void A_damaged_install_time_counts_as_none(string stored)
    {
        _host.Store.SetString("playerInstallAppTimeKey", stored);
        Assert.Equal(TimeSpan.Zero, PlayerGlobalData.playerInstallTimeForNow);
        Assert.Contains(_host.Log.Lines, l => l.Contains("install time"));
        // Reading must not repair or delete the damaged text; it is only reported in the log.
        Assert.Equal(stored, _host.Store.GetString("playerInstallAppTimeKey"));
    }

    [Fact]
    public void Run_time_fields_start_over_with_a_new_engine()
    {
        PlayerGlobalData.FromStartLoading = false;
        PlayerGlobalData.gameNowPlayLevel = 4;
        // Changes the array's content and not the field, so a new host has to supply fresh values
        // and cannot just keep the same array.
        PlayerGlobalData.HandCount[0] = 99;
        PlayerGlobalData.getCoinForNowBureau = 5;
        PlayerGlobalData.lastBetLevel = 3;

        // Creating a second host is what resets the static fields. The first one is still alive at
        // this point and is disposed after the test.
        using var next = new TestHost();
        Assert.True(PlayerGlobalData.FromStartLoading);
        Assert.Equal(0, PlayerGlobalData.gameNowPlayLevel);
        Assert.Equal(new[] { 1, 3, 5, 10, 25, 50 }, PlayerGlobalData.HandCount);
        Assert.Equal(0, PlayerGlobalData.getCoinForNowBureau);
        Assert.Equal(-1, PlayerGlobalData.lastBetLevel);
        Assert.Null(PlayerGlobalData.PayoutConfigMode);
        Assert.Equal(10, PlayerGlobalData.bigLevelHaveSmallLevelCount);
        Assert.Equal(6, PlayerGlobalData.TimedBonusCount);
        Assert.Equal(" ", PlayerGlobalData.appQuitRecommendedAppUrl);
        Assert.Equal(1f, PlayerGlobalData.openUIUseTime);
        Assert.Equal(0.3f, PlayerGlobalData.openSecondUiUseTime);
        Assert.Equal(new VideoPoker.Engine.Rendering.Color(1, 1, 1, 0), PlayerGlobalData.transparent);
        Assert.Equal(System.Numerics.Vector3.One, PlayerGlobalData.localToWorldRate);
    }

    [Fact]
    public void ResetOnGameStart_clears_the_visit_winnings()
    {
        PlayerGlobalData.getCoinForNowBureau = 1;
        PlayerGlobalData.getXpForNowBureau = 2;
        PlayerGlobalData.gemsWonThisRound = 3;
        // These totals are static, so without this call the winnings of one visit would carry over
        // into the next.
        PlayerGlobalData.ResetOnGameStart();
        Assert.Equal((0, 0, 0), (PlayerGlobalData.getCoinForNowBureau, PlayerGlobalData.getXpForNowBureau, PlayerGlobalData.gemsWonThisRound));
    }
}
