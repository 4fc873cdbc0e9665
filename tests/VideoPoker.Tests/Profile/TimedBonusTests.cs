/*
 * Runs the lobby's timed bonus widget from countdown to payout. Wall clock and frame time are
 * separate here: Pass moves the clock, then steps frames so that the widget notices. The bonus
 * opens only when more than two hours have gone by since the stored time. Collecting sends five
 * coins flying, and 600 is added to the balance once the last has landed. Other tests close the
 * lobby in mid-flight, move the clock back or start from an unreadable stored time.
 */
using System.Numerics;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Shell;
using VideoPoker.Tests.Shell;

namespace VideoPoker.Tests.Profile;

public class TimedBonusTests
{
    private const string Bonus = LobbyHost.TopBar + "Bonus/";

    private static string Countdown(LobbyHost lobby) => lobby.TextAt(Bonus + "Time BG/Time");

    /// <summary>
    /// Uses activeInHierarchy, so the button also counts as not collectable when one of its parents
    /// is hidden.
    /// </summary>
    private static bool Collectable(LobbyHost lobby) => lobby.Get(Bonus + "Collect").activeInHierarchy;

    /// <summary>Moves the wall clock and lets the widget's once-a-second refresh see it.</summary>
    private static void Pass(LobbyHost lobby, TimeSpan time)
    {
        lobby.Host.WallClock.Advance(time);
        // A little over one second, so at least one refresh falls within the step. Stepping does
        // not move the wall clock.
        lobby.Host.Step(1.1f);
    }

    [Fact]
    public void A_fresh_install_counts_down_two_hours_and_pays_600_once_after_more_than_7200_s()
    {
        using var lobby = new LobbyHost();
        var host = lobby.Host;
        lobby.PassLoading();
        Pass(lobby, TimeSpan.FromSeconds(1));
        Assert.Equal("01:59:59", Countdown(lobby));
        Assert.False(Collectable(lobby));

        // With the first second this makes exactly 7200 s: the text is at zero but the bonus is
        // still closed. The next second makes 7201 and opens it.
        Pass(lobby, TimeSpan.FromSeconds(7199));
        Assert.Equal("00:00:00", Countdown(lobby));
        Assert.False(Collectable(lobby));

        Pass(lobby, TimeSpan.FromSeconds(1));
        Assert.True(Collectable(lobby));
        Assert.False(lobby.Get(Bonus + "Time BG").activeSelf);
        Assert.True(lobby.Get(Bonus + "CoinsEffect").activeSelf);
        Assert.True(lobby.Component<RotationBack>(Bonus + "CircleBG").OpenRotation);

        host.Click(Bonus + "Collect");
        // The second click must find nothing to collect; the balance below grows by 600 once, not
        // twice.
        host.Click(Bonus + "Collect");
        Assert.False(Collectable(lobby));
        Assert.True(lobby.Get(Bonus + "Time BG").activeSelf);
        Assert.Contains(host.Audio.History, p => p.Clip.EndsWith("collet_bonus", StringComparison.Ordinal));
        // The coins land one after another; the balance grows when the fifth has landed.
        host.Step(1.3f);
        // Nothing is paid 1.3 s after the click, while coins are still in the air; 0.3 s later the
        // whole 600 is there at once.
        Assert.Equal(10000, PlayerGlobalData.PlayerDollarCount);
        host.Step(0.3f);
        Assert.Equal(10600, PlayerGlobalData.PlayerDollarCount);
        host.Step(2.5f);
        Assert.Equal("10,600", lobby.TextAt(LobbyHost.TopBar + "PlayerCoins/Coin/Count"));
        Assert.Equal(10600, PlayerGlobalData.PlayerDollarCount);
        // The countdown restarts from the moment of collecting, and the wall clock has stood still
        // since then.
        Assert.Equal("02:00:00", Countdown(lobby));
    }

    [Fact]
    public void The_coins_of_the_bonus_fly_from_the_widget_into_the_balance()
    {
        using var lobby = ReadyBonus();
        var host = lobby.Host;
        var widget = lobby.Get(LobbyHost.TopBar + "Bonus");
        var target = lobby.Get(LobbyHost.TopBar + "PlayerCoins/Coin/Icon").worldPosition;
        host.Click(Bonus + "Collect");
        // Overwritten on every frame, so each coin's entry ends as its position and scale in the
        // last frame in which it was still a child of the widget.
        var last = new Dictionary<Node, (Vector2 pos, float scale)>();
        for (int i = 0; i < 120; i++)
        {
            host.Frame();
            // Name and sprite are both checked, so that other children of the widget are not taken
            // for flying coins.
            foreach (var c in widget.children)
                if (c.name == "Icon" && c.GetComponent<Image>()!.sprite?.name == "sprite/videopoker/common/coin")
                    last[c] = (c.worldPosition, c.localScale.X);
        }
        Assert.Equal(5, last.Count);
        Assert.All(last, c =>
        {
            Assert.False(Node.IsLive(c.Key));
            // The last sampled frame may come just before the landing, hence a tolerance instead
            // of an exact match.
            Assert.True(Vector2.Distance(c.Value.pos, target) < 25, $"a coin ended at {c.Value.pos}, not at {target}");
            Assert.InRange(c.Value.scale, 0.29f, 0.35f);
        });
        Assert.Equal(10600, PlayerGlobalData.PlayerDollarCount);
    }

    [Fact]
    public void Leaving_the_lobby_while_the_coins_fly_still_pays_the_bonus()
    {
        using var lobby = ReadyBonus();
        lobby.Host.Click(Bonus + "Collect");
        // Closing the page while the coins fly must not cancel the payment. The 2 s that follow
        // are longer than the 1.6 s a full flight needs in the first test.
        UIManager.instance.Close(UIType.VPMainPagePanel, true, false);
        lobby.Host.Step(2f);
        Assert.Equal(10600, PlayerGlobalData.PlayerDollarCount);
    }

    [Fact]
    public void A_clock_moved_backwards_keeps_the_bonus_counting_until_two_hours_past_the_stored_time()
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        // On a fresh install the stored bonus time equals this clock reading, because loading does
        // not move the wall clock.
        var stored = lobby.Host.WallClock.Now;
        Pass(lobby, TimeSpan.FromHours(-5));
        Assert.False(Collectable(lobby));
        // Five hours back and five forward cancel out, so this is exactly 7200 s past the stored
        // time and still one second short.
        Pass(lobby, TimeSpan.FromHours(5) + TimeSpan.FromSeconds(7200));
        Assert.False(Collectable(lobby));
        Pass(lobby, TimeSpan.FromSeconds(1));
        Assert.True(Collectable(lobby));
        // Going back must not rewrite the stored time, or the wait would be counted from the wrong
        // moment.
        Assert.Equal(PlayerGlobalData.TimeToText(stored), PlayerGlobalData.PlayerLastTimedBonusTime);
    }

    [Fact]
    public void A_damaged_stored_time_starts_a_fresh_countdown()
    {
        using var lobby = new LobbyHost(prepare: s => s.SetString(PlayerGlobalData.PlayerLastTimedBonusTimeKey, "yesterday"));
        lobby.PassLoading();
        Pass(lobby, TimeSpan.FromSeconds(1));
        // The unreadable text was replaced by the time of loading, so one second later the count
        // is one below two hours.
        Assert.Equal("01:59:59", Countdown(lobby));
        Assert.True(PlayerGlobalData.TryParseTime(PlayerGlobalData.PlayerLastTimedBonusTime, out _));
    }

    /// <summary>
    /// The stored "0" reads as a time long past, so the bonus is due as soon as loading ends. The
    /// caller owns the lobby and has to dispose it.
    /// </summary>
    private static LobbyHost ReadyBonus()
    {
        var lobby = new LobbyHost(prepare: s => s.SetString(PlayerGlobalData.PlayerLastTimedBonusTimeKey, "0"));
        lobby.PassLoading();
        Assert.True(Collectable(lobby));
        return lobby;
    }
}
