using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.Profile;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.GameScreen;

/// <summary>What the table shows and does for a seeded or scripted run.</summary>
public class SeededAndScriptedTableTests
{
    private const string Label = "Canvas/UIRoot/GameMultiVPPanel/" + SeededRunLabel.NodeName;

    private static TestHost Table(string? seed = null, string? script = null, string? channel = null)
    {
        var host = new TestHost(settings: key => key switch
        {
            GameDirectStart.RoomSetting => "1",
            GameDirectStart.HandsSetting => "1",
            "Seed" => seed,
            "Game:Script" => script,
            "Game:Channel" => channel,
            _ => null,
        });
        Assert.True(host.BootGame());
        host.Step(3f);
        return host;
    }

    [Theory]
    [InlineData("3", true)]
    [InlineData(null, false)]
    public void A_seeded_run_says_so_on_the_table(string? seed, bool shown)
    {
        using var host = Table(seed);
        Assert.NotNull(host.Find("Canvas/UIRoot/GameMultiVPPanel"));
        var label = host.Find(Label);
        Assert.Equal(shown, label is not null);
        if (label is null) return;
        Assert.True(label.activeInHierarchy);
        Assert.Equal(SeededRunLabel.Caption, label.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData("balance abc")]
    [InlineData("balance -5")]
    [InlineData("balance 12x")]
    public void A_bad_balance_in_the_script_leaves_the_balance_alone(string step)
    {
        using var host = Table(script: step);
        host.Step(1f);
        Assert.Equal(PlayerGlobalData.DefaultPlayerDollar, PlayerGlobalData.PlayerDollarCount);
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Error: Game script: ") && l.Contains(step));
    }

    [Fact]
    public void The_Apple_store_channel_starts_without_an_error_line()
    {
        using var host = Table(channel: "AppleStore");
        Assert.Equal(VideoPoker.Shell.GameChannel.AppleStore, VideoPoker.Shell.AppConst.Channel);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("Error:"));
    }
}
