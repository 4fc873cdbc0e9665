/*
 * Opens the settings dialog over a running lobby and checks that its switches, speed steps, help
 * page, mail button and close button change both the screen and the stored state. Opened does the
 * shared set-up, and the tests then click nodes by path and step the clock where an opening or
 * closing needs time. Sound is checked through the lobby's click counter and the sound manager's
 * table of working sources. The counter is already above zero when the dialog is open, so tests
 * compare it with a value noted beforehand.
 */
using VideoPoker.DesktopNative;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Shell;

namespace VideoPoker.Tests.Shell;

public class SettingsPanelTests
{
    private const string Panel = LobbyHost.Root + "VPSettingPanel/";
    private const string Content = Panel + "Content/";

    /// <summary>
    /// Boots with a native host that answers without delay and with only the support address
    /// configured, since the mail test needs it. Loading must be over before the button is clicked,
    /// and the 0.35 seconds let the dialog finish opening.
    /// </summary>
    private static LobbyHost Opened()
    {
        var lobby = new LobbyHost(native: (queue, device, log) => new DesktopNativeHost(device, log, queue) { AnswerDelay = TimeSpan.Zero },
            settings: key => key == "Game:SupportEmail" ? "help@example.com" : null);
        lobby.PassLoading();
        lobby.Host.Click(LobbyHost.TopBar + "Set");
        lobby.Host.Step(0.35f);
        return lobby;
    }

    private static bool On(LobbyHost lobby, string name) => lobby.Get(Content + name + "/ON").activeSelf;

    /// <summary>
    /// The first child of a speed entry is its mark. Single fails when no step or more than one is
    /// marked, and adding 1 turns the zero-based position into the step number.
    /// </summary>
    private static int MarkedSpeed(LobbyHost lobby)
    {
        var list = lobby.Get(Content + "SpeedSelect");
        var marked = Enumerable.Range(0, list.childCount).Where(i => list.GetChild(i).GetChild(0).activeSelf).ToArray();
        return Assert.Single(marked) + 1;
    }

    [Fact]
    public void A_fresh_install_shows_both_switches_on_speed_five_and_the_version()
    {
        using var lobby = Opened();
        Assert.True(On(lobby, "SoundEffect"));
        Assert.False(lobby.Get(Content + "SoundEffect/OFF").activeSelf);
        Assert.True(On(lobby, "Music"));
        Assert.Equal(5, MarkedSpeed(lobby));
        Assert.Equal(5, lobby.Get(Content + "SpeedSelect").childCount);
        Assert.Contains("1.0.0", lobby.TextAt(Content + "Version"));
        // The settings button clicks, and marking the stored speed clicks once more.
        Assert.Equal(2, lobby.Clicks);
    }

    [Fact]
    public void Switching_effects_off_is_silent_and_on_again_clicks()
    {
        using var lobby = Opened();
        int before = lobby.Clicks;
        lobby.Host.Click(Content + "SoundEffect");
        Assert.Equal(0, PlayerGlobalData.SoundState);
        Assert.False(On(lobby, "SoundEffect"));
        // The click that turns effects off must not be heard, while the one that turns them on
        // again must be, so the count rises by one over the pair.
        Assert.Equal(before, lobby.Clicks);
        lobby.Host.Click(Content + "SoundEffect");
        Assert.Equal(1, PlayerGlobalData.SoundState);
        Assert.Equal(before + 1, lobby.Clicks);
    }

    [Fact]
    public void Switching_music_off_stops_the_lobby_music_and_on_starts_it_again()
    {
        using var lobby = Opened();
        var sound = VideoPoker.Services.SoundManager.instance;
        Assert.Contains("Sound/VideoPoker/background", sound.m_WorkingAudioSource.Keys);
        lobby.Host.Click(Content + "Music");
        Assert.Equal(0, PlayerGlobalData.MusicState);
        Assert.False(On(lobby, "Music"));
        // An empty table means the music source was taken out of use, not merely turned down;
        // switching on has to put it back and play it.
        Assert.Empty(sound.m_WorkingAudioSource);
        lobby.Host.Click(Content + "Music");
        Assert.Equal(1, PlayerGlobalData.MusicState);
        Assert.True(sound.m_WorkingAudioSource["Sound/VideoPoker/background"].isPlaying);
    }

    /// <summary>
    /// Both steps differ from the initial 5, so the old mark has to go away as well as the new one
    /// appear.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_speed_step_is_marked_alone_and_kept(int step)
    {
        using var lobby = Opened();
        lobby.Host.Click(Content + "SpeedSelect/Speed" + step);
        Assert.Equal(step, GameManager.LastSpeedIndex);
        Assert.Equal(step, MarkedSpeed(lobby));
    }

    [Fact]
    public void A_damaged_stored_speed_marks_the_nearest_step()
    {
        // The value 9 is written before boot and lies above the five steps, so both the mark and
        // LastSpeedIndex must come out as 5.
        using var lobby = new LobbyHost(prepare: s => s.SetInt("LastSpeedValueKey", 9));
        lobby.PassLoading();
        UIManager.instance.OpenUI(UIType.VPSettingPanel);
        lobby.Host.Step(0.35f);
        Assert.Equal(5, MarkedSpeed(lobby));
        Assert.Equal(5, GameManager.LastSpeedIndex);
    }

    [Fact]
    public void The_help_page_opens_and_closes_and_feedback_composes_the_mail()
    {
        using var lobby = Opened();
        var host = lobby.Host;
        Assert.False(lobby.Get(Panel + "FaqContent").activeSelf);
        host.Click(Content + "Faq");
        host.Step(0.35f);
        Assert.True(lobby.Get(Panel + "FaqContent").activeSelf);
        Assert.Contains("DOUBLE UP", lobby.TextAt(Panel + "FaqContent/Content/Scroll/Viewport/Text"));
        host.Click(Panel + "FaqContent/Content/CloseButton");
        // The second click lands while the page is closing and must neither fail nor open it
        // again.
        host.Click(Panel + "FaqContent/Content/CloseButton");
        host.Step(0.35f);
        Assert.False(lobby.Get(Panel + "FaqContent").activeSelf);

        host.Click(Content + "FeedBackButton");
        var mail = Assert.Single(host.Device.OpenedUrls);
        // The subject is percent-encoded: %20 is a space, and %5B and %5D are the brackets around
        // the device name, which the version follows.
        Assert.StartsWith("mailto:help@example.com?subject=Feedback%20From%20Video%20Poker%20%5BTest%20Device%5D%20%201.0.0", mail);
    }

    [Fact]
    public void A_double_click_on_close_closes_once()
    {
        using var lobby = Opened();
        int before = lobby.Clicks;
        lobby.Host.Click(Content + "CloseButton");
        lobby.Host.Click(Content + "CloseButton");
        // Only the first click may sound; the second one meets a dialog that is already closing.
        Assert.Equal(before + 1, lobby.Clicks);
        lobby.Host.Step(0.35f);
        Assert.Null(lobby.Find(LobbyHost.Root + "VPSettingPanel"));
        UIManager.instance.OpenUI(UIType.VPSettingPanel);
        // The wait is longer than a closing takes, so a second close left over from the double
        // click would have removed the reopened dialog by now.
        lobby.Host.Step(0.5f);
        Assert.NotNull(lobby.Find(LobbyHost.Root + "VPSettingPanel"));
    }
}
