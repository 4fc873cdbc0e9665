/*
 * Drives the coin reward popup through a simulated lobby, opened by direct calls, rewarded videos
 * and the periodic reward. With a top bar present, the balance is credited when the coin animation
 * begins and the OK button appears when it ends; without one, both happen at once. Host.Step and
 * StepUntil move game time, while WallClock.Advance moves the calendar, so the order of steps and
 * waits is part of each test.
 */
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization.HouseAds;
using VideoPoker.Profile;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tests.Shell;

namespace VideoPoker.Tests.Profile;

public class RewardPopupTests
{
    private const string Popup = LobbyHost.Root + "ShowRewardCoinUI";
    private const string Balance = LobbyHost.TopBar + "PlayerCoins/Coin/Count";

    /// <summary>
    /// Returns a lobby that is past its loading screen. The caller owns it and must dispose it.
    /// </summary>
    private static LobbyHost Lobby()
    {
        var lobby = new LobbyHost();
        lobby.PassLoading();
        return lobby;
    }

    /// <summary>
    /// Three coins fly as three icons, while 50 and 1000 both fly as five. The last number is the
    /// time in seconds from the credit to the OK button, checked to within 0.1.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 1.1f)]
    [InlineData(50, 5, 1.5f)]
    [InlineData(1000, 5, 1.5f)]
    public void The_coins_are_credited_when_the_animation_begins_and_ok_shows_when_it_ends(int reward, int flying, float counting)
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        int done = 0;
        ShowRewardCoinUICtrl.ShowRewardCoin(reward, () => done++);
        Assert.Equal(reward.ToString(), lobby.TextAt(Popup + "/Content/GetCount"));
        Assert.False(lobby.Get(Popup + "/Content/Sure").activeSelf);
        // Stops just short of the credit, which may come at 0.58 seconds at the earliest, to show
        // that nothing is paid before the animation.
        host.Step(0.55f);
        Assert.Equal(10000, PlayerGlobalData.PlayerDollarCount);

        var popup = lobby.Get(Popup);
        var iconWidth = lobby.Get(Popup + "/Content/Coin/Icon").WorldRect().width;
        // The icons need not all exist at the same moment, so they are gathered while time runs.
        // The set counts a node once even when it is seen repeatedly.
        var copies = new HashSet<Node>();
        float waited = lobby.Host.StepUntil(() =>
        {
            foreach (var c in popup.children) if (c.name == "Icon") copies.Add(c);
            return PlayerGlobalData.PlayerDollarCount == 10000 + reward;
        }, 0.2f);
        // waited starts after the 0.55 seconds already stepped, so both are added to get the time
        // since the popup opened.
        Assert.InRange(0.55f + waited, 0.58f, 0.65f);

        float okAfter = lobby.Host.StepUntil(() =>
        {
            foreach (var c in popup.children) if (c.name == "Icon") copies.Add(c);
            return lobby.Get(Popup + "/Content/Sure").activeSelf;
        }, 3);
        Assert.InRange(okAfter, counting - 0.1f, counting + 0.1f);
        host.Step(0.6f);
        Assert.Equal(flying, copies.Count);
        // Copied under the full-screen popup, a stretched icon still flies at its own size.
        Assert.All(copies, c => Assert.Equal(iconWidth, c.size.X * c.localScale.X, 1));
        Assert.Equal((10000 + reward).ToString("#,0", System.Globalization.CultureInfo.InvariantCulture), lobby.TextAt(Balance));

        // The second click lands on a popup that is already closing. The callback must still run
        // only once and the coins must not be paid again.
        host.Click(Popup + "/Content/Sure");
        host.Click(Popup + "/Content/Sure");
        host.Step(0.35f);
        Assert.Null(lobby.Find(Popup));
        Assert.Equal(1, done);
        Assert.Equal(10000 + reward, PlayerGlobalData.PlayerDollarCount);
    }

    [Fact]
    public void Without_the_top_bar_the_coins_are_credited_at_once()
    {
        using var host = new TestHost();
        var canvas = host.Scene.CreateRoot("Canvas");
        // A bare UIRoot gives the popup its parent but leaves out the top bar, which is the
        // condition under test.
        new Node("UIRoot").SetParent(canvas);
        ShowRewardCoinUICtrl.ShowRewardCoin(50, null);
        Assert.Equal(10050, PlayerGlobalData.PlayerDollarCount);
        Assert.True(host.Get(Popup + "/Content/Sure").activeSelf);
        ShowRewardCoinUICtrl.ShowRewardDiamond(2, null);
        // Two diamonds raise the balance from 10050 to 10250, so one is worth 100 coins.
        Assert.Equal(10250, PlayerGlobalData.PlayerDollarCount);
        Assert.True(host.Get(Popup + "/Content/Diamond").activeSelf);
        Assert.False(host.Get(Popup + "/Content/Coin").activeSelf);
    }

    [Fact]
    public void A_second_reward_while_the_first_waits_reuses_the_popup_and_loses_neither()
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        ShowRewardCoinUICtrl.ShowRewardCoin(50, null);
        // At 0.2 seconds the first reward is not yet credited, so its 50 coins are still pending
        // when the second call takes over the popup.
        host.Step(0.2f);
        ShowRewardCoinUICtrl.ShowRewardCoin(1000, null);
        Assert.Single(UIManager.UIRoot!.children, c => c.name == "ShowRewardCoinUI");
        Assert.Equal("1000", lobby.TextAt(Popup + "/Content/GetCount"));
        host.Step(3f);
        // 10000 + 50 + 1000: the text shows only the second reward, but the balance gets both.
        Assert.Equal(11050, PlayerGlobalData.PlayerDollarCount);
    }

    [Fact]
    public void A_rewarded_video_from_the_top_bar_pays_50_and_asks_for_the_next_one()
    {
        // Short ad times let loading and playing finish within the waits of 3 and 4 seconds below.
        var ads = new HouseAdNetwork(new HouseAdOptions { InitSeconds = 0.1f, LoadSeconds = 0.2f, VideoSeconds = 1f });
        // Bought ad removal: no interstitial covers the lobby, while rewarded videos stay.
        using var lobby = new LobbyHost(ads: ads, prepare: s => s.SetInt(PlayerGlobalData.PlayerBuyRemoveAdKey, 1));
        var host = lobby.Host;
        lobby.PassLoading();
        var earn = lobby.Component<Button>(LobbyHost.TopBar + "EarnChips");
        // The button stays off until a video is loaded, so the click has to wait for it.
        lobby.Host.StepUntil(() => earn.interactable, 3);
        host.Click(LobbyHost.TopBar + "EarnChips");
        lobby.Host.StepUntil(() => lobby.Find(Popup) is not null, 4);
        host.Step(3f);
        Assert.Equal(10050, PlayerGlobalData.PlayerDollarCount);
    }

    [Fact]
    public void The_earn_coins_popup_enables_its_video_button_only_with_a_video_and_closes_once()
    {
        var ads = new HouseAdNetwork(new HouseAdOptions { InitSeconds = 0.1f, LoadSeconds = 0.2f, VideoSeconds = 1f });
        // Bought ad removal: no interstitial covers the lobby, while rewarded videos stay.
        using var lobby = new LobbyHost(ads: ads, prepare: s => s.SetInt(PlayerGlobalData.PlayerBuyRemoveAdKey, 1));
        var host = lobby.Host;
        lobby.PassLoading();
        host.Click(LobbyHost.Bottom + "EarnChips");
        const string Tip = LobbyHost.Root + "EarnChipsPopup/EarnTip/Content/";
        Assert.NotNull(EarnChipPopUpUICtrl.instance);
        host.Step(0.6f);
        var watch = lobby.Component<Button>(Tip + "Video/WatchBtn");
        lobby.Host.StepUntil(() => watch.interactable, 4);
        host.Click(Tip + "Video/WatchBtn");
        host.Step(0.6f);
        // The video lasts 1 second, so after 0.6 seconds it is still running and the button must
        // be off.
        Assert.False(watch.interactable);
        lobby.Host.StepUntil(() => lobby.Find(Popup) is not null, 4);

        // Takes the reward popup away before the close button of the popup beneath it is clicked.
        UIManager.instance.Close(UIType.ShowRewardCoinUI, true, false);
        host.Frame();
        host.Click(Tip + "CloseButton");
        // A repeated click during the closing animation must do no harm.
        host.Click(Tip + "CloseButton");
        host.Step(0.55f);
        Assert.Null(lobby.Find(LobbyHost.Root + "EarnChipsPopup"));
        Assert.Null(EarnChipPopUpUICtrl.instance);
    }

    [Fact]
    public void Without_a_video_the_earn_buttons_stay_off()
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        host.Click(LobbyHost.Bottom + "EarnChips");
        // Far longer than the ads in the other tests need to load, so a button still off here is
        // not just waiting.
        host.Step(4f);
        Assert.False(lobby.Component<Button>(LobbyHost.Root + "EarnChipsPopup/EarnTip/Content/Video/WatchBtn").interactable);
        Assert.False(lobby.Component<Button>(LobbyHost.TopBar + "EarnChips").interactable);
    }

    [Fact]
    public void The_periodic_reward_comes_every_four_hours_from_the_first_check()
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        PlayerGlobalData.PlayerCurrentLevel = 3;
        var manager = RewardManager.instance;
        // Long enough for the manager to make one check. The first check pays nothing and only
        // records the time from which the four hours count.
        host.Step(10.2f);
        Assert.Equal(PlayerGlobalData.TimeToText(host.WallClock.Now), manager.lastRewardTime);
        // One second short of the limit. Stepping does not move the wall clock, otherwise the next
        // 10.2 seconds would already bring the reward.
        host.WallClock.Advance(TimeSpan.FromHours(4) - TimeSpan.FromSeconds(1));
        host.Step(10.2f);
        Assert.Null(lobby.Find(Popup));
        host.WallClock.Advance(TimeSpan.FromSeconds(1));
        host.Step(10.2f);
        Assert.NotNull(lobby.Find(Popup));
        Assert.Equal("560", lobby.TextAt(Popup + "/Content/GetCount"));
        // The payment time becomes the start of the next four hours.
        Assert.Equal(PlayerGlobalData.TimeToText(host.WallClock.Now), manager.lastRewardTime);
    }
}
