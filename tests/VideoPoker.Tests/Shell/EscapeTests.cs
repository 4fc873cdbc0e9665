/*
 * Checks which screen Escape closes, in what order a stack of them unwinds, and when start-up
 * adverts may appear around the welcome screen. The tests boot a LobbyHost, pass the loading
 * screen, open something and look screens up by path after each press. A press is not acted on at
 * once, so the Escape helper steps frame time after it. The advert tests use a HouseAdNetwork with
 * short load times, which keeps their waits within a few seconds.
 */
using VideoPoker.DesktopNative;
using VideoPoker.Engine.Input;
using VideoPoker.Lobby;
using VideoPoker.Monetization;
using VideoPoker.Monetization.HouseAds;
using VideoPoker.Profile;
using VideoPoker.Shell;

namespace VideoPoker.Tests.Shell;

/// <summary>Escape closes the topmost open thing, and asks whether to quit only over a bare lobby.</summary>
public class EscapeTests
{
    private const string Quit = LobbyHost.Root + "QuitUI";

    /// <summary>
    /// The settle time covers both the wait that tells a single press from a double one and the
    /// closing of a screen. Two presses sent without it could count as one double press.
    /// </summary>
    private static void Escape(LobbyHost lobby, float settle = 0.8f)
    {
        lobby.Host.Press(Key.Escape);
        lobby.Host.Step(settle);
    }

    /// <summary>
    /// Pairs a word understood by Open with the path of the screen it brings up. A new row needs a
    /// matching case there: Open has no default branch, so an unknown word opens nothing and the
    /// check of the top screen fails.
    /// </summary>
    public static TheoryData<string, string> Overlays => new()
    {
        { "settings", LobbyHost.Root + "VPSettingPanel" },
        { "shop", LobbyHost.Root + "ShopPanel" },
        { "name", LobbyHost.Root + "PlayerInputNameUI" },
        { "picture", LobbyHost.Root + "PlayerHeadPicUICtrl" },
        { "more games", LobbyHost.Root + "MoreGameUI" },
        { "message", LobbyHost.Root + "MessageBox" },
        { "quit", Quit },
    };

    private static void Open(string what)
    {
        switch (what)
        {
            case "settings": UIManager.instance.OpenUI(UIType.VPSettingPanel); break;
            case "shop": ShopPanel.ShowShopPanel(ShopPanel.CoinShop, null); break;
            case "name": PlayerInputNameUICtrl.InputName(null); break;
            case "picture": PlayerHeadPicUICtrl.SelectHeadPic(null); break;
            case "more games": UIManager.instance.OpenUI(UIType.VideoPokerMoreGames); break;
            case "message": MessageBoxCtrl.OpenMessageBox(MessageBoxType.Default, "Title", "Text", null, true); break;
            case "quit": QuitUICtrl.OpenUI(); break;
        }
    }

    [Theory]
    [MemberData(nameof(Overlays))]
    public void Escape_closes_the_open_screen_and_only_then_asks_whether_to_quit(string what, string path)
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        Open(what);
        lobby.Host.Step(0.6f);
        // Without this check the test could pass for a screen that had never opened, since a
        // missing path is also what a closed screen gives.
        Assert.Equal(path, LobbyStartTests.TopScreen(lobby));

        Escape(lobby);
        Assert.Null(lobby.Find(path));
        // In the "quit" row this is the same path as above: the first Escape closes the question
        // and the second brings it back.
        Assert.Null(lobby.Find(Quit));
        Assert.False(lobby.Host.Device.QuitRequested);

        Escape(lobby);
        Assert.NotNull(lobby.Find(Quit));
    }

    [Fact]
    public void Escape_unwinds_a_stack_of_screens_from_the_top()
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        var host = lobby.Host;
        const string Settings = LobbyHost.Root + "VPSettingPanel";
        UIManager.instance.OpenUI(UIType.VPSettingPanel);
        host.Step(0.4f);
        host.Click(Settings + "/Content/Faq");
        host.Step(0.4f);
        MessageBoxCtrl.OpenMessageBox(MessageBoxType.Default, "Title", "Text", null, true);
        host.Step(0.4f);

        Escape(lobby);
        Assert.Null(lobby.Find(LobbyHost.Root + "MessageBox"));
        // The FAQ is a child of the settings panel, not a screen of its own, so its closing shows
        // in activeSelf while the panel itself stays in the tree.
        Assert.True(lobby.Get(Settings + "/FaqContent").activeSelf);

        Escape(lobby);
        Assert.False(lobby.Get(Settings + "/FaqContent").activeSelf);
        Assert.NotNull(lobby.Find(Settings));

        Escape(lobby);
        Assert.Null(lobby.Find(Settings));
        // The last Escape is used up by the settings panel; the quit question would take one more
        // press over the bare lobby.
        Assert.Null(lobby.Find(Quit));
    }

    [Fact]
    public void Escape_cancels_the_sandbox_store_first_then_closes_the_shop()
    {
        // With no answer delay, a single frame after the Buy click is enough for the store dialog
        // to be there.
        using var lobby = new LobbyHost(native: (queue, device, log) => new DesktopNativeHost(device, log, queue) { AnswerDelay = TimeSpan.Zero });
        lobby.PassLoading();
        long before = PlayerGlobalData.PlayerDollarCount;
        lobby.Host.Click(LobbyHost.TopBar + "PlayerCoins/Coin/BuyChips");
        lobby.Host.Step(0.4f);
        lobby.Host.Click(LobbyHost.Root + "ShopPanel/Content/BuyButton");
        lobby.Host.Frame();
        Assert.NotNull(lobby.Find(DesktopBillingChannel.DialogRootName + "/SandboxStoreDialog"));

        Escape(lobby);
        Assert.Null(lobby.Find(DesktopBillingChannel.DialogRootName + "/SandboxStoreDialog"));
        Assert.NotNull(lobby.Find(LobbyHost.Root + "ShopPanel"));
        // The first Escape cancels the purchase, so the balance must equal the one read before the
        // shop was opened.
        Assert.Equal(before, PlayerGlobalData.PlayerDollarCount);

        Escape(lobby);
        Assert.Null(lobby.Find(LobbyHost.Root + "ShopPanel"));
        Assert.Null(lobby.Find(Quit));
    }

    [Fact]
    public void Escape_closes_a_house_ad_as_its_close_button_does_and_the_lobby_under_it_takes_nothing()
    {
        // An advert of 30 s cannot run out during the 0.8 s settle time, so its end below is the
        // work of the key.
        var ads = new HouseAdNetwork(new HouseAdOptions { InitSeconds = 0.1f, LoadSeconds = 0.2f, InterstitialSeconds = 30 });
        using var lobby = new LobbyHost(ads: ads);
        lobby.PassLoading();
        lobby.Host.StepUntil(() => ads.IsShowing, 5);

        Escape(lobby);
        Assert.False(ads.IsShowing);
        // The same press must not also reach the lobby underneath, where it would raise the quit
        // question.
        Assert.Null(lobby.Find(Quit));
    }

    [Fact]
    public void The_first_start_shows_the_welcome_before_any_advert_and_the_start_up_advert_after_it()
    {
        var ads = new HouseAdNetwork(new HouseAdOptions { InitSeconds = 0.1f, LoadSeconds = 0.2f, InterstitialSeconds = 2 });
        using var lobby = new LobbyHost(accepted: false, ads: ads);
        var host = lobby.Host;
        lobby.PassLoading();
        Assert.NotNull(lobby.Find(LobbyHost.Welcome));
        // Watches for 3 s in steps of 0.1 s, while the advert needs about 0.3 s to start up and
        // load. Checking at each step also catches one that shows only briefly.
        for (int i = 0; i < 30; i++)
        {
            host.Step(0.1f);
            Assert.False(ads.IsShowing, "an advert covers the welcome screen");
            Assert.Null(lobby.Find(LobbyHost.Root + "GapHintUI"));
        }

        // Its X asks, and Escape on the question goes back to the welcome screen.
        host.Click(LobbyHost.Welcome + "/Content/Close");
        host.Step(0.6f);
        Assert.Equal(Quit, LobbyStartTests.TopScreen(lobby));
        Escape(lobby);
        Assert.Null(lobby.Find(Quit));
        Assert.False(host.Device.QuitRequested);

        host.Click(LobbyHost.Welcome + "/Content/Accept");
        // Accepting the policy is what lets the start-up advert through.
        host.StepUntil(() => ads.IsShowing, 5);
        Assert.Null(lobby.Find(LobbyHost.Welcome));
    }

    [Fact]
    public void A_return_from_the_table_shows_no_advert_of_its_own()
    {
        var ads = new HouseAdNetwork(new HouseAdOptions { InitSeconds = 0.1f, LoadSeconds = 0.2f, InterstitialSeconds = 1 });
        using var lobby = new LobbyHost(ads: ads);
        var host = lobby.Host;
        lobby.PassLoading();
        host.StepUntil(() => ads.IsShowing, 5);
        // The start-up advert has to run out first, or it would be mistaken for one shown by the
        // return.
        host.StepUntil(() => !ads.IsShowing, 5);
        AdsSuperManager.instance.RequestInterstitial();
        // A second advert must be ready before the lobby is left; with none loaded, seeing no
        // advert afterwards would prove nothing.
        host.StepUntil(() => AdsSuperManager.instance.HadAnyInterstitialAds(), 5);

        // Closing and reopening the lobby page plays the part of a visit to the table.
        UIManager.instance.Close(UIType.VPMainPagePanel, true, false);
        host.Frame();
        UIManager.instance.OpenUI(UIType.VPMainPagePanel);
        for (int i = 0; i < 30; i++)
        {
            host.Step(0.1f);
            Assert.Null(lobby.Find(LobbyHost.Root + "GapHintUI"));
            Assert.False(ads.IsShowing);
        }
        // Still loaded, so the return did not use the advert up.
        Assert.True(AdsSuperManager.instance.HadAnyInterstitialAds());
    }
}
