/*
 * Plays coin purchases through the whole lobby by clicks, from the top bar's buy button through
 * the sandbox store's dialog to the popup of received coins. Both tests run a DesktopNativeHost
 * without answer delay, pass the loading screen and open the shop; one then confirms the purchase
 * and the other cancels it.
 */
using VideoPoker.DesktopNative;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Tests.Shell;

namespace VideoPoker.Tests.Monetization;

public class ShopPriceTests
{
    private const string Shop = LobbyHost.Root + "ShopPanel";
    private const string Received = LobbyHost.Root + "ShowRewardCoinUI";

    [Fact]
    public void Every_pack_shows_its_price_and_a_purchase_ends_with_the_coins_received()
    {
        using var lobby = new LobbyHost(native: (queue, device, log) => new DesktopNativeHost(device, log, queue) { AnswerDelay = TimeSpan.Zero });
        var host = lobby.Host;
        lobby.PassLoading();
        long before = PlayerGlobalData.PlayerDollarCount;
        host.Click(LobbyHost.TopBar + "PlayerCoins/Coin/BuyChips");
        host.Step(0.4f);
        for (int i = 0; i < IAPGoods.Count; i++)
            Assert.Equal(DesktopBillingChannel.SandboxPrice, lobby.TextAt($"{Shop}/Content/SelectList/Item{i}/Price"));

        // Item5 is the 16,000 pack. A first purchase pays double, so the popup and the balance
        // must both show 32,000.
        host.Click(Shop + "/Content/SelectList/Item5/Face");
        host.Click(Shop + "/Content/BuyButton");
        host.Frame();
        host.Click(DesktopBillingChannel.DialogRootName + "/SandboxStoreDialog/Panel/Buy");
        host.Frame();
        Assert.Equal(ShowRewardCoinUICtrl.PurchaseTitle, lobby.TextAt(Received + "/Content/Ribbon/Label"));
        Assert.Equal("32000", lobby.TextAt(Received + "/Content/GetCount"));

        // The popup only shows what the purchase credited: nothing more arrives while it is up.
        host.Step(2f);
        Assert.Equal(before + 32000, PlayerGlobalData.PlayerDollarCount);
        host.Click(Received + "/Content/Sure");
        host.Step(0.5f);
        Assert.Null(lobby.Find(Received));
        // Read again after the OK press, so that a popup which paid out on dismissal would be
        // caught.
        Assert.Equal(before + 32000, PlayerGlobalData.PlayerDollarCount);
        Assert.NotNull(lobby.Find(Shop));
    }

    [Fact]
    public void A_cancelled_purchase_shows_no_popup()
    {
        using var lobby = new LobbyHost(native: (queue, device, log) => new DesktopNativeHost(device, log, queue) { AnswerDelay = TimeSpan.Zero });
        lobby.PassLoading();
        lobby.Host.Click(LobbyHost.TopBar + "PlayerCoins/Coin/BuyChips");
        lobby.Host.Step(0.4f);
        // No pack is picked first, so Buy acts on the one the shop has preselected.
        lobby.Host.Click(Shop + "/Content/BuyButton");
        lobby.Host.Frame();
        lobby.Host.Click(DesktopBillingChannel.DialogRootName + "/SandboxStoreDialog/Panel/Cancel");
        // A full second gives a late popup time to appear before its absence is checked.
        lobby.Host.Step(1f);
        Assert.Null(lobby.Find(Received));
    }
}
