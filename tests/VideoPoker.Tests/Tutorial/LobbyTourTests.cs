/*
 * Plays the tour in the booted game, from the opening question of guide 4, through the highlighted
 * tile of guide 2, to the tips that TableTour shows at the table. Boot starts the game on a given
 * store, and a second Boot on the same store acts as a later visit, which is how the tests check
 * that the tour stays away once answered or finished. Waits with a limit find the screens, and
 * short fixed steps let them settle before the next click. TourToTheTable is the way in for the
 * test of the table's tips.
 */
using VideoPoker.Engine.Storage;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Tests.GameScreen;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tutorial;

namespace VideoPoker.Tests.Tutorial;

/// <summary>The tour in the real lobby, from the start scene on.</summary>
public sealed class LobbyTourTests
{
    private const string Root = "Canvas/UIRoot";
    private const string Guide4 = Root + "/TouristGuide4";
    private const string Guide2 = Root + "/TouristGuide2";
    private const string Table = Root + "/GameMultiVPPanel";
    private const string Tip = Table + "/" + TableTour.TipName;

    /// <summary>
    /// Without the accepted privacy key the welcome screen comes first and holds the question back,
    /// so it is written unless a test wants that screen. The caller disposes the host, while the
    /// store can be handed to a later Boot.
    /// </summary>
    private static TestHost Boot(IKeyValueStore store, bool privacyAccepted = true)
    {
        if (privacyAccepted) store.SetInt(WelcomeUICtrl.AcceptPrivatePlayerKey, 1);
        // A first deal that pays nothing, so the hold tip has something to ask for.
        var host = new TestHost(seed: GameTable.LowPairSeed, store: store);
        Assert.True(host.BootGame());
        return host;
    }

    /// <summary>Runs frames until the node is there, at most <paramref name="seconds"/> of game time.</summary>
    private static bool ShowsWithin(TestHost host, string path, float seconds) =>
        host.TryStepUntil(() => host.Find(path) is not null, seconds, out _);

    /// <summary>
    /// Compares world corners, because the two nodes have different parents and their local
    /// rectangles would not be comparable. A difference of up to 1 is allowed for rounding.
    /// </summary>
    private static void AssertCovers(Node target, Node area)
    {
        var want = target.WorldRect();
        var got = area.WorldRect();
        Assert.Equal(want.min.X, got.min.X, 1f);
        Assert.Equal(want.min.Y, got.min.Y, 1f);
        Assert.Equal(want.max.X, got.max.X, 1f);
        Assert.Equal(want.max.Y, got.max.Y, 1f);
    }

    [Fact]
    public void A_new_player_is_asked_once_the_lobby_is_clear_and_Yes_leads_into_Jacks_or_Better()
    {
        using var host = Boot(new MemoryKeyValueStore());
        Assert.True(ShowsWithin(host, Guide4, 10), "the opening question never came");
        host.Step(0.6f);
        var page = VPSelectRoomCtrl.instance!;
        // The pages are locked while the tour runs, so that the tile it points at cannot be moved
        // away.
        Assert.False(page.canChangePage);

        host.Click(Guide4 + "/TextBox/Yes");
        host.Step(0.6f);
        Assert.Null(host.Find(Guide4));
        Assert.NotNull(host.Find(Guide2));

        // The clear area lies over the first tile of the page.
        var tile = page._showQueue[0].obj.GetChild(0);
        AssertCovers(tile, host.Get(Guide2 + "/Highlight"));
        // The clear area keeps to the tile's rounded card, inside its transparent margin.
        var mask = host.Get(Guide2).GetComponent<TourHighlightMask>()!;
        var hole = mask.HoleRect()!.Value;
        var edge = host.Get(Guide2 + "/Highlight").rect;
        Assert.True(hole.width < edge.width && hole.height < edge.height);
        Assert.InRange(mask.HoleRadius(hole), 10f, 20f);

        // The button lies inside the highlight, over the tile. Pressing it has to do what the tile
        // would: choose config 0 and leave the lobby for the table.
        host.Click(Guide2 + "/Highlight/Button");
        host.Step(0.6f);
        Assert.Same(PayoutController.instance.GetPayoutConfig(0), PlayerGlobalData.PayoutConfigMode);
        Assert.Null(host.Find(Root + "/VPMainPagePanel"));
        Assert.Null(host.Find(Guide2));
        Assert.Equal(1, TouristGuideManager.GetTouristGuideState(4));
        Assert.Equal(1, TouristGuideManager.GetTouristGuideState(2));
    }

    /// <summary>Yes, then the first variant's tile: the table the tour opens.</summary>
    private static void TourToTheTable(TestHost host)
    {
        Assert.True(ShowsWithin(host, Guide4, 10), "the opening question never came");
        host.Step(0.6f);
        host.Click(Guide4 + "/TextBox/Yes");
        host.Step(0.6f);
        host.Click(Guide2 + "/Highlight/Button");
        // The tip may exist while it is still hidden, so it must be active with all its parents
        // and the table must be at rest. GamePanel.instance is read only after the tip, a child of
        // the table, has been found.
        Assert.True(host.TryStepUntil(() => host.Find(Tip) is { activeInHierarchy: true } && !GamePanel.instance!.isSpinning, 10, out _),
            "the table's first tip never came");
    }

    private static string TipText(TestHost host) => host.Get(Tip + "/Text").GetComponent<Text>()!.text;

    /// <summary>The tip lies beside what it points at, clear of it, and takes no clicks.</summary>
    private static void AssertPointsAt(TestHost host, Node target)
    {
        var tip = host.Get(Tip).WorldRect();
        var at = target.WorldRect();
        // The tip must overlap the target sideways but not up and down, where touching edges are
        // allowed. A target at x 100 to 200, y 50 to 80 accepts a tip at x 150 to 400, y 80 to
        // 110.
        Assert.True(tip.xMax > at.x && tip.x < at.xMax, $"the tip {tip} is not over or under {target.name} {at}");
        Assert.True(tip.yMax <= at.y || tip.y >= at.yMax, $"the tip {tip} covers {target.name} {at}");
        // A tip that caught clicks could block the controls it lies over, and the player is meant
        // to go on using the table.
        Assert.False(host.Get(Tip).GetComponent<Image>()!.raycastTarget);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(5)] // 50 hands, where the other hands leave no gap between the rows
    public void The_tour_goes_on_at_its_table_with_a_tip_for_each_first_move_and_never_again(int? handCountIndex)
    {
        // One store serves both boots, so the second finds what the first recorded. The first host
        // is disposed before the second starts, since the screens are reached through static
        // instances.
        var store = new MemoryKeyValueStore();
        if (handCountIndex is int index) store.SetInt(PlayerGlobalData.LastHandCountKey, index);
        using (var host = Boot(store))
        {
            TourToTheTable(host);
            var tour = GamePanel.instance!.GetComponent<TableTour>()!;
            var deal = BetBar.instance!.DealDraw_Btn!.node;
            var card = MultiPokerListController.instance!.GetMainMode()!.Item(2)!.node;
            var hint = StrategyHintUI.instance!.hint_Btn!.node;

            // Each tip gives way to the next once the player does what it says, through the table's own buttons.
            var steps = new (string Step, Node Target, string Says, Action Before, Action Do)[]
            {
                ("deal", deal, "DEAL", () => { }, () => host.Click(Table + "/" + GameTable.DealDraw)),
                ("hold", card, "keep", () => { }, () => host.ClickAt(card.WorldCenter())),
                ("draw", deal, "DRAW", () => { }, () => host.Click(Table + "/" + GameTable.DealDraw)),
                ("hint", hint, "HINT", () =>
                {
                    // Nothing over the hands the draw turned up: the hint's tip waits for the next deal.
                    Assert.True(host.TryStepUntil(() => !GamePanel.instance!.isSpinning && tour.currentStep == "hint", 15, out _));
                    // The step is already "hint" while its tip is hidden. The extra second shows
                    // that the tip really holds back and is not just a frame late.
                    host.Step(1f);
                    Assert.False(host.Get(Tip).activeSelf);
                    host.Click(Table + "/" + GameTable.DealDraw);
                    Assert.True(host.TryStepUntil(() => GamePanel.instance!.isHolding, 15, out _));
                    Assert.False(host.Find(Tip)!.activeSelf && GamePanel.instance!.isSpinning);
                }, () => host.ClickAt(hint.WorldCenter())),
            };
            foreach (var (step, target, says, before, act) in steps)
            {
                before();
                // Both conditions are needed: the step can change before its tip is shown, so the
                // step's name alone would let the text be read too early.
                Assert.True(host.TryStepUntil(() => tour.currentStep == step && host.Get(Tip).activeSelf, 15, out _), $"no tip for {step}");
                Assert.Contains(says, TipText(host));
                AssertPointsAt(host, target);
                act();
                host.Step(0.1f);
            }
            Assert.True(host.TryStepUntil(() => host.Find(Tip) is null, 5, out _), "the last tip stayed");
            Assert.Null(tour.currentStep);
            Assert.True(StrategyHintUI.instance!.isHintShown);
            Assert.Equal(1, TouristGuideManager.GetTouristGuideState(TableTour.GuideIndex));
        }
        // Shown once: a later table has none.
        using var again = Boot(store);
        // The hand left open is resumed on the table.
        Assert.True(again.TryStepUntil(() => GamePanel.instance is not null, 10, out _), "the table never opened");
        // Two seconds with the table open give a tour time to start. Checking at once would prove
        // little.
        again.Step(2f);
        Assert.Null(GamePanel.instance!.GetComponent<TableTour>());
        Assert.Null(again.Find(Tip));
    }

    [Fact]
    public void No_unlocks_the_pages_and_the_tour_never_comes_back()
    {
        var store = new MemoryKeyValueStore();
        using (var host = Boot(store))
        {
            Assert.True(ShowsWithin(host, Guide4, 10));
            host.Step(0.6f);
            host.Click(Guide4 + "/TextBox/No");
            host.Step(0.6f);
            Assert.Null(host.Find(Guide4));
            Assert.True(VPSelectRoomCtrl.instance!.canChangePage);
            // Yes brings up guide 2 within 0.6 s, so three seconds without it show that No leads
            // nowhere.
            host.Step(3f);
            Assert.Null(host.Find(Guide2));
        }
        using var again = Boot(store);
        // When the question stays away this runs the full six seconds of game time, so the false
        // result is not just an early look.
        Assert.False(ShowsWithin(again, Guide4, 6));
        Assert.True(VPSelectRoomCtrl.instance!.canChangePage);
    }

    [Fact]
    public void The_question_waits_until_the_welcome_screen_is_accepted()
    {
        using var host = Boot(new MemoryKeyValueStore(), privacyAccepted: false);
        Assert.True(ShowsWithin(host, Root + "/WelcomeUI", 10), "the welcome screen never came");
        host.Step(3f);
        Assert.Null(host.Find(Guide4));

        host.Click(Root + "/WelcomeUI/Content/Accept");
        Assert.True(ShowsWithin(host, Guide4, 5));
    }

    [Fact]
    public void Guide_2_turns_back_to_the_first_page_so_its_tile_is_the_one_it_opens()
    {
        var store = new MemoryKeyValueStore();
        // Pages count from 1 here, so the lobby opens on the second page. Yes has to turn it back
        // to page 1, because guide 2 opens the first variant whatever tile happens to lie under
        // its highlight.
        store.SetInt(VPSelectRoomCtrl.LastPageIndexKey, 2);
        using var host = Boot(store);
        Assert.True(ShowsWithin(host, Guide4, 10));
        host.Step(0.6f);
        Assert.Equal(2, VPSelectRoomCtrl.instance!._nowPage);

        host.Click(Guide4 + "/TextBox/Yes");
        // Waits twice as long as the other tests, since the page has to finish turning before the
        // highlight can be compared with the tile's resting place.
        host.Step(1.2f);
        var page = VPSelectRoomCtrl.instance!;
        Assert.Equal(1, page._nowPage);
        AssertCovers(page._showQueue[0].obj.GetChild(0), host.Get(Guide2 + "/Highlight"));
    }
}
