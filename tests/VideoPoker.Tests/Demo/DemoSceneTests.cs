/*
 * Boots the game in a test host and drives the demo panel by clicks, stepping time by half a
 * second so that each slide can finish. The first Deal hides the panel with sound on, and the
 * second brings it back after the toggle has muted the click.
 */
using VideoPoker.Demo;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Demo;

public class DemoSceneTests
{
    private const string Demo = "Canvas/UIRoot/VPMainPagePanel";

    [Fact]
    public void Deal_slides_the_panel_in_and_plays_the_click_until_the_toggle_mutes_it()
    {
        using var host = new TestHost();
        Assert.True(host.BootGame());
        host.Frame();
        var screen = host.Get(Demo).GetComponent<DemoScreen>()!;
        var panel = host.Get(Demo + "/Panel");
        Assert.Equal(0, panel.anchoredPosition.X);

        host.Click(Demo + "/Deal");
        host.Step(0.5f);
        Assert.False(screen.PanelOut);
        Assert.Equal(760, panel.anchoredPosition.X, 3);
        Assert.Equal(0.6f, panel.localScale.X, 3);
        Assert.Equal("Panel hidden", host.Get(Demo + "/Status").GetComponent<Text>()!.text);
        Assert.Single(host.Audio.History, p => p.Clip == "sound/videopoker/button_click" && p.OneShot);

        host.Click(Demo + "/SoundToggle/Label");
        Assert.False(host.Get(Demo + "/SoundToggle").GetComponent<Toggle>()!.isOn);
        // The check mark counts as hidden when either its image is disabled or its node is
        // inactive.
        Assert.False(host.Get(Demo + "/SoundToggle/Box/Check").GetComponent<Image>()!.enabled && host.Get(Demo + "/SoundToggle/Box/Check").activeSelf);
        host.Click(Demo + "/Deal");
        host.Step(0.5f);
        Assert.True(screen.PanelOut);
        Assert.Equal(2, screen.Clicks);
        // Two clicks were counted but the history still holds one sound, so the muted click played
        // nothing.
        Assert.Single(host.Audio.History);
        Assert.DoesNotContain(host.Log.Entries, e => e.Level == VideoPoker.Engine.Logging.LogLevel.Error);
    }
}
