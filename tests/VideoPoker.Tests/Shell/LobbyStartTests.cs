/*
 * Covers the lobby's start and what hangs on it: the loading bar, the welcome screen, the start-up
 * interstitial, the rating prompt, the quit dialog and the building of the screen templates. Tests
 * seed the store before the boot, because the start sequence reads it, and then step frame time
 * and look screens up by path. Those that need an install time create the host with boot: false,
 * set the time from the host's clock and boot afterwards. Delays are checked from both sides, once
 * just before and once just after they end.
 */
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Lobby;
using VideoPoker.Monetization;
using VideoPoker.Monetization.HouseAds;
using VideoPoker.Profile;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Shell;

public class LobbyStartTests
{
    [Fact]
    public void First_start_shows_the_loading_bar_then_the_welcome_screen_0_3_s_later_and_keeps_the_acceptance()
    {
        using var lobby = new LobbyHost(accepted: false);
        var host = lobby.Host;
        Assert.NotNull(lobby.Find(LobbyHost.Loading));
        // The boot itself counts the start and records the install time, while the loading screen
        // is still up.
        Assert.Equal(1, PlayerGlobalData.playTimes);
        Assert.NotNull(PlayerGlobalData.playerInstallAppTime);

        host.Step(0.5f);
        var bar = lobby.Component<Slider>(LobbyHost.Loading + "/Content/Progress");
        // Half of the 1 s wait has passed, so the bar stands near 0.5; the margin leaves room for
        // whole frames.
        Assert.InRange(bar.value, 0.45f, 0.55f);
        Assert.Matches(@"^Loading: \d+%$", lobby.TextAt(LobbyHost.Loading + "/Content/ProgressText/Text"));

        // The desktop waits 1 s for an interstitial, then the screen fades out over 1 s.
        var loading = lobby.Component<LoadUICtrl>(LobbyHost.Loading);
        // StepUntil returns the frame time it used, so the 0.5 s already stepped is added to get
        // the time since the start.
        float full = 0.5f + lobby.Host.StepUntil(() => loading.Progress >= 1, 2);
        Assert.InRange(full, 0.95f, 1.1f);
        Assert.Equal("Loading: 100%", lobby.TextAt(LobbyHost.Loading + "/Content/ProgressText/Text"));
        float gone = full + lobby.Host.StepUntil(() => lobby.Find(LobbyHost.Loading) is null, 3);
        // About 1 s to fill and 1 s to fade makes 2 s in all.
        Assert.InRange(gone, 1.95f, 2.2f);

        // No advertisement loads here, so the interstitial attempt hands over to the welcome screen at once.
        host.Step(0.25f);
        // Absent after 0.25 s and present after 0.35 s: the pair pins the delay to about 0.3 s.
        Assert.Null(lobby.Find(LobbyHost.Welcome));
        host.Step(0.1f);
        Assert.NotNull(lobby.Find(LobbyHost.Welcome));
        // Cleared by the end of the start sequence; a later opening of the lobby is then no start.
        Assert.False(PlayerGlobalData.FromStartLoading);

        host.Step(0.5f);
        host.Click(LobbyHost.Welcome + "/Content/Accept");
        Assert.Equal(1, host.Store.GetInt(WelcomeUICtrl.AcceptPrivatePlayerKey, 0));
        host.Step(0.55f);
        Assert.Null(lobby.Find(LobbyHost.Welcome));
    }

    [Fact]
    public void A_loaded_interstitial_is_shown_0_3_s_after_the_loading_screen_closes()
    {
        // Starting up and loading take about 0.3 s together, well inside the 1 s loading wait, so
        // the advert is ready when the loading screen goes.
        using var lobby = new LobbyHost(ads: new HouseAdNetwork(new HouseAdOptions { InitSeconds = 0.1f, LoadSeconds = 0.2f }));
        var host = lobby.Host;
        lobby.Host.StepUntil(() => lobby.Find(LobbyHost.Loading) is null, 3);
        host.Step(0.25f);
        Assert.Null(lobby.Find(LobbyHost.Root + "GapHintUI"));
        host.Step(0.1f);
        // The hint screen is the sign that an interstitial is on its way, so its arrival is what
        // gets timed.
        Assert.NotNull(lobby.Find(LobbyHost.Root + "GapHintUI"));
    }

    [Theory]
    [InlineData(PlatformKind.Desktop, false, 1f)]
    [InlineData(PlatformKind.Android, false, 5f)]
    [InlineData(PlatformKind.Android, true, 1f)]
    public void The_loading_bar_waits_5_s_on_a_phone_1_s_elsewhere_and_1_s_once_ads_are_removed(PlatformKind platform, bool removeAds, float fill)
    {
        // The remove-ads flag goes into the store before the boot. On Android it alone brings the
        // wait down from 5 s to 1 s.
        using var lobby = new LobbyHost(platform: platform,
            prepare: store => store.SetInt(PlayerGlobalData.PlayerBuyRemoveAdKey, removeAds ? 1 : 0));
        var loading = lobby.Component<LoadUICtrl>(LobbyHost.Loading);
        // The limit of 8 s lies above the longest wait of 5 s, so a bar that is too slow fails on
        // the range below.
        float full = lobby.Host.StepUntil(() => loading.Progress >= 1, 8);
        Assert.InRange(full, fill - 0.1f, fill + 0.1f);
    }

    [Fact]
    public void A_return_to_the_lobby_skips_the_loading_screen_fades_in_and_shows_an_unaccepted_policy_again()
    {
        using var lobby = new LobbyHost(accepted: false);
        var host = lobby.Host;
        lobby.PassLoading();
        Assert.NotNull(lobby.Find(LobbyHost.Welcome));
        // Closed without an answer, so the policy is still not accepted when the lobby opens
        // again.
        UIManager.instance.Close(UIType.WelcomeUI, true, false);
        UIManager.instance.Close(UIType.VPMainPagePanel, true, false);
        // Lets a frame pass between closing and opening, so that the page is built anew.
        host.Frame();

        UIManager.instance.OpenUI(UIType.VPMainPagePanel);
        host.Frame();
        Assert.Null(lobby.Find(LobbyHost.Loading));
        var group = lobby.Component<CanvasGroup>(LobbyHost.Page);
        // Almost invisible after one frame, about half at 0.25 s and full by 0.65 s, which fits a
        // fade of about 0.5 s.
        Assert.InRange(group.alpha, 0f, 0.1f);
        host.Step(0.25f);
        Assert.InRange(group.alpha, 0.4f, 0.6f);
        host.Step(0.4f);
        Assert.Equal(1f, group.alpha);
        Assert.NotNull(lobby.Find(LobbyHost.Welcome));
        // Coming back is not counted as another start of the game.
        Assert.Equal(1, PlayerGlobalData.playTimes);
    }

    [Fact]
    public void The_welcome_screen_close_button_asks_whether_to_quit_and_its_links_open_the_pages_of_the_settings()
    {
        var pages = new Dictionary<string, string>
        {
            [AppConstString.PrivacyPolicySetting] = "https://example.com/privacy",
            [AppConstString.TermsSetting] = "https://example.com/terms",
        };
        using var lobby = new LobbyHost(accepted: false, settings: key => pages.GetValueOrDefault(key));
        var host = lobby.Host;
        lobby.PassLoading();
        host.Step(0.5f);
        host.Click(LobbyHost.Welcome + "/Content/privacy");
        host.Click(LobbyHost.Welcome + "/Content/Terms");
        // Compares the whole list, so each link opened its own page once and in the order of the
        // clicks.
        Assert.Equal(["https://example.com/privacy", "https://example.com/terms"], host.Device.OpenedUrls);
        Assert.False(host.Device.QuitRequested);
        host.Click(LobbyHost.Welcome + "/Content/Close");
        Assert.False(host.Device.QuitRequested);
        Assert.Equal(LobbyHost.Root + "QuitUI", TopScreen(lobby));

        // No: back to the welcome screen, which still waits for an answer.
        host.Step(0.6f);
        host.Click(LobbyHost.Root + "QuitUI/Content/TextBox/No");
        host.Step(0.55f);
        Assert.Null(lobby.Find(LobbyHost.Root + "QuitUI"));
        Assert.NotNull(lobby.Find(LobbyHost.Welcome));

        host.Click(LobbyHost.Welcome + "/Content/Close");
        host.Step(0.6f);
        host.Click(LobbyHost.Root + "QuitUI/Content/TextBox/Yes");
        Assert.True(host.Device.QuitRequested);
        // Quitting from the welcome screen must not pass for acceptance.
        Assert.Equal(0, host.Store.GetInt(WelcomeUICtrl.AcceptPrivatePlayerKey, 0));
    }

    /// <summary>The path of the last open screen under the screen root: the one drawn on top.</summary>
    internal static string TopScreen(LobbyHost lobby) =>
        LobbyHost.Root + lobby.Get(LobbyHost.Root.TrimEnd('/')).children.Last(c => c.activeSelf && Node.IsLive(c)).name;

    [Fact]
    public void The_lobby_privacy_link_opens_the_page_and_an_unset_address_is_only_logged()
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        lobby.Host.Click(LobbyHost.Page + "/Content/Privacy Policy");
        // This host is given no settings, so the link has no address: nothing is opened, and the
        // log says so.
        Assert.Empty(lobby.Host.Device.OpenedUrls);
        Assert.Contains(lobby.Host.Log.Entries, e => e.Message.Contains("not set"));
    }

    /// <summary>
    /// Both limits are inclusive: 300 hands and 24 hours open the prompt, while 299 hands or 23
    /// hours do not. An answer state of 2 or 3 keeps it shut however much has been played.
    /// </summary>
    [Theory]
    [InlineData(300, 24, 0, true)]
    [InlineData(299, 24, 0, false)]
    [InlineData(300, 23, 0, false)]
    [InlineData(5000, 100, 2, false)]
    [InlineData(5000, 100, 3, false)]
    public void The_rating_prompt_needs_300_hands_a_day_and_no_earlier_answer(int hands, int hoursInstalled, int rateState, bool opens)
    {
        using var lobby = new LobbyHost(prepare: store =>
        {
            store.SetInt(PlayerGlobalData.PlayerNowPlayGameTimesKey, hands);
            store.SetInt(PlayerGlobalData.PlayerGameRateStateKey, rateState);
        }, boot: false);
        var host = lobby.Host;
        // The time is kept as text and must come from the host's own clock, against which the age
        // of the install is measured.
        PlayerGlobalData.playerInstallAppTime = PlayerGlobalData.TimeToText(host.WallClock.Now - TimeSpan.FromHours(hoursInstalled));
        Assert.True(host.BootGame());
        host.Frame();
        lobby.PassLoading();
        Assert.Equal(opens, lobby.Find(LobbyHost.Root + "RateGameUI2") is not null);
    }

    [Fact]
    public void Answering_no_to_the_rating_prompt_is_final()
    {
        using var lobby = RatedLobby();
        var host = lobby.Host;
        host.Step(0.6f);
        host.Click(LobbyHost.Root + "RateGameUI2/Content/No");
        Assert.Equal(2, PlayerGlobalData.gameRateState);
        host.Step(0.55f);
        Assert.Null(lobby.Find(LobbyHost.Root + "RateGameUI2"));

        // Opens the lobby a second time with the hands and install age still sufficient, so only
        // the stored answer keeps the prompt away.
        UIManager.instance.Close(UIType.VPMainPagePanel, true, false);
        host.Frame();
        UIManager.instance.OpenUI(UIType.VPMainPagePanel);
        host.Step(1f);
        Assert.Null(lobby.Find(LobbyHost.Root + "RateGameUI2"));
    }

    [Fact]
    public void Rating_opens_the_stores_web_page_and_pays_1000_coins_once_it_was_opened()
    {
        using var lobby = RatedLobby();
        var host = lobby.Host;
        host.Step(0.6f);
        host.Click(LobbyHost.Root + "RateGameUI2/Content/Yes");
        // The state is stored with the click itself, before the reward has been shown.
        Assert.Equal(1, PlayerGlobalData.gameRateState);
        Assert.Equal(["https://play.google.com/store/apps/details?id=test.videopoker"], host.Device.OpenedUrls);
        host.Step(0.15f);
        Assert.NotNull(lobby.Find(LobbyHost.Root + "ShowRewardCoinUI"));
        host.Step(0.8f);
        // The starting balance of 10000 plus the reward of 1000.
        Assert.Equal(11000, PlayerGlobalData.PlayerDollarCount);
        host.Step(1f);
        Assert.Null(lobby.Find(LobbyHost.Root + "RateGameUI2"));

        // A later return of focus pays nothing more.
        host.Context.SetApplicationFocus(false);
        host.Context.SetApplicationFocus(true);
        host.Step(2f);
        Assert.Equal(11000, PlayerGlobalData.PlayerDollarCount);
    }

    [Fact]
    public void Rating_without_a_program_to_open_the_page_shows_its_address_and_pays_nothing()
    {
        using var lobby = RatedLobby();
        var host = lobby.Host;
        // Makes the device refuse to open addresses. The loss and return of focus that follow must
        // then not be taken for a visit to the store.
        host.Device.OpensUrls = false;
        host.Step(0.6f);
        host.Click(LobbyHost.Root + "RateGameUI2/Content/Yes");
        host.Context.SetApplicationFocus(false);
        host.Context.SetApplicationFocus(true);
        host.Step(1f);

        Assert.Equal(WebPage.CannotOpenTitle, lobby.TextAt(LobbyHost.Root + "MessageBox/Content/Tile"));
        var shown = lobby.TextAt(LobbyHost.Root + "MessageBox/Content/Content");
        // Looked for in two pieces, so the message may break the long address between the path and
        // the query.
        Assert.Contains("https://play.google.com/store/apps/details", shown);
        Assert.Contains("?id=test.videopoker", shown);
        Assert.Equal(10000, PlayerGlobalData.PlayerDollarCount);
        // State 0 and the prompt still on screen mean that a failed attempt does not count as an
        // answer.
        Assert.Equal(0, PlayerGlobalData.gameRateState);
        Assert.Null(lobby.Find(LobbyHost.Root + "ShowRewardCoinUI"));
        Assert.NotNull(lobby.Find(LobbyHost.Root + "RateGameUI2"));
    }

    /// <summary>
    /// Boots a lobby that only just qualifies for the rating prompt, with 300 hands and one day
    /// since the install, and makes sure the prompt is up. The caller owns the host and must
    /// dispose it.
    /// </summary>
    private static LobbyHost RatedLobby()
    {
        var lobby = new LobbyHost(prepare: store => store.SetInt(PlayerGlobalData.PlayerNowPlayGameTimesKey, 300), boot: false);
        var host = lobby.Host;
        PlayerGlobalData.playerInstallAppTime = PlayerGlobalData.TimeToText(host.WallClock.Now - TimeSpan.FromDays(1));
        Assert.True(host.BootGame());
        host.Frame();
        lobby.PassLoading();
        Assert.NotNull(lobby.Find(LobbyHost.Root + "RateGameUI2"));
        return lobby;
    }

    [Fact]
    public void Escape_on_the_lobby_asks_whether_to_quit_and_no_closes_the_question()
    {
        using var lobby = new LobbyHost();
        var host = lobby.Host;
        lobby.PassLoading();
        host.Press(Key.Escape);
        // The key is not acted on at once, as a second press could still make it a double; the
        // question comes within the next 0.25 s.
        Assert.Null(lobby.Find(LobbyHost.Root + "QuitUI"));
        host.Step(0.25f);
        Assert.NotNull(lobby.Find(LobbyHost.Root + "QuitUI"));
        // No recommendation is set up, so the dialog offers none.
        Assert.False(lobby.Get(LobbyHost.Root + "QuitUI/Content/ForMark").activeSelf);

        host.Step(0.5f);
        host.Click(LobbyHost.Root + "QuitUI/Content/TextBox/No");
        // The second No arrives while the dialog is still closing and must do no harm.
        host.Click(LobbyHost.Root + "QuitUI/Content/TextBox/No");
        host.Step(0.55f);
        Assert.Null(lobby.Find(LobbyHost.Root + "QuitUI"));
        Assert.False(host.Device.QuitRequested);

        host.Press(Key.Escape);
        host.Step(0.3f);
        host.Step(0.5f);
        host.Click(LobbyHost.Root + "QuitUI/Content/TextBox/Yes");
        Assert.True(host.Device.QuitRequested);
    }

    [Fact]
    public void The_quit_dialog_recommends_the_link_of_the_settings()
    {
        // Answers for the recommendation key alone; with null for the others, nothing else can
        // supply an address.
        using var lobby = new LobbyHost(settings: key => key == QuitUICtrl.RecommendSetting ? "https://example.com/more" : null);
        lobby.PassLoading();
        QuitUICtrl.OpenUI();
        lobby.Host.Step(0.6f);
        lobby.Host.Click(LobbyHost.Root + "QuitUI/Content/ForMark");
        Assert.Equal(["https://example.com/more"], lobby.Host.Device.OpenedUrls);
        // Following the recommendation is no answer to the question, so the dialog stays.
        Assert.NotNull(lobby.Find(LobbyHost.Root + "QuitUI"));
    }

    [Fact]
    public void Leaving_the_lobby_stops_its_back_key_handler()
    {
        using var lobby = new LobbyHost();
        var host = lobby.Host;
        lobby.PassLoading();
        UIManager.instance.Close(UIType.VPMainPagePanel, true, false);
        host.Frame();
        host.Press(Key.Escape);
        // Longer than the 0.25 s within which the question appears over an open lobby.
        host.Step(0.5f);
        Assert.Null(lobby.Find(LobbyHost.Root + "QuitUI"));
    }

    [Fact]
    public void Every_lobby_template_builds_without_a_fault()
    {
        // Uses a bare host with a hand-made Canvas and UIRoot, so that each template is built
        // without the start scene and its sequence.
        using var host = new TestHost();
        var canvas = host.Scene.CreateRoot("Canvas");
        new Node("UIRoot").SetParent(canvas);
        GameTypeManager.gamePlayType = GamePlayType.MultiSpriteCards; // as start-up sets it
        foreach (var asset in new[]
                 {
                     UIType.VPMainPagePanel, UIType.VPSettingPanel, UIType.WelcomeUI, UIType.LoadingUI, UIType.QuitUI,
                     UIType.GameRateUI, UIType.GameRateUI2, UIType.PlayerHeadPicUI, UIType.VideoPokerInputNameUI,
                     UIType.MessageBoxUI, UIType.ShowRewardCoinUI, UIType.EarnChipsPopup,
                 })
        {
            UIManager.instance.OpenUI(asset);
            // The newest screen is the last child that matches. Its node is named after the
            // prefab's file, compared without regard to case.
            Assert.NotNull(UIManager.UIRoot!.children.LastOrDefault(c => c.name.Equals(System.IO.Path.GetFileName(asset.prefabName), StringComparison.OrdinalIgnoreCase)));
        }
        // Runs the screens for a second with all of them open, so faults in their frame updates
        // reach the log too, not just those of building.
        host.Step(1f);
        // Warnings count as faults here, except those that mention LoadVideoAD.
        Assert.DoesNotContain(host.Log.Entries, e => e.Level >= LogLevel.Warning && !e.Message.Contains("LoadVideoAD"));
    }
}
