/*
 * Plays whole one-hand games at a GameTable and counts what the game screen asks of its ad
 * strategy. Each test opens the table, then puts its own RecordingAds into AdsSuperManager, and
 * from there steers readiness by hand. The checks read the recorded counts, the panel's playTimes
 * and the presence of the GapHintUI node.
 */
using VideoPoker.Monetization;

namespace VideoPoker.Tests.GameScreen;

/// <summary>The interstitial pacing of the game screen, counted in finished draws.</summary>
public class InterstitialTests
{
    private sealed class RecordingAds : IAdsStrategy
    {
        /// <summary>
        /// Only a test sets this to true. LoadInterAd just counts, so a request never makes an ad
        /// ready, and ShowInterAd clears the flag, so one ready ad serves one show.
        /// </summary>
        public bool loaded;
        public int loads, shows;
        public void Init() { }
        public bool ForLoadingInterstitial() => false;
        public bool InterAdIsLoad() => loaded;
        public void LoadInterAd() => loads++;
        public void ShowInterAd(Action? onInterstitialClose) { shows++; loaded = false; }
        public bool VideoAdIsLoadOk() => false;
        public void LoadVideoAD(Action? callback) { }
        public void LoadVideoAddCallback(bool isOk) { }
        public void PlayVideoAD(Action<bool>? callBack) { }
    }

    /// <summary>
    /// Draw returns only after the hands are paid, so the finished game is already counted in
    /// playTimes when the next one starts.
    /// </summary>
    private static void Game(GameTable t)
    {
        t.Deal();
        t.Draw();
    }

    [Fact]
    public void The_second_draw_preloads_and_the_first_draw_past_fifty_shows_once_one_is_ready()
    {
        using var t = new GameTable(hands: 1, seed: GameTable.LowPairSeed);
        var ads = new RecordingAds();
        AdsSuperManager.instance.m_IAdsStrategy = ads;

        Game(t);
        Assert.Equal(0, ads.loads);
        Game(t);
        Assert.Equal(1, ads.loads);
        for (int g = 3; g <= 50; g++) Game(t);
        Assert.Equal(1, ads.loads);
        Assert.Equal(50, t.Panel.playTimes);

        // Not ready at the 51st or 52nd: each asks for one and the count goes on.
        Game(t);
        Assert.Equal(2, ads.loads);
        Game(t);
        Assert.Equal(3, ads.loads);
        Assert.Equal(52, t.Panel.playTimes);
        Assert.Null(t.Host.Find("Canvas/UIRoot/GapHintUI"));

        // Ready before the 53rd draw: that draw takes playTimes from 52 to 0 instead of 53.
        ads.loaded = true;
        Game(t);
        Assert.Equal(0, t.Panel.playTimes);
        Assert.NotNull(t.Host.Find("Canvas/UIRoot/GapHintUI"));
        t.Host.Step(3f);
        Assert.Equal(1, ads.shows);
    }

    [Fact]
    public void A_ready_interstitial_shows_at_the_end_of_the_fifty_first_draw()
    {
        using var t = new GameTable(hands: 1, seed: GameTable.LowPairSeed);
        var ads = new RecordingAds { loaded = true };
        AdsSuperManager.instance.m_IAdsStrategy = ads;
        // An ad is ready throughout, so the missing hint after 50 draws shows that readiness alone
        // is not enough.
        for (int g = 1; g <= 50; g++) Game(t);
        Assert.Null(t.Host.Find("Canvas/UIRoot/GapHintUI"));
        Game(t);
        Assert.Equal(0, t.Panel.playTimes);
        Assert.NotNull(t.Host.Find("Canvas/UIRoot/GapHintUI"));
    }
}
