/*
 * Drives the lobby's room chooser through clicks, keys and swipes and reads back which page and
 * tiles it shows. Lobby boots a LobbyHost and takes it past loading; after that the tests reach
 * the controller through its static instance, so the lobby must still be alive when Chooser,
 * ShownVariants or ShownTile is used. Entry 0 of the show queue is the page in view or sliding in,
 * and pages that slid out wait in a spare list. Page turns run on host time, so a test must step
 * the clock before it expects a finished turn or a second one.
 */
using System.Numerics;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Shell;

namespace VideoPoker.Tests.Shell;

public class SelectRoomTests
{
    private const string Left = LobbyHost.Chooser + "Left";
    private const string Right = LobbyHost.Chooser + "Right";

    /// <summary>
    /// Boots in one of two orders. Without beforeBoot the LobbyHost boots itself; with it, booting
    /// is held back so the callback can replace resources first, and BootGame and one frame are
    /// then run here. A stored page is written in the prepare step, so that start-up finds it in
    /// the store.
    /// </summary>
    private static LobbyHost Lobby(int? storedPage = null, Action<LobbyHost>? beforeBoot = null)
    {
        var lobby = new LobbyHost(prepare: store =>
        {
            if (storedPage is { } p) store.SetInt(VPSelectRoomCtrl.LastPageIndexKey, p);
        }, boot: beforeBoot is null);
        if (beforeBoot is not null)
        {
            beforeBoot(lobby);
            Assert.True(lobby.Host.BootGame());
            lobby.Host.Frame();
        }
        lobby.PassLoading();
        return lobby;
    }

    private static VPSelectRoomCtrl Chooser => VPSelectRoomCtrl.instance ?? throw new Xunit.Sdk.XunitException("No chooser.");

    /// <summary>The variant numbers on the page that is on screen now.</summary>
    private static int[] ShownVariants()
    {
        // Single also checks that no second page is left in the queue, so call this only when a
        // turn has finished or before one starts.
        var page = Assert.Single(Chooser._showQueue).obj;
        return page.children.Where(t => t.activeSelf).Select(t => int.Parse(t.Find("level")!.GetComponent<Text>()!.text)).ToArray();
    }

    /// <summary>
    /// The index is zero-based and counts hidden children too, so 2 means the third tile slot.
    /// </summary>
    private static Node ShownTile(int index) => Chooser._showQueue[0].obj.GetChild(index);

    [Fact]
    public void A_fresh_install_shows_page_one_with_only_the_right_arrow()
    {
        using var lobby = Lobby();
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 8], ShownVariants());
        Assert.False(lobby.Get(Left).activeSelf);
        Assert.True(lobby.Get(Right).activeSelf);
        Assert.Equal("sprite/videopoker/roomtype/1/3", ShownTile(2).Find("RoomType")!.GetComponent<Image>()!.sprite!.name);
        Assert.Equal(new Vector2(440, 300), ShownTile(2).Find("RoomType")!.sizeDelta);
        Assert.Equal(2, lobby.Get(LobbyHost.Chooser + "PagePoint/PointBack").childCount);
    }

    [Fact]
    public void The_right_arrow_slides_page_two_in_over_half_a_second_and_keeps_it()
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        // The resting place is noted before the click, because the incoming page must end exactly
        // where the first one stood.
        var showPos = Chooser._showQueue[0].obj.worldPosition;
        host.Click(Right);
        var incoming = Chooser._showQueue[0].obj;
        // No time has been stepped since the click, so the new page must still stand well to the
        // right.
        Assert.True(incoming.worldPosition.X > showPos.X + 100);
        host.Step(0.5f);
        Assert.Equal(showPos.X, incoming.worldPosition.X, 1);
        Assert.Equal([9, 10, 11, 12, 13, 14, 15, 16], ShownVariants());
        Assert.True(lobby.Get(Left).activeSelf);
        Assert.False(lobby.Get(Right).activeSelf);
        Assert.Equal(2, VPSelectRoomCtrl.lastPage);
        var dot = lobby.Get(LobbyHost.Chooser + "PagePoint/PointBack").GetChild(1);
        // The marker must have moved onto the second dot, which is child 1; the comparison allows
        // for rounding to one decimal.
        Assert.Equal(dot.worldPosition.X, lobby.Get(LobbyHost.Chooser + "PagePoint/Point").worldPosition.X, 1);
        // The copy that slid out waits, hidden, for the next turn.
        var spare = Assert.Single(Chooser._canUsePageObj);
        Assert.False(spare.obj.activeSelf);
        host.Click(Left);
        // Turning back must take the hidden copy out of the spare list instead of building another
        // page.
        Assert.Same(spare, Chooser._showQueue[0]);
        Assert.Equal(3, lobby.Get(LobbyHost.Chooser + "GameSelect").childCount);
    }

    /// <summary>
    /// A tile without a CanvasGroup has never been dimmed, so it counts as fully opaque.
    /// </summary>
    private static float TileAlpha(Node tile) => tile.GetComponent<CanvasGroup>()?.alpha ?? 1;

    [Fact]
    public void Tiles_fade_as_they_slide_past_the_clipped_edge_and_are_whole_once_the_page_has_turned()
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        var area = lobby.Get(LobbyHost.Chooser + "GameSelect");
        host.Click(Right);
        // Halfway through the turn some tiles straddle the edge, which gives the test both partly
        // faded and whole tiles to find.
        host.Step(VPSelectRoomCtrl.TurnSeconds / 2);
        var tiles = area.children.Where(p => p.activeSelf).SelectMany(p => p.children).Where(t => t.activeSelf).ToList();
        // The expected alpha is worked out from where the tiles are now, so this checks that the
        // fade was applied after the latest movement, within 0.02.
        Assert.All(tiles, t => Assert.Equal(PageEdgeFade.Shown(t.WorldRect(), area.WorldRect()), TileAlpha(t), 0.02f));
        Assert.Contains(tiles, t => TileAlpha(t) is > 0.05f and < 0.95f);
        Assert.Contains(tiles, t => TileAlpha(t) == 1);

        // A full turn's time is more than the half that remains, so the page is at rest and no
        // tile may keep a leftover fade.
        host.Step(VPSelectRoomCtrl.TurnSeconds);
        Assert.All(Chooser._showQueue[0].obj.children.Where(t => t.activeSelf), t => Assert.Equal(1, TileAlpha(t)));
    }

    /// <summary>
    /// The expected numbers fit (1 - 2 * out / width) squared, where out is the width beyond the
    /// area. At x 850 the tile ends at 1050, so 50 of 200 is out and the result is 0.5 squared,
    /// 0.25. At x -10 only 10 is out, giving 0.9 squared, 0.81. At 900 exactly half is out and the
    /// result is 0.
    /// </summary>
    [Theory]
    // Tile left edge and width against an area from 0 to 1000: whole inside, gone half out, eased between.
    [InlineData(100f, 200f, 1f)]
    [InlineData(850f, 200f, 0.25f)]
    [InlineData(-10f, 200f, 0.81f)]
    [InlineData(900f, 200f, 0f)]
    [InlineData(-150f, 200f, 0f)]
    [InlineData(1200f, 200f, 0f)]
    public void A_tile_fades_from_whole_inside_the_area_to_gone_half_out(float x, float width, float shown) =>
        Assert.Equal(shown, PageEdgeFade.Shown(new RectF(x, 0, width, 100), new RectF(0, 0, 1000, 400)), 0.0001f);

    [Fact]
    public void Two_arrow_taps_within_half_a_second_turn_one_page()
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        host.Click(Right);
        // This tap falls inside the pause started by the first and must be dropped, not queued:
        // the page is still 2 after the wait.
        host.Click(Left);
        host.Step(0.5f);
        Assert.Equal(2, Chooser._nowPage);
        host.Click(Left);
        host.Step(0.5f);
        Assert.Equal(1, Chooser._nowPage);
    }

    [Fact]
    public void The_arrow_keys_turn_pages_with_the_same_pause()
    {
        using var lobby = Lobby();
        var host = lobby.Host;
        host.Press(Key.Right);
        host.Press(Key.Left);
        Assert.Equal(2, Chooser._nowPage);
        host.Step(0.5f);
        // There is no page three, so this key does nothing, and it must not start the pause
        // either, since the Left key right after it works at once.
        host.Press(Key.Right);
        Assert.Equal(2, Chooser._nowPage);
        host.Press(Key.Left);
        Assert.Equal(1, Chooser._nowPage);
    }

    /// <summary>
    /// A drag to the left goes forward. From page one, -300 reaches page two, -100 is too short to
    /// count, and 300 asks for a page before the first and stays on page one.
    /// </summary>
    [Theory]
    [InlineData(-300, 2)]
    [InlineData(-100, 1)]
    [InlineData(300, 1)]
    public void A_swipe_longer_than_a_tenth_of_the_screen_turns_the_page(float dx, int page)
    {
        using var lobby = Lobby();
        var from = new Vector2(700, 400);
        lobby.Host.Drag(from, from + new Vector2(dx, 0));
        lobby.Host.Step(0.5f);
        Assert.Equal(page, Chooser._nowPage);
        // The drag starts and ends over the lobby, and it must not be taken for a click that picks
        // a variant.
        Assert.Null(PlayerGlobalData.PayoutConfigMode);
    }

    [Fact]
    public void A_swipe_on_the_last_page_turns_nothing_but_starts_the_pause()
    {
        using var lobby = Lobby(storedPage: 2);
        var host = lobby.Host;
        var from = new Vector2(700, 400);
        host.Drag(from, from - new Vector2(300, 0));
        Assert.Equal(2, Chooser._nowPage);
        // Unlike an arrow key with no page to go to, the fruitless swipe has started the pause, so
        // this click is ignored and the same click works half a second later.
        host.Click(Left);
        Assert.Equal(2, Chooser._nowPage);
        host.Step(0.5f);
        host.Click(Left);
        Assert.Equal(1, Chooser._nowPage);
    }

    [Fact]
    public void A_swipe_or_key_over_a_dialog_does_not_turn_the_pages_beneath()
    {
        using var lobby = Lobby();
        UIManager.instance.OpenUI(UIType.VPSettingPanel);
        lobby.Host.Step(0.4f);
        var from = new Vector2(700, 300);
        lobby.Host.Drag(from, from - new Vector2(400, 0));
        // Waiting out the pause makes sure that the key below is held back by the dialog and not
        // by a pause the swipe might have started.
        lobby.Host.Step(0.5f);
        lobby.Host.Press(Key.Right);
        Assert.Equal(1, Chooser._nowPage);
        UIManager.instance.Close(UIType.VPSettingPanel, true, false);
        lobby.Host.Frame();
        // The same key works once the dialog has gone, which shows that the dialog was what
        // blocked it.
        lobby.Host.Press(Key.Right);
        Assert.Equal(2, Chooser._nowPage);
    }

    /// <summary>
    /// A stored page outside the range is pulled to the nearest one: 7 becomes 2, while -1 and 0
    /// become 1. Page two is recognised by its first variant, 9.
    /// </summary>
    [Theory]
    [InlineData(2, 2)]
    [InlineData(7, 2)]
    [InlineData(-1, 1)]
    [InlineData(0, 1)]
    public void The_lobby_opens_on_the_page_shown_last(int stored, int shown)
    {
        using var lobby = Lobby(storedPage: stored);
        Assert.Equal(shown, Chooser._nowPage);
        Assert.Equal(shown == 2 ? 9 : 1, ShownVariants()[0]);
    }

    [Fact]
    public void The_third_tile_of_page_two_opens_variant_11_in_the_game_screen()
    {
        using var lobby = Lobby(storedPage: 2);
        var host = lobby.Host;
        var tile = ShownTile(2);
        host.ClickAt(tile.WorldCenter());
        // Configurations are indexed from zero: eight tiles on page one plus slot 2 gives index
        // 10, which is the variant labelled 11.
        Assert.Same(PayoutController.instance.GetPayoutConfig(10), PlayerGlobalData.PayoutConfigMode);
        Assert.Null(lobby.Find(LobbyHost.Page));
        Assert.Equal("prefabs/videopoker/gamemain/1", UIType.VideoPokerGameMain.prefabName);
        // The game screen is another part's; where its template ships, it is what opened.
        if (lobby.Host.Context.Resources.Exists(UIType.GameMultiVPPanel.prefabName))
            Assert.NotNull(lobby.Find(LobbyHost.Root + "GameMultiVPPanel"));
    }

    /// <summary>
    /// The first text is cut off and does not parse; the second is valid JSON but has entries only
    /// for play type 2. Both must end in an empty page and a log entry, not in an exception.
    /// </summary>
    [Theory]
    [InlineData("{ \"1\": ", "not a JSON object")]
    [InlineData("{ \"2\": { \"1\": {} } }", "no variants for play type 1")]
    public void A_broken_rules_file_shows_no_tiles_and_says_why(string rules, string logged)
    {
        // The replacement must be registered before booting, or start-up would read the shipped
        // rules.
        using var lobby = Lobby(beforeBoot: l => l.Host.Context.Resources.Register(AppConstString.videoRulersConfigPath,
            new TextAsset("VideoPukerRuler", System.Text.Encoding.UTF8.GetBytes(rules))));
        Assert.Empty(ShownVariants());
        Assert.Contains(lobby.Host.Log.Entries, e => e.Message.Contains(logged));
        // Asking for a page turn with no variants loaded must also leave the chooser empty and
        // working.
        lobby.Host.Click(Right);
        lobby.Host.Step(0.5f);
        Assert.Empty(ShownVariants());
    }

    [Fact]
    public void A_missing_rules_file_shows_no_tiles_and_says_so()
    {
        var res = Directory.CreateTempSubdirectory("vp-rules-").FullName;
        try
        {
            // Screens and the start scene only: pictures and sounds are not needed to count tiles.
            var shipped = VideoPoker.GameStart.DefaultResourceFolder;
            foreach (var file in Directory.GetFiles(shipped, "*.json", SearchOption.AllDirectories))
            {
                var relative = Path.GetRelativePath(shipped, file);
                // Leaving out GameData is what makes the rules file missing for this boot.
                if (relative.StartsWith("GameData", StringComparison.Ordinal) || relative.StartsWith("Sprite", StringComparison.Ordinal)) continue;
                Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(res, relative))!);
                File.Copy(file, Path.Combine(res, relative));
            }
            using var host = new Hosting.TestHost(resourceFolder: res);
            host.Store.SetInt(WelcomeUICtrl.AcceptPrivatePlayerKey, 1);
            Assert.True(host.BootGame());
            host.Step(3f);
            Assert.NotNull(VPSelectRoomCtrl.instance);
            Assert.All(VPSelectRoomCtrl.instance!._showQueue[0].obj.children, t => Assert.False(t.activeSelf));
            Assert.Contains(host.Log.Entries, e => e.Message.Contains("rules data file") && e.Message.Contains("missing"));
        }
        finally { Directory.Delete(res, true); }
    }

    /// <summary>
    /// Eight slots make a page and both numbers start at one: variant 9 gives (9 - 1) / 8 + 1 = 2
    /// and (9 - 1) % 8 + 1 = 1, hence 2/1.
    /// </summary>
    [Theory]
    [InlineData(1, "1/1")]
    [InlineData(8, "1/8")]
    [InlineData(9, "2/1")]
    [InlineData(16, "2/8")]
    public void Tile_pictures_are_named_by_page_and_slot(int variant, string slot) =>
        Assert.Equal(slot, VPSelectRoomCtrl.PageSlot(variant));
}
