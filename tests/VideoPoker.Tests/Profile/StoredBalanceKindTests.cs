/*
 * Covers a stored balance that is not the text of a whole number. The first class puts raw rows
 * into the database behind the store, then reads or changes the balance through PlayerGlobalData
 * and checks the balance row, the error log and the key for damaged values. A whole number in
 * another form is taken as it is; other values are kept aside and reported, and the default
 * balance takes their place. The second class checks the notice the lobby shows for such a
 * balance.
 */
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Storage;
using VideoPoker.Profile;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tests.Shell;

namespace VideoPoker.Tests.Profile;

/// <summary>A balance row of another kind or type than the text the game writes, as an older build or a damaged file leaves it.</summary>
public sealed class StoredBalanceKindTests : IDisposable
{
    private const string Key = "SavaPlayerDollar";
    /// <summary>
    /// Damaged values are looked for under this key; it must stay absent when the balance could be
    /// read.
    /// </summary>
    private const string Kept = Key + ".damaged";
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-balance-kind-").FullName;
    private readonly SqliteKeyValueStore _store;
    private readonly TestHost _host;

    /// <summary>
    /// The host gets this very store, so PlayerGlobalData works on the same file that RawStoreRows
    /// changes.
    /// </summary>
    public StoredBalanceKindTests()
    {
        _store = new SqliteKeyValueStore(DbPath);
        _host = new TestHost(store: _store);
    }

    private string DbPath => Path.Combine(_folder, "store.db");

    /// <summary>
    /// The host goes before the store it uses, and the folder last because it holds the database
    /// file.
    /// </summary>
    public void Dispose()
    {
        _host.Dispose();
        _store.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Filtered from the log again on each access, so a test can compare the count before and after
    /// a step.
    /// </summary>
    private List<(LogLevel Level, string Message)> BalanceErrors =>
        _host.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.Contains("balance")).ToList();

    /// <summary>
    /// The columns are a label, the row's kind, the raw value and the expected coins. Kind and
    /// value type vary apart from each other, as in kind 0 with the string "987654".
    /// </summary>
    public static TheoryData<string, long, object, long> Numbers => new()
    {
        { "integer row", 0, 987_654L, 987_654 },
        { "text row holding an integer", 1, 987_654L, 987_654 },
        { "integer row holding digits", 0, "987654", 987_654 },
        { "negative integer row", 0, -40L, -40 },
        { "integer row past 32 bits", 0, 5_000_000_000L, 5_000_000_000 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_whole_number_of_another_kind_reads_as_itself_and_the_next_stake_takes_from_it(string _, long kind, object value, long coins)
    {
        RawStoreRows.Put(DbPath, Key, kind, value);

        Assert.Equal(coins, PlayerGlobalData.PlayerDollarCount);
        // A stake of 25 turns 987654 into 987629 and -40 into -65, so a negative balance is not
        // raised to zero.
        Assert.Equal(coins - 25, PlayerGlobalData.AddPlayerDollarCount(-25));

        Assert.Equal((coins - 25).ToString(), _store.GetString(Key, null));
        Assert.Empty(BalanceErrors);
        Assert.False(_store.HasKey(Kept));
    }

    /// <summary>
    /// The last column is the text the kept entry must contain: bytes appear as Base64, and
    /// 987654.0 appears as "987654". That whole real still counts as damaged.
    /// </summary>
    public static TheoryData<string, long, object, string> Damaged => new()
    {
        { "real in a text row", 1, 987_654.5, "987654.5" },
        { "whole real in a text row", 1, 987_654.0, "987654" },
        { "real in an integer row", 0, 12.25, "12.25" },
        { "blob in a text row", 1, new byte[] { 0x39, 0x38, 0x37, 0x00, 0xff }, Convert.ToBase64String([0x39, 0x38, 0x37, 0x00, 0xff]) },
        { "blob in an integer row", 0, new byte[] { 1, 2, 3 }, Convert.ToBase64String([1, 2, 3]) },
        { "words in a text row", 1, "nine hundred", "nine hundred" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_balance_that_is_no_whole_number_is_kept_aside_and_reported_before_the_first_stake_overwrites_it(
        string _, long kind, object value, string keptText)
    {
        RawStoreRows.Put(DbPath, Key, kind, value);

        Assert.Equal(PlayerGlobalData.DefaultPlayerDollar, PlayerGlobalData.PlayerDollarCount);
        // The read alone reports the damage; the stake below must not add a second error.
        Assert.Single(BalanceErrors);
        PlayerGlobalData.AddPlayerDollarCount(-25);

        // The default of 10000 less 25 gives 9975, so the stake came off the default and not off
        // part of the damaged value.
        Assert.Equal("9975", _store.GetString(Key, null));
        var kept = _store.GetString(Kept, null);
        Assert.NotNull(kept);
        Assert.Contains(keptText, kept);
        Assert.Single(BalanceErrors);
    }

    [Fact]
    public void A_damaged_balance_is_kept_aside_even_when_the_first_thing_done_is_a_write()
    {
        RawStoreRows.Put(DbPath, Key, 1, 31.5);

        // No read comes first, so the setter itself has to notice the old row before replacing it.
        PlayerGlobalData.PlayerDollarCount = 500;

        Assert.Equal("500", _store.GetString(Key, null));
        Assert.Contains("31.5", _store.GetString(Kept, null));
        Assert.Single(BalanceErrors);
    }

    [Fact]
    public void Each_damaged_value_is_kept_once_and_a_later_one_is_kept_beside_the_first()
    {
        RawStoreRows.Put(DbPath, Key, 1, 1.5);
        // Three reads of the same damaged row must still leave one copy of "1.5" in the kept
        // entry.
        for (int i = 0; i < 3; i++) _ = PlayerGlobalData.PlayerDollarCount;
        PlayerGlobalData.AddPlayerDollarCount(1);
        // The balance was 10001 by now. This second damaged value sends it back to the default, so
        // the next +1 ends at 10001 again, not at 10002.
        RawStoreRows.Put(DbPath, Key, 1, new byte[] { 7 });
        PlayerGlobalData.AddPlayerDollarCount(1);

        var kept = _store.GetString(Kept, null)!;
        Assert.Equal(1, Count(kept, "1.5"));
        Assert.Equal(1, Count(kept, Convert.ToBase64String([7])));
        Assert.Equal("10001", _store.GetString(Key, null));
    }

    /// <summary>
    /// Counts copies by the length lost when they are removed: "1.5 1.5" shrinks from 7 to 1, and 6
    /// / 3 is 2. The part must not be empty, since Replace throws on that.
    /// </summary>
    private static int Count(string text, string part) => (text.Length - text.Replace(part, "").Length) / part.Length;
}

public sealed class DamagedBalanceNoticeTests
{
    private const string Box = LobbyHost.Root + "MessageBox/Content/";

    [Fact]
    public void The_lobby_tells_the_player_once_that_the_balance_was_damaged_and_kept()
    {
        using var lobby = new LobbyHost(prepare: s => s.SetString("SavaPlayerDollar", "12,5 coins"));
        lobby.PassLoading();
        lobby.Host.StepUntil(() => lobby.Find(LobbyHost.Root + "MessageBox") is not null, 3);
        lobby.Host.Step(0.35f);
        Assert.Contains("balance", lobby.TextAt(Box + "Content"));
        Assert.True(lobby.Get(Box + "Ok").activeSelf);

        lobby.Host.Click(Box + "Ok");
        lobby.Host.Step(0.5f);
        // Another read after the box was closed must not bring the notice back.
        _ = PlayerGlobalData.PlayerDollarCount;
        lobby.Host.Step(1f);
        Assert.Null(lobby.Find(LobbyHost.Root + "MessageBox"));
    }
}
