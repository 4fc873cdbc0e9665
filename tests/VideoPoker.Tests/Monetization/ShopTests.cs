/*
 * Exercises the coin shop and the purchase chain behind it: ShopPanel, InAppPurchaseManager, the
 * SDKManager messages and the desktop sandbox store. Shop tests call OpenShop, then Buy, which
 * leaves the store's dialog up, then Answer to confirm or cancel. Others push raw store reports
 * through AndroidToGame or call the billing channel directly. Coins, the first-purchase bonus and
 * the remove-ads flag are read from static members of PlayerGlobalData, and expected totals build
 * on StartingCoins.
 */
using System.Numerics;
using VideoPoker.DesktopNative;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Shell;

namespace VideoPoker.Tests.Monetization;

public class ShopTests
{
    private const string Shop = "Canvas/UIRoot/ShopPanel";
    private const long StartingCoins = 10000;

    private static MonetizationHost OpenShop(out List<int> bought)
    {
        var m = new MonetizationHost();
        // This hands the store its product list, and the store refuses products it was not told
        // about, so it must run before any purchase.
        InAppPurchaseManager.instance.InitInAppPurchase();
        var list = new List<int>();
        // The opener's callback appends the pack of each reported purchase to the list, which is
        // how tests see what was bought.
        ShopPanel.ShowShopPanel(ShopPanel.CoinShop, list.Add);
        // Lets the growing animation finish, so that later clicks meet the panel at full size.
        m.Host.Step(0.35f);
        bought = list;
        return m;
    }

    private static ShopPanel Panel(MonetizationHost m) => m.Host.Get(Shop).GetComponent<ShopPanel>()!;

    /// <summary>Picks the pack at that toggle position and presses Buy; the sandbox store's dialog is then up.</summary>
    private static void Buy(MonetizationHost m, int position)
    {
        m.Host.Click($"{Shop}/Content/SelectList/Item{position}/Face");
        m.Host.Click($"{Shop}/Content/BuyButton");
        // The dialog comes up when a frame runs, not inside the click.
        m.Host.Frame();
        Assert.NotNull(m.StoreDialog);
    }

    /// <summary>
    /// Works only between Buy and Answer; with no dialog up it throws.
    /// </summary>
    private static string Question(MonetizationHost m) => m.StoreDialog!.Find("Panel/Question")!.GetComponent<Text>()!.text;

    private static void Answer(MonetizationHost m, bool buy)
    {
        m.Host.Click($"{DesktopBillingChannel.DialogRootName}/SandboxStoreDialog/Panel/{(buy ? "Buy" : "Cancel")}");
        // The store's answer is delivered by this frame, so the balance and the callbacks can be
        // checked right after.
        m.Host.Frame();
    }

    private const string Received = "Canvas/UIRoot/ShowRewardCoinUI";

    /// <summary>The popup of the coins a purchase brought, sent away with its OK.</summary>
    private static void DismissReceived(MonetizationHost m)
    {
        // The first step lets the popup finish opening before its button is pressed, the second
        // lets it disappear. Call this after a successful purchase and before using the shop
        // again.
        m.Host.Step(0.35f);
        m.Host.Click(Received + "/Content/Sure");
        m.Host.Step(0.35f);
        Assert.Null(m.Host.Find(Received));
    }

    [Fact]
    public void The_shop_grows_in_with_the_200000_pack_selected_and_the_remove_ad_hint_showing()
    {
        using var m = OpenShop(out _);
        var shop = Panel(m);
        Assert.Equal(Vector2.One, shop.m_Content!.localScale);
        Assert.Equal(2, shop._nowSelectIndex);
        var toggles = Enumerable.Range(0, 6).Select(i => m.Host.Get($"{Shop}/Content/SelectList/Item{i}").GetComponent<Toggle>()!.isOn).ToArray();
        Assert.Equal([false, false, true, false, false, false], toggles);
        Assert.True(shop.removeAdHint!.activeSelf);
        // Only the difference matters here; the purchase test below pins the position without the
        // hint at (0, -270).
        Assert.NotEqual(ShopPanel.BuyButtonPositionWithoutHint, shop.tapBuyBtn!.node.anchoredPosition);
        Assert.Equal(GoogleInAppPurchaseManager.myGoods, m.Native.Billing.Products);

        // The shop covers the game: the probe under it gets nothing.
        Assert.False(m.ProbeReceivesClick());
    }

    [Fact]
    public void The_first_purchase_of_the_16000_pack_pays_32000_and_the_second_16000()
    {
        using var m = OpenShop(out var bought);
        int clicksBefore = m.Host.Audio.History.Count(p => p.Clip.EndsWith("button_click"));
        Buy(m, 5);
        Assert.True(m.Host.Audio.History.Count(p => p.Clip.EndsWith("button_click")) >= clicksBefore + 2); // the pack and Buy
        Assert.Equal("Buy 16,000 coins?", Question(m));
        // Checked while the dialog is still up: pressing Buy must credit nothing until the store
        // confirms.
        Assert.Equal(StartingCoins, PlayerGlobalData.PlayerDollarCount);

        Answer(m, buy: true);
        Assert.Null(m.StoreDialog);
        // 10,000 + 2 × 16,000 = 42,000. This success uses up the double bonus, so the second
        // purchase adds a plain 16,000 and ends at 58,000.
        Assert.Equal(StartingCoins + 32000, PlayerGlobalData.PlayerDollarCount);
        Assert.Equal([IAPGoods.Coin16k], bought);
        Assert.False(PlayerGlobalData.FirstBuyBonusDouble);
        DismissReceived(m);

        Buy(m, 5);
        Answer(m, buy: true);
        Assert.Equal(StartingCoins + 32000 + 16000, PlayerGlobalData.PlayerDollarCount);
        Assert.Equal([IAPGoods.Coin16k, IAPGoods.Coin16k], bought);
    }

    [Fact]
    public void Any_purchase_hides_the_hint_moves_the_buy_button_and_stops_interstitials()
    {
        using var m = OpenShop(out _);
        // The ads start before the purchase, so they have to notice the remove-ads flag when it
        // changes, not just at start.
        var ads = m.StartAds();
        Buy(m, 2);
        Assert.Equal("Buy 200,000 coins?", Question(m));
        Answer(m, buy: true);
        // The first-purchase bonus doubles the 200,000 pack.
        Assert.Equal(StartingCoins + 400000, PlayerGlobalData.PlayerDollarCount);

        var shop = Panel(m);
        Assert.False(shop.removeAdHint!.activeSelf);
        Assert.Equal(new Vector2(0, -270), shop.tapBuyBtn!.node.anchoredPosition);
        Assert.Equal(1, PlayerGlobalData.playerBuyRemoveAd);
        int closed = 0;
        ads.ShowInterstitial(() => closed++);
        // The callback must still run although no ad is shown, because the caller continues from
        // it. It runs inside the call, and the hint that would announce an ad stays away.
        Assert.Equal(1, closed);
        Assert.Null(m.Host.Find("Canvas/UIRoot/GapHintUI"));
        DismissReceived(m);

        // A shop opened later starts in the same state.
        m.Host.Click($"{Shop}/Content/CloseButton");
        m.Host.Step(0.4f);
        Assert.Null(m.Host.Find(Shop));
        ShopPanel.ShowShopPanel(ShopPanel.CoinShop, null);
        // A single frame, without waiting for the animation: hint and button must be right from
        // the moment the shop opens.
        m.Host.Frame();
        Assert.False(Panel(m).removeAdHint!.activeSelf);
        Assert.Equal(new Vector2(0, -270), Panel(m).tapBuyBtn!.node.anchoredPosition);
    }

    [Fact]
    public void A_cancelled_purchase_credits_nothing_and_changes_nothing()
    {
        using var m = OpenShop(out var bought);
        Buy(m, 0);
        Assert.Equal("Buy 1,500,000 coins?", Question(m));
        // The store's dialog is on top: the shop's own close button under it cannot be reached.
        m.Host.Click($"{Shop}/Content/CloseButton");
        m.Host.Step(0.4f);
        Assert.NotNull(m.Host.Find(Shop));

        Answer(m, buy: false);
        m.Host.Step(0.5f);
        Assert.Equal(StartingCoins, PlayerGlobalData.PlayerDollarCount);
        Assert.Empty(bought);
        // Cancelling must not spend the bonus, so the next real purchase still pays double.
        Assert.True(PlayerGlobalData.FirstBuyBonusDouble);
        Assert.Equal(0, PlayerGlobalData.playerBuyRemoveAd);
        Assert.True(Panel(m).removeAdHint!.activeSelf);
    }

    [Fact]
    public void A_purchase_confirmed_after_the_shop_closed_still_credits_exactly_once()
    {
        using var m = OpenShop(out var bought);
        Buy(m, 3);
        // Closed through the manager because the store's dialog covers the shop's own close
        // button.
        UIManager.instance.Close(UIType.ShopPanel);
        m.Host.Frame();
        Assert.Null(m.Host.Find(Shop));

        Answer(m, buy: true);
        // The extra second would reveal a second credit. The total expected is one 70,000 pack,
        // doubled to 140,000.
        m.Host.Step(1f);
        Assert.Equal(StartingCoins + 140000, PlayerGlobalData.PlayerDollarCount);
        Assert.Equal([IAPGoods.Coin70k], bought); // the opener's callback still hears of it
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.StartsWith("Error") && l.Contains("failed")); // no handler tripped over the dead shop
    }

    /// <summary>
    /// Each row spoils one field. The code is absent, a string, a fraction or a boolean; the
    /// product is unknown or empty; the data is a number, an object or absent. The second argument
    /// is the word the warning must contain, so the log has to point at the right field.
    /// </summary>
    [Theory]
    [InlineData("""{"tag":"googleIap","data":"com.quorvanta.poker.videopoker.24kcoins"}""", "code")]
    [InlineData("""{"tag":"googleIap","code":"1","data":"com.quorvanta.poker.videopoker.24kcoins"}""", "code")]
    [InlineData("""{"tag":"googleIap","code":1.5,"data":"com.quorvanta.poker.videopoker.24kcoins"}""", "code")]
    [InlineData("""{"tag":"googleIap","code":true,"data":"com.quorvanta.poker.videopoker.24kcoins"}""", "code")]
    [InlineData("""{"tag":"googleIap","code":1,"data":"com.quorvanta.poker.videopoker.999kcoins"}""", "unknown product")]
    [InlineData("""{"tag":"googleIap","code":1,"data":""}""", "unknown product")]
    [InlineData("""{"tag":"googleIap","code":1,"data":42}""", "data")]
    [InlineData("""{"tag":"googleIap","code":1,"data":{"sku":"com.quorvanta.poker.videopoker.24kcoins"}}""", "data")]
    [InlineData("""{"tag":"googleIap","code":1}""", "data")]
    public void A_garbled_store_report_credits_nothing_is_logged_and_the_purchase_still_waits(string report, string logged)
    {
        using var m = new MonetizationHost();
        InAppPurchaseManager.instance.InitInAppPurchase();
        var results = new List<(bool, int)>();
        // This purchase stays pending while the bad report arrives. The report must neither
        // complete nor cancel it, so the real answer at the end still yields one result and 2 ×
        // 24,000 coins.
        InAppPurchaseManager.instance.Purchase(IAPGoods.Coin24k, (ok, i) => results.Add((ok, i)));
        m.Host.Frame();
        Assert.NotNull(m.StoreDialog);

        SDKManager.instance.AndroidToGame(report);
        m.Host.Step(0.2f);
        Assert.Equal(StartingCoins, PlayerGlobalData.PlayerDollarCount);
        Assert.Empty(results);
        Assert.Contains(m.Host.Log.Lines, l => l.StartsWith("Warning") && l.Contains("googleIap") && l.Contains(logged));

        Answer(m, buy: true);
        Assert.Equal([(true, IAPGoods.Coin24k)], results);
        Assert.Equal(StartingCoins + 48000, PlayerGlobalData.PlayerDollarCount);
    }

    [Theory]
    [InlineData(1, 70000)]
    [InlineData(0, 0)]
    public void A_report_nobody_waits_for_is_applied_by_the_facade_only_when_it_succeeded(int code, long credited)
    {
        using var m = new MonetizationHost();
        // With the bonus off, the successful row must credit exactly 70,000 rather than double.
        PlayerGlobalData.FirstBuyBonusDouble = false;
        InAppPurchaseManager.instance.InitInAppPurchase();
        // With two dollar signs, {{code}} is the interpolation and single braces are plain JSON
        // text.
        SDKManager.instance.AndroidToGame($$"""{"tag":"googleIap","code":{{code}},"data":"com.quorvanta.poker.videopoker.70kcoins"}""");
        Assert.Equal(StartingCoins + credited, PlayerGlobalData.PlayerDollarCount);
        Assert.Equal(code == 1 ? 1 : 0, PlayerGlobalData.playerBuyRemoveAd);
    }

    /// <summary>
    /// Valid indexes run from 0 to 5, and these are the neighbours on either side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(6)]
    public void A_pack_outside_the_six_fails_at_once_without_reaching_the_store(int index)
    {
        using var m = new MonetizationHost();
        InAppPurchaseManager.instance.InitInAppPurchase();
        var results = new List<(bool, int)>();
        InAppPurchaseManager.instance.Purchase(index, (ok, i) => results.Add((ok, i)));
        // Checked before any frame has run, so the failure must be reported from inside Purchase.
        // The step that follows shows that no dialog opens late either.
        Assert.Equal([(false, index)], results);
        m.Host.Step(0.2f);
        Assert.Null(m.StoreDialog);
        Assert.Equal(StartingCoins, PlayerGlobalData.PlayerDollarCount);
    }

    [Fact]
    public void A_product_the_store_was_never_told_about_is_refused_by_the_store()
    {
        using var m = new MonetizationHost();
        var reports = new List<Dictionary<string, object?>>();
        // The purchase manager is not initialised here, so the test's own handler receives the
        // store's raw reports.
        SDKManager.instance.AddEvent("googleIap", reports.Add);
        var billing = m.Native.Billing;
        billing.CallStatic("InitGoogleIAP", "cfg", """["com.example.a"]""");
        billing.CallStatic("Pay", "com.example.b");
        // The refusal does not come back from Pay itself but as a message in a later frame.
        m.Host.StepUntil(() => reports.Count == 1, 3);
        // Numbers in a report arrive as doubles, hence 0.0; the refused product's id comes back in
        // data.
        Assert.Equal(0.0, reports[0]["code"]);
        Assert.Equal("com.example.b", reports[0]["data"]);
        Assert.Null(m.StoreDialog);
    }

    /// <summary>
    /// The amount is taken from the end of the id: 1500kcoins reads as 1,500,000, whichever of the
    /// two prefixes stands before it. An id without such an ending is shown as it is.
    /// </summary>
    [Theory]
    [InlineData("com.quorvanta.poker.videopoker.1500kcoins", "Buy 1,500,000 coins?")]
    [InlineData("com.quorvanta.videopokergames.620kcoins", "Buy 620,000 coins?")]
    [InlineData("com.example.gold", "Buy com.example.gold?")]
    public void The_sandbox_store_names_the_pack_it_asks_about(string productId, string question) =>
        Assert.Equal(question, DesktopBillingChannel.Question(productId));

    [Fact]
    public void A_channel_without_a_store_logs_its_name_and_purchases_do_nothing()
    {
        using var m = new MonetizationHost();
        // Must be set before initialising, which chooses the store by channel. The field is static
        // and outlives this host, so the last line sets it back for other tests.
        AppConst.Channel = GameChannel.AppleStore;
        InAppPurchaseManager.instance.InitInAppPurchase();
        Assert.Null(InAppPurchaseManager.instance.purchaseManager);
        // Named as a warning: an error line would fail an autoplay on that channel.
        Assert.Contains(m.Host.Log.Lines, l => l.StartsWith("Warning") && l.Contains("AppleStore"));
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.StartsWith("Error"));
        var results = new List<bool>();
        InAppPurchaseManager.instance.Purchase(IAPGoods.Coin16k, (ok, _) => results.Add(ok));
        m.Host.Step(0.2f);
        // With no store the callback is not run at all, not even with false, unlike a pack index
        // out of range, which reports failure at once.
        Assert.Empty(results);
        Assert.Null(m.StoreDialog);
        AppConst.Channel = GameChannel.Google;
    }
}
