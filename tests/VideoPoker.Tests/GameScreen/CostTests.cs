using VideoPoker.GameScreen;
using VideoPoker.Profile;
using VideoPoker.Shell;

namespace VideoPoker.Tests.GameScreen;

/// <summary>The cost check before a deal and a balance that changes while the screen is open.</summary>
public class CostTests
{
    private const string Shop = "Canvas/UIRoot/ShopPanel";

    [Fact]
    public void One_coin_short_says_why_then_opens_the_shop_and_changes_nothing_and_exactly_the_cost_deals_down_to_zero()
    {
        // Five hands at 5 coins a unit and 2 units: 50 coins a game.
        using var t = new GameTable(hands: 5, units: 2, balance: 49);
        t.Click(GameTable.DealDraw);
        // The reason comes first, with no shop behind it yet.
        var message = t.Host.Get("Canvas/UIRoot/MessageBox");
        Assert.Equal(GamePanel.NotEnoughCoinsText, message.GetComponent<MessageBoxCtrl>()!._content!.text);
        Assert.Null(t.Host.Find(Shop));
        Assert.Equal(49, t.Balance);
        Assert.Equal(0, t.Panel._nowSpinTimesState);
        Assert.All(t.Main.UIPokers, c => Assert.Null(c.card_Poker));
        Assert.Equal("DEAL", t.Bar.DealDraw_Text!.text);

        // Its OK opens the shop; the shop is left without buying; then a coin arrives from elsewhere (a purchase, a reward).
        t.Host.Step(MessageBoxCtrl.OpenSeconds + 0.1f);
        t.Host.Click("Canvas/UIRoot/MessageBox/Content/Ok");
        Assert.NotNull(t.Host.Find(Shop));
        t.Host.Step(MessageBoxCtrl.OpenSeconds + 0.1f);
        Assert.Null(t.Host.Find("Canvas/UIRoot/MessageBox"));
        Assert.NotNull(t.Host.Find(Shop));
        Assert.Equal(49, t.Balance);
        UIManager.instance.Close(UIType.ShopPanel);
        t.Host.Frame();
        PlayerGlobalData.AddPlayerDollarCount(1);
        t.Host.Frame();
        Assert.Equal("$0.50", t.Bar.cash_Text!.text);
        Assert.Equal("50", t.Bar.credit_Text!.text);

        t.Deal();
        Assert.Null(t.Host.Find(Shop));
        Assert.Equal(0, t.Balance);
        Assert.Equal("$0.00", t.Bar.cash_Text!.text);
        Assert.All(t.Main.UIPokers, c => Assert.NotNull(c.card_Poker));
    }

    [Fact]
    public void Coins_bought_in_the_shop_opened_from_the_bar_show_at_once()
    {
        using var t = new GameTable(hands: 5, balance: 10);
        t.Click("Bar/AddCoins");
        var shop = t.Host.Get(Shop).GetComponent<VideoPoker.Monetization.ShopPanel>()!;
        // The store credits the pack, then answers the shop.
        PlayerGlobalData.AddPlayerDollarCount(16000);
        shop.UpdateUI(true, 16000);
        Assert.Equal("$160.10", t.Bar.cash_Text!.text);
        Assert.Equal("16,010", t.Bar.credit_Text!.text);
    }

    [Fact]
    public void A_balance_taken_elsewhere_is_what_the_next_cost_check_sees()
    {
        using var t = new GameTable(hands: 10, balance: 10000);
        PlayerGlobalData.PlayerDollarCount = 49;
        t.Host.Frame();
        Assert.Equal("$0.49", t.Bar.cash_Text!.text);
        t.Click(GameTable.DealDraw);
        t.Host.Step(MessageBoxCtrl.OpenSeconds + 0.1f);
        t.Host.Click("Canvas/UIRoot/MessageBox/Content/Ok");
        Assert.NotNull(t.Host.Find(Shop));
        Assert.Equal(49, t.Balance);
    }

    [Fact]
    public void The_top_bet_with_fifty_hands_costs_and_pays_beyond_32_bits()
    {
        // 50,000,000 coins a unit, 5 units, 50 hands: 12,500,000,000 coins a game.
        const long cost = 12_500_000_000;
        using var t = new GameTable(hands: 50, betIndex: 19, units: 5, balance: cost, seed: GameTable.LowPairSeed);
        Assert.Equal(cost, t.Logic.GetGameCost());
        t.Deal();
        Assert.Equal(0, t.Balance);
        // Only the main hand wins: four kings, 125 units of 50,000,000 coins.
        t.StackTop(0, "KS KH KD KC 2H");
        for (int i = 1; i < 50; i++) t.StackTop(i, "2C 3D 9H 4S JH");
        t.Draw();
        Assert.Equal(6_250_000_000, t.Balance);
        Assert.Equal("$62,500,000.00", t.Head.winNum_Text!.text);
        Assert.Equal("$62,500,000.00", t.Bar.cash_Text!.text);
    }

    [Fact]
    public void The_bar_reads_the_balance_when_it_is_reported_changed_not_every_frame()
    {
        using var t = new GameTable(hands: 1, balance: 1000);
        Assert.Equal("1,000", t.Bar.credit_Text!.text);
        // A value put straight into the store, as no game code does, is not picked up by frames going by.
        t.Host.Store.SetString(PlayerGlobalData.SavePlayerDollarKey, "777");
        t.Host.Step(0.5f);
        Assert.Equal("1,000", t.Bar.credit_Text.text);
        // Every write through the balance is reported and shows at once.
        PlayerGlobalData.AddPlayerDollarCount(23);
        Assert.Equal("800", t.Bar.credit_Text.text);
        Assert.Equal("$8.00", t.Bar.cash_Text!.text);
    }
}
