/*
 * Plays one fixed game on a FaultyStore whose disk can be declared full at a chosen moment. The
 * tests compare three things that may disagree: the balance at the table, the balance on disk, and
 * the banner shown to the player. Filling the disk after the holds makes the payment fail, while
 * filling it before the deal makes the stake fail. Freeing it then lets either the running table's
 * retry or a restarted table complete the payment.
 */
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Tests.GameScreen;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Durable;

/// <summary>
/// The disk fills up during a game (seed 36: 5 hands, 25 staked, 10 won with cards 1 and 3 held): the table plays on,
/// the player is told, the game is kept, and it is paid once space returns, in the same run or after a restart.
/// </summary>
public class FullDiskTests
{
    private const string Banner = GameTable.Screen + "/" + UnsavedGameBanner.NodeName;

    /// <summary>
    /// Gives null both when the banner node doesn't exist and when it is inactive, so a null result
    /// means that no warning is showing.
    /// </summary>
    private static string? BannerText(GameTable t) => t.Host.Find(Banner) is { activeSelf: true } n ? n.GetComponent<Text>()?.text : null;

    private static string Label(GameTable t) => t.Host.Get(GameTable.Screen + "/" + GameTable.DealDraw + "/Label").GetComponent<Text>()!.text;

    /// <summary>
    /// Reads what has reached the disk, which can lag behind the table's balance while writes fail.
    /// </summary>
    private static string? StoredBalance(FaultyStore s) => s.OnDisk.GetString(PlayerGlobalData.SavePlayerDollarKey, null);

    /// <summary>Deals and holds with space, then fills the disk and draws.</summary>
    private static GameTable DrawOnAFullDisk(FaultyStore store)
    {
        var t = new GameTable(seed: 36, store: store);
        t.Deal();
        t.ClickCard(1);
        t.ClickCard(3);
        // The order matters: the deal and both holds are stored before the disk fills, so the
        // writes that fail are those of the draw. A restart can then find the game with its held
        // cards.
        store.DiskFull = true;
        t.Draw();
        return t;
    }

    [Fact]
    public void A_payment_that_cannot_be_written_leaves_the_table_playable_and_tells_the_player()
    {
        var store = new FaultyStore();
        using var t = DrawOnAFullDisk(store);
        long won = GameManager.m_WinDollarRound;
        Assert.True(won > 0);
        Assert.Equal(10000 - 25 + won, t.Balance);
        // The stake was written and the payment was not: the disk says 10000 - 25 = 9975, while
        // the table, with 10 won, shows 9985.
        Assert.Equal("9975", StoredBalance(store));
        Assert.Equal("Can't save: the disk is full", BannerText(t));
        Assert.Equal(BetBar.DealText, Label(t));
        Assert.True(t.Bar.DealDraw_Btn!.interactable);
        Assert.True(t.Panel.canDouble);
        Assert.Contains(t.Host.Log.Lines, l => l.Contains("database or disk is full"));
    }

    [Fact]
    public void Once_space_returns_the_kept_writes_reach_the_disk_within_seconds()
    {
        var store = new FaultyStore();
        using var t = DrawOnAFullDisk(store);
        long balance = t.Balance;
        Assert.Equal(9975 + GameManager.m_WinDollarRound, balance);
        // Half a second more than the retry interval gives a retry time to run. With the disk
        // still full it must change nothing; after space returns, the same wait must bring the
        // payment to disk.
        t.Host.Step(UnsavedGameBanner.RetrySeconds + 0.5f);
        Assert.Equal("9975", StoredBalance(store));
        store.DiskFull = false;
        t.Host.Step(UnsavedGameBanner.RetrySeconds + 0.5f);
        Assert.Equal(balance.ToString(System.Globalization.CultureInfo.InvariantCulture), StoredBalance(store));
        Assert.Null(BannerText(t));
    }

    [Fact]
    public void A_restart_after_space_is_freed_pays_the_game()
    {
        var store = new FaultyStore();
        long paidBalance;
        // The first table is disposed while the disk is still full, so it can't write the payment
        // itself. The different seed below shows that the resumed game doesn't depend on the
        // random source.
        using (var t = DrawOnAFullDisk(store)) paidBalance = t.Balance;
        store.DiskFull = false;
        using var again = new GameTable(seed: 99, balance: null, store: store);
        // Resuming takes some frames, so the test waits until the button offers the draw and two
        // cards are held.
        again.Host.StepUntil(() => Label(again) == BetBar.DrawText && again.HeldPositions().Length == 2);
        Assert.Equal(new[] { 1, 3 }, again.HeldPositions());
        again.Draw();
        Assert.Equal(paidBalance, again.Balance);
        Assert.Equal(paidBalance.ToString(System.Globalization.CultureInfo.InvariantCulture), StoredBalance(store));
    }

    [Fact]
    public void A_stake_that_cannot_be_written_is_never_taken_from_the_disk_and_the_game_still_deals()
    {
        var store = new FaultyStore();
        using var t = new GameTable(seed: 36, store: store);
        store.DiskFull = true;
        t.Deal();
        Assert.Equal(BetBar.DrawText, Label(t));
        Assert.All(t.Main.UIPokers, c => Assert.False(c.isBack));
        Assert.Equal(9975, t.Balance);
        // The table has taken the 25 and shows 9975, but the disk keeps the opening 10000 because
        // the stake never reached it.
        Assert.Equal("10000", StoredBalance(store));
        Assert.Equal("Can't save: the disk is full", BannerText(t));
    }
}
