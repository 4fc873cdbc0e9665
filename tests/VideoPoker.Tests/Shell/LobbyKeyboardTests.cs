/*
 * Checks keyboard use of the lobby: how arrows, Tab and Shift+Tab move the focus ring, what Enter
 * presses, and when the ring is put away. Key sequences are written as text, sent by Press, and
 * the result is read back by Focused as a path below the lobby page. The ring's position depends
 * on the keys before it, so each sequence starts from a fresh lobby with the ring down.
 */
using VideoPoker.Engine.Input;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Shell;

namespace VideoPoker.Tests.Shell;

public class LobbyKeyboardTests
{
    private const string Tiles = "Content/SelectRoom/Content/GameSelect/Page/";
    private const string Hands = "BottomBar/Unimportant/SelectList/";

    private static LobbyHost Lobby(bool accepted = true)
    {
        var lobby = new LobbyHost(accepted);
        lobby.PassLoading();
        return lobby;
    }

    /// <summary>
    /// Takes Key names separated by spaces. "Shift+Tab" holds Shift, presses Tab and lets Shift go
    /// again, so the modifier does not leak into the next key. A name that is not in Key makes
    /// Enum.Parse throw.
    /// </summary>
    private static void Press(LobbyHost lobby, string keys)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            bool shifted = key.StartsWith("Shift+", StringComparison.Ordinal);
            if (shifted) lobby.Host.Input.SetKey(Key.Shift, true);
            lobby.Host.Press(Enum.Parse<Key>(shifted ? key["Shift+".Length..] : key));
            if (shifted) lobby.Host.Input.SetKey(Key.Shift, false);
        }
    }

    /// <summary>The focused widget's path below the lobby's root, or null with the ring down.</summary>
    private static string? Focused(LobbyHost lobby)
    {
        // Walks up through the parents and stops short of the lobby page, giving for example
        // "BottomBar/RemoveAd". For a node outside the page the walk goes on to the root and
        // yields the whole path.
        var node = lobby.Host.Context.Focus.Current?.node;
        if (node is null) return null;
        var path = node.name;
        for (var n = node.parent; n is not null && n.name != "VPMainPagePanel"; n = n.parent) path = n.name + "/" + path;
        return path;
    }

    /// <summary>
    /// The rows follow from the layout of the tiles, four to a line. Level5 lies under Level1, so
    /// Down, Right, Up from Level1 ends on Level2. Four times Right from Level1 passes Level4 and
    /// reaches the page arrow.
    /// </summary>
    [Theory]
    [InlineData("Down", "TopBar/Unimportant/Name")]
    [InlineData("Down Down", Tiles + "Level1")]
    [InlineData("Down Down Right Right", Tiles + "Level3")]
    [InlineData("Down Down Right Right Left", Tiles + "Level2")]
    [InlineData("Down Down Down", Tiles + "Level5")]
    [InlineData("Down Down Down Right Up", Tiles + "Level2")]
    [InlineData("Down Down Down Down Right Right", Hands + "Hand3")]
    [InlineData("Down Down Right Right Right Right", "Content/SelectRoom/Content/Right")]
    // Tab: the top bar, the tiles, the page arrows, the privacy link, the bottom bar, the hand counts, round again.
    [InlineData("Tab", "TopBar/Unimportant/Name")]
    [InlineData("Tab Tab", Tiles + "Level1")]
    [InlineData("Tab Tab Tab", "Content/SelectRoom/Content/Right")]
    [InlineData("Tab Tab Tab Tab Tab", "BottomBar/RemoveAd")]
    [InlineData("Tab Tab Tab Tab Tab Tab", Hands + "Hand1")]
    [InlineData("Tab Tab Tab Tab Tab Tab Tab", "TopBar/Unimportant/Name")]
    // Shift+Tab goes round the other way, from the last group when the ring is not up.
    [InlineData("Shift+Tab", Hands + "Hand1")]
    [InlineData("Tab Tab Shift+Tab", "TopBar/Unimportant/Name")]
    [InlineData("Tab Shift+Tab", Hands + "Hand1")]
    // Back into a group, the ring goes where it last was there.
    [InlineData("Down Down Right Tab Tab Tab Tab Tab Tab", Tiles + "Level2")]
    public void The_arrows_move_the_ring_by_position_and_tab_moves_it_between_groups(string keys, string focused)
    {
        using var lobby = Lobby();

        Press(lobby, keys);

        Assert.Equal(focused, Focused(lobby));
    }

    [Fact]
    public void Left_and_right_turn_pages_until_the_ring_is_up_then_move_it()
    {
        using var lobby = Lobby();
        var chooser = VPSelectRoomCtrl.instance!;

        Press(lobby, "Down Down Right");

        // Raising the ring and pressing Right leaves the page number at 1; the key has moved the
        // ring from Level1 to Level2 instead.
        Assert.Equal(1, chooser._nowPage);
        Assert.Equal(Tiles + "Level2", Focused(lobby));
    }

    [Fact]
    public void Enter_presses_what_has_the_ring_a_hand_count_or_a_tile()
    {
        using var lobby = Lobby();

        Press(lobby, "Down Down Down Down Right Right Enter");
        // The keys end on Hand3, whose index among the hand counts is 1.
        Assert.Equal(1, PlayerGlobalData.UsedHandCountIndex);

        Press(lobby, "Up Up Enter");
        // Enter on a tile picks its game: the very same payout object must be in use, and the
        // lobby page has gone.
        Assert.Same(PayoutController.instance.GetPayoutConfig(1), PlayerGlobalData.PayoutConfigMode);
        Assert.Null(lobby.Find(LobbyHost.Page));
    }

    [Fact]
    public void A_click_puts_the_ring_away_and_the_table_keeps_its_keys()
    {
        using var lobby = Lobby();
        Press(lobby, "Down");
        lobby.Host.ClickAt(new System.Numerics.Vector2(5, 400));
        Assert.Null(Focused(lobby));

        lobby.Host.Click(LobbyHost.Page + "/" + Tiles + "Level1");
        // Gives the table time to open. Down must then leave the ring away, since the table has
        // its own use for the keys.
        lobby.Host.Step(1);
        Press(lobby, "Down");
        Assert.Null(lobby.Host.Context.Focus.Current);
    }

    [Fact]
    public void Under_a_dialog_the_ring_stays_in_the_dialog_and_enter_presses_its_main_button()
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        host.Press(Key.Escape);
        host.Step(0.8f);
        Assert.NotNull(lobby.Find(LobbyHost.Root + "QuitUI"));

        // Tries arrows as well as Tab, because either could carry the ring out to the lobby's
        // groups behind the dialog.
        Press(lobby, "Down Down Down Tab Tab Tab");
        Assert.StartsWith("Canvas/UIRoot/QuitUI/", FullPath(host.Context.Focus.Current?.node));

        // With the ring put away by a click beside the buttons, Enter is the dialog's main button: quit.
        host.ClickAt(new System.Numerics.Vector2(5, 400));
        Assert.Null(host.Context.Focus.Current);
        host.Press(Key.Enter);
        Assert.True(host.Device.QuitRequested);
    }

    [Fact]
    public void Enter_accepts_the_welcome_dialog_of_a_first_start()
    {
        using var lobby = new LobbyHost(accepted: false);
        var host = lobby.Host;
        // Waits only for the welcome screen itself, then half a second more before the key is
        // sent.
        host.StepUntil(() => lobby.Find(LobbyHost.Welcome) is not null, 5);
        host.Step(0.5f);

        host.Press(Key.Enter);

        // Read from the store with default 0, so a 1 proves that Enter saved the acceptance.
        Assert.Equal(1, host.Store.GetInt(WelcomeUICtrl.AcceptPrivatePlayerKey, 0));
    }

    /// <summary>
    /// The path from the root down. A null node gives an empty string, so a missing ring fails the
    /// comparison above instead of throwing.
    /// </summary>
    private static string FullPath(VideoPoker.Engine.UI.Node? node)
    {
        var path = node?.name ?? "";
        for (var n = node?.parent; n is not null; n = n.parent) path = n.name + "/" + path;
        return path;
    }
}
