/*
 * Checks the lobby's hand-count toggles: which one is lit at the start, what a click stores, and
 * that a stored choice comes back. Lit and Dimmed read the bright and the grey number node of each
 * toggle, so the tests judge what the player sees as well as the stored index.
 */
using VideoPoker.Profile;

namespace VideoPoker.Tests.Shell;

public class HandCountTests
{
    private const string List = LobbyHost.Bottom + "Unimportant/SelectList/";
    /// <summary>
    /// The order is the stored index: position 3 is Hand10, and PlayerGlobalData.HandCount[3] is
    /// 10.
    /// </summary>
    private static readonly string[] Toggles = ["Hand1", "Hand3", "Hand5", "Hand10", "Hand25", "Hand50"];

    private static string[] Lit(LobbyHost lobby) =>
        Toggles.Where(t => lobby.Get(List + t + "/Background/Number").activeSelf).ToArray();

    private static string[] Dimmed(LobbyHost lobby) =>
        Toggles.Where(t => lobby.Get(List + t + "/Background/NumberGray").activeSelf).ToArray();

    [Fact]
    public void A_fresh_install_lights_five_hands_without_a_click()
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        Assert.Equal(["Hand5"], Lit(lobby));
        Assert.Equal(5, Dimmed(lobby).Length);
        // Lighting the default toggle must not sound like a click by the player.
        Assert.Equal(0, lobby.Clicks);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 10)]
    [InlineData(5, 50)]
    public void Choosing_a_hand_count_stores_its_index_and_lights_only_its_number(int index, int hands)
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        lobby.Host.Click(List + Toggles[index]);
        Assert.Equal(index, PlayerGlobalData.UsedHandCountIndex);
        Assert.Equal(hands, PlayerGlobalData.HandCount[PlayerGlobalData.UsedHandCountIndex]);
        Assert.Equal([Toggles[index]], Lit(lobby));
        Assert.DoesNotContain(Toggles[index], Dimmed(lobby));
        // The toggle that goes dark in exchange adds no click sound of its own.
        Assert.Equal(1, lobby.Clicks);
        Assert.True(lobby.Component<VideoPoker.Engine.Widgets.Toggle>(List + Toggles[index]).isOn);
        Assert.Single(Toggles, t => lobby.Component<VideoPoker.Engine.Widgets.Toggle>(List + t).isOn);
    }

    [Fact]
    public void The_stored_choice_is_lit_when_the_lobby_opens()
    {
        // Seeded before the boot, index 4 must light Hand25 instead of the default Hand5.
        using var lobby = new LobbyHost(prepare: s => s.SetInt(PlayerGlobalData.LastHandCountKey, 4));
        lobby.PassLoading();
        Assert.Equal(["Hand25"], Lit(lobby));
    }

    [Fact]
    public void The_more_games_button_opens_the_other_games_screen()
    {
        using var lobby = new LobbyHost();
        lobby.PassLoading();
        lobby.Host.Click(LobbyHost.Bottom + "RemoveAd");
        Assert.NotNull(lobby.Find(LobbyHost.Root + "MoreGameUI"));
    }
}
