/*
 * Boots the whole game in a TestHost whose settings come from a lookup, so that a run is shaped by
 * seed, script, channel and hand count alone. Table sets the direct start, boots, steps three
 * seconds and returns the host, which the caller disposes. The tests then read nodes, player data
 * or log lines from the running game.
 */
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

    private static TestHost Table(string? seed = null, string? script = null, string? channel = null, int hands = 1)
    {
        // Arguments left out and keys not listed both answer null, which reads as a setting that
        // is not there.
        var host = new TestHost(settings: key => key switch
        {
            GameDirectStart.RoomSetting => "1",
            GameDirectStart.HandsSetting => hands.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "Seed" => seed,
            "Game:Script" => script,
            "Game:Channel" => channel,
            _ => null,
        });
        Assert.True(host.BootGame());
        // Gives the direct start time to bring up the table before a test looks for its nodes.
        host.Step(3f);
        return host;
    }

    [Theory]
    [InlineData("3", true)]
    [InlineData(null, false)]
    public void A_seeded_run_says_so_on_the_table(string? seed, bool shown)
    {
        using var host = Table(seed);
        // The panel is checked first, so that a missing label in the unseeded case cannot come
        // from a table that never opened.
        Assert.NotNull(host.Find("Canvas/UIRoot/GameMultiVPPanel"));
        var label = host.Find(Label);
        Assert.Equal(shown, label is not null);
        if (label is null) return;
        Assert.True(label.activeInHierarchy);
        Assert.Equal(SeededRunLabel.Caption, label.GetComponent<Text>()!.text);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(10)]
    [InlineData(25)]
    [InlineData(50)]
    public void The_seeded_mark_lies_clear_of_the_main_hand_and_the_pay_table(int hands)
    {
        using var host = Table("3", hands: hands);
        var mark = host.Find(Label)!.WorldRect();
        string mode = "Canvas/UIRoot/GameMultiVPPanel/PokerLists/" + MultiPokerListController.ModeNodeName(hands);
        var others = Enumerable.Range(0, 5).Select(i => ($"card {i}", host.Find($"{mode}/PokerList Mode/MainRow/Poker{i}")!.WorldRect()))
            .Append(("pay table", MultiRulesInfoUI.instance!.node.WorldRect()));
        // Two rectangles overlap when each starts before the other ends on both axes. The
        // comparisons are strict, so edges that only touch count as clear.
        foreach (var (name, r) in others)
            Assert.False(mark.x < r.xMax && r.x < mark.xMax && mark.y < r.yMax && r.y < mark.yMax, $"the mark {mark} overlaps {name} {r}");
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
        // The error line must quote the step itself, so an unrelated script error does not satisfy
        // the test.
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
