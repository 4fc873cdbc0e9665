/*
 * Drives AdsSuperManager, the ad facade, inside a headless game whose ads come from
 * HouseAdNetwork, and checks the overlay, the callers' callbacks and the log. Each test builds its
 * own host, calls Init directly or through StartAds, and then moves the game on with Host.Step,
 * because loads, countdowns and callbacks all need frame time. Tests that call Init themselves
 * look at the moments before loading is done, or run with no network. Callback results are kept in
 * counters and lists, so a missing, repeated or misordered call fails the test.
 */
using VideoPoker.Engine.Platform;
using VideoPoker.Monetization;
using VideoPoker.Monetization.HouseAds;
using VideoPoker.Profile;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Monetization;

public class AdsTests
{
    /// <summary>
    /// Node path of the hint shown ahead of an interstitial. Its presence tells the hint phase from
    /// the ad phase, and its absence shows that the hint was skipped.
    /// </summary>
    private const string GapHint = "Canvas/UIRoot/GapHintUI";

    [Fact]
    public void Start_up_loads_one_interstitial_and_one_video_about_a_second_after_the_network_is_ready()
    {
        using var m = new MonetizationHost();
        var ads = AdsSuperManager.instance;
        ads.Init();
        var strategy = ads.m_IAdsStrategy;
        // A repeated Init must keep the strategy object that the first call made, so calling it
        // twice does not replace the running set-up.
        ads.Init();
        Assert.Same(strategy, ads.m_IAdsStrategy);

        m.Host.Frame();
        Assert.False(ads.HadAnyInterstitialAds());
        Assert.False(ads.HadAnyVideoAds());
        m.Host.Step(1f);
        Assert.False(ads.HadAnyVideoAds()); // the network took 0.3 s to start, so the load is not done yet
        // A start of 0.3 s plus a load of about 1 s puts the fill near 1.3 s, so nothing is ready
        // after 1 s and both kinds are ready by 1.4 s.
        m.Host.Step(0.4f);
        Assert.True(ads.HadAnyInterstitialAds());
        Assert.True(ads.HadAnyVideoAds());
        // Cuts each line after its first space, so "Info: AdMob initialised" compares as "AdMob
        // initialised" whatever its level. A line without a space is kept whole, as IndexOf gives
        // -1 and the cut starts at 0.
        Assert.Contains("AdMob initialised", m.Host.Log.Lines.Select(l => l[(l.IndexOf(' ') + 1)..]));
    }

    [Fact]
    public void An_interstitial_follows_the_gap_hint_covers_the_game_and_the_close_callback_comes_half_a_second_after_the_hint()
    {
        using var m = new MonetizationHost();
        var ads = m.StartAds();
        // A counter instead of a flag, so that a second close callback would show.
        int closed = 0;
        ads.ShowInterstitial(() => closed++);

        Assert.NotNull(m.Host.Find(GapHint));
        Assert.Null(m.AdOverlay);
        m.Host.Step(1.05f); // the hint's animation asks for the ad shortly before it ends
        Assert.NotNull(m.AdOverlay);
        Assert.False(ads.HadAnyInterstitialAds()); // showing used it up
        // Now about 1.25 s in: the hint is gone, but its half second of delay has not run out. The
        // next step reaches 1.75 s and must bring exactly one callback.
        m.Host.Step(0.2f);
        Assert.Null(m.Host.Find(GapHint));
        Assert.Equal(0, closed);
        m.Host.Step(0.5f);
        Assert.Equal(1, closed);

        // The ad's own close is not awaited: the game has moved on under it, but cannot be clicked.
        Assert.NotNull(m.AdOverlay);
        Assert.False(m.ProbeReceivesClick());
        m.Host.Click(HouseAdNetwork.OverlayRootName + "/HouseAdOverlay/Top/CloseButton");
        Assert.Null(m.AdOverlay);
        Assert.True(m.ProbeReceivesClick());

        // Showing emptied the slot, and this request fills it again within the load time of about
        // a second.
        ads.RequestInterstitial();
        m.Host.Step(1.1f);
        Assert.True(ads.HadAnyInterstitialAds());
    }

    [Fact]
    public void An_interstitial_left_alone_closes_when_its_countdown_ends()
    {
        using var m = new MonetizationHost();
        var ads = m.StartAds();
        // A null callback is allowed: the ad still shows and closes without anyone to tell.
        ads.ShowInterstitial(null);
        m.Host.Step(1.05f);
        var countdown = m.AdOverlay!.Find("Top/Countdown")!.GetComponent<VideoPoker.Engine.Widgets.Text>()!;
        Assert.Equal("Closes in 5 s", countdown.text);
        // About 2.5 s of the five remain, which the label shows as 3. The next step takes the
        // total past 5 s, so the overlay must be gone without a click.
        m.Host.Step(2.5f);
        Assert.Equal("Closes in 3 s", countdown.text);
        m.Host.Step(2.6f);
        Assert.Null(m.AdOverlay);
    }

    [Fact]
    public void Remove_ads_stops_interstitials_and_leaves_rewarded_videos()
    {
        using var m = new MonetizationHost();
        var ads = m.StartAds();
        // Shows and closes one interstitial first to empty the slot. Otherwise an ad loaded before
        // the purchase would hide whether the later request was refused.
        ads.ShowInterstitial(null);
        m.Host.Step(1.05f);
        m.Host.Click(HouseAdNetwork.OverlayRootName + "/HouseAdOverlay/Top/CloseButton");
        m.Host.Step(1f);

        PlayerGlobalData.playerBuyRemoveAd = 1;
        ads.RequestInterstitial();
        // Longer than a load takes, so an empty slot afterwards means that the request was
        // ignored, not that it is still under way.
        m.Host.Step(2f);
        Assert.False(ads.HadAnyInterstitialAds());
        int closed = 0;
        // The callback must come even though no ad is shown, because the caller waits for it
        // before going on with the game.
        ads.ShowInterstitial(() => closed++);
        Assert.Equal(1, closed); // at once, before any frame
        Assert.Null(m.Host.Find(GapHint));

        var results = new List<bool>();
        Assert.True(ads.HadAnyVideoAds());
        ads.ShowVideoAds(results.Add);
        // Covers the five seconds of video and the half second before the results.
        m.Host.Step(6f);
        Assert.Equal([true, false], results);
    }

    [Fact]
    public void A_completed_video_reports_true_then_false_each_half_a_second_after_its_event()
    {
        using var m = new MonetizationHost();
        var ads = m.StartAds();
        var results = new List<bool>();
        ads.ShowVideoAds(results.Add);
        Assert.NotNull(m.AdOverlay);
        Assert.False(ads.HadAnyVideoAds());

        // StepUntil returns the stepped time, so the video's length is measured from the show call
        // to the overlay's removal, about 5 s.
        float untilEvent = m.Host.StepUntil(() => m.AdOverlay is null);
        Assert.InRange(untilEvent, 4.95f, 5.05f);
        Assert.Empty(results);
        float untilResults = m.Host.StepUntil(() => results.Count == 2);
        Assert.InRange(untilResults, 0.49f, 0.52f);
        // Both the reward and the close report to the same callback. A caller therefore gets false
        // after true, and must not read that false as a video cut short.
        Assert.Equal([true, false], results);

        ads.RequestVideoAds();
        m.Host.Step(1.1f);
        Assert.True(ads.HadAnyVideoAds());
    }

    [Fact]
    public void A_video_closed_early_reports_false_only()
    {
        using var m = new MonetizationHost();
        var ads = m.StartAds();
        var results = new List<bool>();
        ads.ShowVideoAds(results.Add);
        m.Host.Step(2f);
        Assert.False(m.ProbeReceivesClick());
        m.Host.Click(HouseAdNetwork.OverlayRootName + "/HouseAdOverlay/Top/CloseButton");
        Assert.Null(m.AdOverlay);
        // Just under the half-second delay after the close, so nothing may have been reported yet.
        m.Host.Step(0.45f);
        Assert.Empty(results);
        // Runs past the point where the full video would have ended, so a late true from a timer
        // left running would be caught.
        m.Host.Step(6f);
        Assert.Equal([false], results);
    }

    [Fact]
    public void With_no_video_ready_or_ads_switched_off_a_video_request_never_calls_back()
    {
        using var m = new MonetizationHost();
        var ads = AdsSuperManager.instance;
        ads.Init();
        var results = new List<bool>();
        ads.ShowVideoAds(results.Add); // the network has not even started
        m.Host.Step(2f);
        // An ad is ready now, yet results stays empty to the end: the early request was dropped,
        // not queued. It also means that only IsCloseAds can explain the second refusal.
        Assert.True(ads.HadAnyVideoAds());

        AdsSuperManager.IsCloseAds = true;
        ads.ShowVideoAds(results.Add);
        m.Host.Step(7f);
        Assert.Empty(results);
        Assert.Null(m.AdOverlay);
    }

    /// <summary>
    /// The rows are an empty answer while online, a failing network while online, and a failing
    /// network while the device is offline. Only the last may leave out the interstitial's log
    /// line.
    /// </summary>
    [Theory]
    [InlineData(true, false, true, "No fill")]
    [InlineData(false, true, true, "Network error")]
    [InlineData(false, true, false, "Network error")]
    public void Failed_loads_are_logged_and_every_ad_call_still_lets_the_game_go_on(bool loadsFail, bool networkOff, bool reachable, string message)
    {
        using var m = new MonetizationHost(new HouseAdOptions { LoadsFail = loadsFail, NetworkOff = networkOff });
        // Set before StartAds, because the loads fail during its settle time and the reachability
        // at that moment decides what is logged.
        m.Host.Device.InternetReachability = reachable ? Reachability.ViaLocalAreaNetwork : Reachability.NotReachable;
        var ads = m.StartAds(2f);
        Assert.False(ads.HadAnyInterstitialAds());
        Assert.False(ads.HadAnyVideoAds());
        Assert.Contains(m.Host.Log.Lines, l => l.Contains("Google rewarded video failed to load: " + message));
        // The interstitial's failure is only worth a line when the player's connection is up.
        Assert.Equal(reachable, m.Host.Log.Lines.Any(l => l.Contains("Google interstitial failed to load: " + message)));

        int closed = 0;
        // With nothing loaded, the interstitial calls back at once, while the video request below
        // stays silent.
        ads.ShowInterstitial(() => closed++);
        Assert.Equal(1, closed);
        var results = new List<bool>();
        ads.ShowVideoAds(results.Add);
        m.Host.Step(6f);
        Assert.Empty(results);
        Assert.True(m.ProbeReceivesClick());
    }

    [Fact]
    public void Missing_or_misshapen_ad_ids_are_named_in_the_log_and_the_secret_is_not()
    {
        // Copies the shared valid settings before breaking them, so other tests still see the good
        // values. One id is removed, one has the wrong shape and the signature is not hex.
        var settings = new Dictionary<string, string>(MonetizationHost.ValidSettings)
        {
            [AdSettings.VideoIdKey] = "ca-app-pub-123/45",
            [AdSettings.ChartboostSignatureKey] = "not-hex-but-secret",
        };
        settings.Remove(AdSettings.InterstitialIdKey);
        using var m = new MonetizationHost(settings: settings);
        m.StartAds();
        var warnings = m.Host.Log.Lines.Where(l => l.StartsWith("Warning")).ToList();
        Assert.Contains(warnings, l => l.Contains(AdSettings.InterstitialIdKey) && l.Contains("empty"));
        Assert.Contains(warnings, l => l.Contains(AdSettings.VideoIdKey) && l.Contains("ca-app-pub-123/45"));
        Assert.Contains(warnings, l => l.Contains(AdSettings.ChartboostSignatureKey));
        // Searches the whole log, not only the warnings. A bad video id may be quoted in full, but
        // a bad signature may be named only by its key.
        Assert.DoesNotContain(m.Host.Log.Lines, l => l.Contains("not-hex-but-secret"));
        // The app id was left valid, so it acts as the control: a warning about it would mean that
        // good values are reported too.
        Assert.DoesNotContain(warnings, l => l.Contains(AdSettings.ChartboostAppIdKey));
    }

    [Fact]
    public void Without_an_ad_network_nothing_loads_and_nothing_breaks()
    {
        // A plain TestHost is given no ad network, so the facade has to answer by itself.
        using var host = new TestHost();
        var ads = AdsSuperManager.instance;
        ads.Init();
        host.Step(3f);
        Assert.False(ads.HadAnyInterstitialAds());
        Assert.False(ads.HadAnyVideoAds());
        int closed = 0;
        ads.ShowInterstitial(() => closed++);
        ads.RequestInterstitial();
        ads.RequestVideoAds();
        Assert.Equal(1, closed);
    }
}
