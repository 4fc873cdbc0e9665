/*
 * Buys a coin pack through the sandbox store, from the top bar's button to the store dialog's Buy,
 * and checks the credit in the balance and in the text on the bar.
 */
using VideoPoker.DesktopNative;
using VideoPoker.Profile;

namespace VideoPoker.Tests.Shell;

public class LobbyPurchaseTests
{
    [Fact]
    public void A_pack_bought_from_the_top_bar_is_credited_once_and_counted_up_on_the_bar()
    {
        using var lobby = new LobbyHost(native: (queue, device, log) => new DesktopNativeHost(device, log, queue) { AnswerDelay = TimeSpan.Zero });
        lobby.PassLoading();
        long before = PlayerGlobalData.PlayerDollarCount;

        lobby.Host.Click(LobbyHost.TopBar + "PlayerCoins/Coin/BuyChips");
        lobby.Host.Step(0.4f);
        lobby.Host.Click("Canvas/UIRoot/ShopPanel/Content/BuyButton");
        lobby.Host.Frame();
        lobby.Host.Click(DesktopBillingChannel.DialogRootName + "/SandboxStoreDialog/Panel/Buy");
        lobby.Host.Frame();

        Assert.Equal(before + 400000, PlayerGlobalData.PlayerDollarCount); // the first purchase pays double
        // The extra time serves two checks: a second credit would show up in the balance, and the
        // number on the bar can finish counting up.
        lobby.Host.Step(1.5f);
        Assert.Equal(before + 400000, PlayerGlobalData.PlayerDollarCount);
        Assert.Equal((before + 400000).ToString("N0", System.Globalization.CultureInfo.InvariantCulture),
            lobby.TextAt(LobbyHost.TopBar + "PlayerCoins/Coin/Count"));
    }
}
