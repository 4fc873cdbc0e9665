/*
 * Covers opening a table from two start-up settings, a room number and a hand count. Check turns
 * the raw strings into a room and a hand-count index, or returns the reason for refusing them.
 * Most tests boot a TestHost whose settings callback supplies the strings, step time forward, then
 * look at the active panels, the table's state and the log. The last one skips the boot and opens
 * the game panel with no variant set.
 */
using VideoPoker.GameScreen;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Shell;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.GameScreen;

/// <summary>"--room N --hands K": straight into the game screen after start-up.</summary>
public class DirectStartTests
{
    /// <summary>
    /// The hand count comes back as a position among the offered counts, so 25 gives 4 and 50 gives
    /// 5. A missing hand count gives -1, while a missing room beside a given hand count means room
    /// 1.
    /// </summary>
    [Theory]
    [InlineData("1", "1", 1, 0)]
    [InlineData("16", "50", 16, 5)]
    [InlineData("3", null, 3, -1)]
    [InlineData(null, "25", 1, 4)]
    public void Usable_values_name_a_room_and_a_hand_count(string? room, string? hands, int roomNumber, int handIndex)
    {
        Assert.Null(GameDirectStart.Check(room, hands, out int r, out int h));
        Assert.Equal((roomNumber, handIndex), (r, h));
    }

    /// <summary>
    /// An empty string is refused, unlike a missing value. 99999999999 does not fit an int, so it
    /// must come back as an error and not as an exception. 4 is a number but not an offered hand
    /// count.
    /// </summary>
    [Theory]
    [InlineData("0", null, "--room")]
    [InlineData("17", null, "--room")]
    [InlineData("two", null, "--room")]
    [InlineData("1", "4", "--hands")]
    [InlineData("1", "", "--hands")]
    [InlineData("1", "99999999999", "--hands")]
    public void Other_values_are_refused_with_the_reason(string? room, string? hands, string named)
    {
        var error = GameDirectStart.Check(room, hands, out _, out _);
        Assert.NotNull(error);
        Assert.StartsWith(named, error);
    }

    [Fact]
    public void The_start_scene_opens_the_chosen_variant_and_hand_count_with_no_lobby_on_top()
    {
        using var host = new TestHost(settings: key => key switch
        {
            GameDirectStart.RoomSetting => "2",
            GameDirectStart.HandsSetting => "10",
            _ => null,
        });
        Assert.True(host.BootGame());
        host.Step(3f);
        var ui = host.Get("Canvas/UIRoot");
        // Exactly one active child under the root shows that the lobby is neither above nor behind
        // the table.
        Assert.Equal(["GameMultiVPPanel"], ui.children.Where(c => c.activeSelf).Select(c => c.name));
        Assert.Equal("DEUCES WILD", MultiHeadRewardShow.instance!.gameModeName!.text);
        Assert.Equal(3, PlayerGlobalData.UsedHandCountIndex);
        Assert.True(host.Get("Canvas/UIRoot/GameMultiVPPanel/PokerLists/PokerLists 10 Mode").activeSelf);
        // The main hand is kept apart from the display rows, so ten hands give nine rows.
        Assert.Equal(9, MultiPokerListController.instance!.PokerList_Show.Count);
    }

    [Fact]
    public void Opening_the_table_pays_counts_and_shows_nothing_before_the_first_deal()
    {
        using var host = new TestHost(settings: key => key switch
        {
            GameDirectStart.RoomSetting => "4",
            GameDirectStart.HandsSetting => "5",
            _ => null,
        });
        Assert.True(host.BootGame());
        // Read after the boot, so only what happens while the table opens can make a difference.
        long before = PlayerGlobalData.PlayerDollarCount;
        host.Step(3f);
        Assert.NotNull(GamePanel.instance);
        Assert.Equal(before, PlayerGlobalData.PlayerDollarCount);
        Assert.Equal(0, VideoPoker.Round.GameManager.m_WinDollarRound);
        Assert.Equal(0, VideoPoker.Round.GameManager.m_WinDollarDoubleCounter);
        Assert.Empty(GamePanel.instance!.I_GameManager.dict_RewardCount);
        var head = MultiHeadRewardShow.instance!;
        Assert.False(head.rewardTipItemMain!.node.activeSelf);
        Assert.All(head.rewardTipItems, t => Assert.False(t.node.activeSelf));
        Assert.All(MultiRulesInfoUI.instance!.ruleItems, r => Assert.Equal("0", r.getCount_Text!.text));
    }

    [Fact]
    public void Bad_values_leave_the_ordinary_start_and_say_why()
    {
        using var host = new TestHost(settings: key => key == GameDirectStart.RoomSetting ? "40" : null);
        Assert.True(host.BootGame());
        host.Step(0.5f);
        Assert.Null(host.Find("Canvas/UIRoot/GameMultiVPPanel"));
        Assert.Contains(host.Log.Lines, l => l.Contains("--room must be"));
    }

    [Fact]
    public void A_game_screen_opened_without_a_chosen_variant_says_so_and_returns_to_the_lobby()
    {
        using var host = new TestHost();
        var canvas = host.Scene.CreateRoot("Canvas");
        new VideoPoker.Engine.UI.Node("UIRoot").SetParent(canvas);
        VideoPoker.Round.PayoutController.instance.LoadTotalPayoutInfo();
        // With no payout mode the game panel has no variant to play; it must log that, close
        // itself and leave the lobby open.
        PlayerGlobalData.PayoutConfigMode = null;
        VideoPoker.Shell.UIManager.instance.OpenUI(VideoPoker.Shell.UIType.GameMultiVPPanel);
        host.Step(0.5f);
        Assert.Null(host.Find("Canvas/UIRoot/GameMultiVPPanel"));
        Assert.NotNull(host.Find("Canvas/UIRoot/VPMainPagePanel"));
        Assert.Contains(host.Log.Lines, l => l.Contains("The game screen cannot start"));
    }
}
