/*
 * Checks CoinLedger, which sorts changes of the player's balance into flows and tells whether they
 * explain the balance at the end. Start records the opening balance; Open and Close then bracket
 * one expected change, with Close comparing it to the amount reckoned. Changes outside a window
 * count as bonus. The TestHost comes first in each test because the profile's balance lives in its
 * store.
 */
using VideoPoker.Autoplay;
using VideoPoker.Profile;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Autoplay;

public sealed class CoinLedgerTests
{
    [Fact]
    public void Each_window_books_the_reckoned_amount_and_changes_outside_any_window_are_bonuses()
    {
        using var host = new TestHost();
        using var ledger = new CoinLedger();
        PlayerGlobalData.PlayerDollarCount = 1000;
        ledger.Start(PlayerGlobalData.PlayerDollarCount);

        // The stake is closed as a positive 250 although the balance falls, while the double-up
        // below is signed, so its loss is -150. The win arrives in two parts, which one window
        // adds up to 150. In all, 1,000 - 250 + 150 - 150 + 400,000 + 600 = 401,350.
        ledger.Open(CoinFlow.Staked);
        PlayerGlobalData.AddPlayerDollarCount(-250);
        Assert.Null(ledger.Close(250, "the deal"));
        ledger.Open(CoinFlow.Won);
        PlayerGlobalData.AddPlayerDollarCount(100);
        PlayerGlobalData.AddPlayerDollarCount(50);
        Assert.Null(ledger.Close(150, "the draw"));
        ledger.Open(CoinFlow.WonDouble);
        PlayerGlobalData.AddPlayerDollarCount(-150);
        Assert.Null(ledger.Close(-150, "the double-up"));
        ledger.Open(CoinFlow.Bought);
        PlayerGlobalData.AddPlayerDollarCount(400_000);
        Assert.Null(ledger.Close(400_000, "a purchase"));
        PlayerGlobalData.AddPlayerDollarCount(600);

        Assert.Equal((250L, 150L, -150L, 400_000L, 600L), (ledger.Staked, ledger.Won, ledger.WonDouble, ledger.Bought, ledger.Bonus));
        Assert.True(ledger.Balances(PlayerGlobalData.PlayerDollarCount));
    }

    /// <summary>
    /// The ledger books the 100 that were due, not the 125 that came, so the 25 coins left over
    /// keep the balance from agreeing later on.
    /// </summary>
    [Fact]
    public void A_window_whose_change_differs_from_the_reckoning_says_so_and_the_balance_no_longer_agrees()
    {
        using var host = new TestHost();
        using var ledger = new CoinLedger();
        ledger.Start(PlayerGlobalData.PlayerDollarCount);
        ledger.Open(CoinFlow.Won);
        PlayerGlobalData.AddPlayerDollarCount(125);
        Assert.Equal("game 3: the draw: the balance changed by 125 coins where 100 were due", ledger.Close(100, "game 3: the draw"));
        Assert.False(ledger.Balances(PlayerGlobalData.PlayerDollarCount));
    }

    [Fact]
    public void Coins_written_to_the_store_past_the_profile_unbalance_the_ledger()
    {
        using var host = new TestHost();
        using var ledger = new CoinLedger();
        ledger.Start(PlayerGlobalData.PlayerDollarCount);
        PlayerGlobalData.AddPlayerDollarCount(40);
        Assert.True(ledger.Balances(PlayerGlobalData.PlayerDollarCount));
        // This write bypasses AddPlayerDollarCount, so the ledger hears of no change and its
        // bookings still account for only the 40 coins.
        host.Store.SetString(PlayerGlobalData.SavePlayerDollarKey, "999999");
        Assert.False(ledger.Balances(PlayerGlobalData.PlayerDollarCount));
    }

    [Fact]
    public void A_ledger_hears_nothing_once_disposed()
    {
        using var host = new TestHost();
        var ledger = new CoinLedger();
        ledger.Start(PlayerGlobalData.PlayerDollarCount);
        // Disposed by hand, without a using, because the change must come afterwards. A ledger
        // still listening would book the 10 coins as a bonus.
        ledger.Dispose();
        PlayerGlobalData.AddPlayerDollarCount(10);
        Assert.Equal(0, ledger.Bonus);
    }
}
