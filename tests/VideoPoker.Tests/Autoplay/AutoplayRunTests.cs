/*
 * Plays whole games through AutoplayHost and checks the resulting RunReport, the log and the state
 * the game is left in. Each test picks switches and, where the player has a past, fills a
 * MemoryKeyValueStore before the host is built, because building it boots the game. Run then steps
 * frames until the session is done, and AssertClean or an expected failure judges the result. Two
 * tests interfere through the eachFrame callback, which runs after each frame. Much of the state
 * checked is static, so it is read while the host is still alive.
 */
using VideoPoker.Autoplay;
using VideoPoker.Engine.Storage;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Tutorial;

namespace VideoPoker.Tests.Autoplay;

/// <summary>The real game, headless, played by the autoplay from its first frame.</summary>
public sealed class AutoplayRunTests
{
    private static Dictionary<string, string> Switches(params (string Key, string Value)[] values) =>
        values.ToDictionary(v => v.Key, v => v.Value);

    /// <summary>
    /// The session's failure comes first because it explains the later ones, and it carries the
    /// logged warnings and errors as its message. The exit code is checked last: 0 has to agree
    /// with a balanced ledger and no errors.
    /// </summary>
    private static void AssertClean(AutoplayHost run, RunReport report)
    {
        Assert.True(run.Session.Failure is null, run.Session.Failure + "\n" + run.Errors());
        Assert.True(report.LedgerBalances, report.ToJson());
        Assert.True(report.Errors == 0, run.Errors());
        Assert.Equal(0, AutoplaySession.ExitCode(report));
    }

    [Fact]
    public void A_first_start_goes_through_the_lobby_to_a_room_on_the_second_page_and_plays_with_a_balanced_ledger()
    {
        // Six games of five hands make 30 hands, and at 5 coins a hand they stake 6 * 5 * 5 = 150.
        // The start balance of 10,000 is what an empty store gives.
        using var run = new AutoplayHost(Switches(("Autoplay:Games", "6"), ("Game:Hands", "5"), ("Game:Room", "11"), ("Seed", "1")));
        var report = run.Run();
        AssertClean(run, report);
        Assert.Equal((6, 30L, 10_000L), (report.Games, report.Hands, report.BalanceStart));
        Assert.Equal(6 * 5 * 5, report.Staked);

        // What the clicks did: privacy accepted, the tour declined, page 2, room 11, five hands.
        Assert.True(WelcomeUICtrl.isAcceptPrivate);
        Assert.Equal(1, TouristGuideManager.GetTouristGuideState(TouristGuideManager.jumpTouristGuideIndex));
        // Rooms count from 1 in the switch but from 0 in the payout table, so room 11 must have
        // loaded configuration 10.
        Assert.Equal(2, VPSelectRoomCtrl.lastPage);
        Assert.Same(PayoutController.instance.GetPayoutConfig(10), PlayerGlobalData.PayoutConfigMode);
        Assert.Equal(5, PlayerGlobalData.HandCount[PlayerGlobalData.UsedHandCountIndex]);
        Assert.Equal(6, PlayerGlobalData.PlayerNowPlayThisGameTimes);
    }

    [Fact]
    public void Short_of_coins_it_buys_the_preselected_pack_sets_its_bet_and_doubles_up()
    {
        // The balance is stored as text and has to be in place before the host boots, or the run
        // would open with the default coins instead of 30.
        var store = new MemoryKeyValueStore();
        store.SetString(PlayerGlobalData.SavePlayerDollarKey, "30");
        using var run = new AutoplayHost(Switches(("Autoplay:Games", "12"), ("Game:Hands", "3"), ("Game:Room", "1"), ("Autoplay:BetLevel", "8"),
            ("Autoplay:Units", "3"), ("Autoplay:Double", "1"), ("Autoplay:Strategy", "best"), ("Seed", "4")), store);
        var report = run.Run();
        AssertClean(run, report);
        Assert.Equal(30, report.BalanceStart);
        // Level 8 is 1,000 coins a unit, out of reach of 30: the first purchase, from the picker, pays double.
        Assert.Equal(400_000, report.Bought);
        // 12 games at 1,000 coins a unit, 3 units and 3 hands come to 108,000 coins.
        Assert.Equal(12 * 1000 * 3 * 3, report.Staked);
        // Only a nonzero figure is asked for: the double-up result is a net amount and may be a
        // loss as well as a gain.
        Assert.NotEqual(0, report.WonDouble);
        Assert.Equal(("BET 3", "$10.00"), (run.Host.Get(ScreenPaths.BetOneLabel).GetComponent<Text>()!.text,
            run.Host.Get(ScreenPaths.BetLevelValue).GetComponent<Text>()!.text));
        // The stored bet level counts from 0, so level 8 is kept as 7.
        Assert.Equal(7, BetLevelSetting.GetDefaultBetStart(store));
    }

    /// <summary>
    /// Covers the shortfall found only at the deal: the level itself is affordable, the whole stake
    /// is not. 50 hands of 5 units are 250 units, at 200 coins each 50,000. One purchase of 400,000
    /// covers it, and the message box must be gone by the end.
    /// </summary>
    [Fact]
    public void A_deal_the_balance_cannot_cover_is_told_so_and_the_message_leads_to_the_shop()
    {
        // Level 6 is within the balance of 10,000, but 50 hands of 5 units at it cost 50,000.
        using var run = new AutoplayHost(Switches(("Autoplay:Games", "1"), ("Game:Hands", "50"), ("Game:Room", "1"), ("Autoplay:BetLevel", "6"),
            ("Autoplay:Units", "5"), ("Seed", "2")));
        var report = run.Run();
        AssertClean(run, report);
        Assert.Equal(400_000, report.Bought);
        Assert.Equal(50_000, report.Staked);
        Assert.Null(run.Host.Find(ScreenPaths.MessageBox));
    }

    /// <summary>
    /// The stake needed is 50,000,000 coins, a million for each of 50 hands. The first purchase
    /// brings 400,000 and later ones half that, so 400,000 + 99 * 200,000 = 20,200,000 is bought,
    /// and with the opening 10,000 the balance stops at 20,210,000. The ledger still balances, so
    /// the exit code of 1 comes from the failure and not from lost coins.
    /// </summary>
    [Fact]
    public void A_bet_that_no_run_of_purchases_can_cover_stops_the_run_instead_of_buying_for_ever()
    {
        using var run = new AutoplayHost(Switches(("Autoplay:Games", "1"), ("Game:Hands", "50"), ("Autoplay:BetLevel", "20")));
        var report = run.Run();
        Assert.Equal($"{PlayerScript.MaxPurchasesPerShortfall} purchases in a row leave the balance at 20210000 coins, short of the 50000000 needed.",
            run.Session.Failure);
        Assert.Equal(20_200_000, report.Bought);
        Assert.True(report.LedgerBalances);
        Assert.Equal(1, AutoplaySession.ExitCode(report));
    }

    [Fact]
    public void A_restart_on_the_same_store_begins_from_the_stored_balance_and_plays_on()
    {
        var store = new MemoryKeyValueStore();
        long firstEnd;
        // The block disposes the first host before the second is built. Both use the same static
        // game state, so they must not overlap; only the store carries over.
        using (var first = new AutoplayHost(Switches(("Autoplay:Games", "3"), ("Game:Hands", "10"), ("Seed", "2")), store))
        {
            var report = first.Run();
            AssertClean(first, report);
            firstEnd = report.BalanceEnd;
        }
        using var second = new AutoplayHost(Switches(("Autoplay:Games", "3"), ("Seed", "3")), store);
        var again = second.Run();
        AssertClean(second, again);
        Assert.Equal(firstEnd, again.BalanceStart);
        // The hand count picked before is kept: no --hands this time.
        Assert.Equal(30, again.Hands);
    }

    /// <summary>
    /// The stored privacy consent, 300 games played and an old install time describe a player who
    /// is due the rating prompt. The log line proves that the prompt did appear and was dismissed;
    /// without it the test could pass on a run that never met the prompt.
    /// </summary>
    [Fact]
    public void An_established_player_answers_the_rating_prompt_no()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(WelcomeUICtrl.AcceptPrivatePlayerKey, 1);
        store.SetInt(PlayerGlobalData.PlayerNowPlayGameTimesKey, 300);
        store.SetString(PlayerGlobalData.playerInstallAppTimeKey, PlayerGlobalData.TimeToText(new DateTime(2026, 5, 20, 12, 0, 0, DateTimeKind.Local)));
        using var run = new AutoplayHost(Switches(("Autoplay:Games", "2"), ("Game:Hands", "1")), store);
        var report = run.Run();
        AssertClean(run, report);
        Assert.Equal(2, PlayerGlobalData.gameRateState);
        Assert.Contains(run.Host.Log.Entries, e => e.Message == "Autoplay: dismissing the rating prompt (No).");
    }

    /// <summary>
    /// The trainer questions a hold it disagrees with, which would block the draw if the autoplay
    /// did not answer. The seed is fixed so that the question does come up, and the log line
    /// confirms it.
    /// </summary>
    [Fact]
    public void With_the_strategy_trainer_on_it_draws_its_own_hold_anyway()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(StrategyTrainer.TrainerKey, 1);
        using var run = new AutoplayHost(Switches(("Autoplay:Games", "6"), ("Game:Hands", "5"), ("Seed", "1")), store);
        var report = run.Run();
        AssertClean(run, report);
        Assert.Equal(6, report.Games);
        Assert.Contains(run.Host.Log.Entries, e => e.Message == "Autoplay: dismissing the trainer's question (Draw anyway).");
    }

    /// <summary>
    /// Run with 1 and 50 hands because the autoplay and the trainer must agree on the best hold for
    /// the number of hands in play. A mismatch at either count would leave some of the 30 decisions
    /// not scored as best.
    /// </summary>
    [Theory]
    [InlineData("1")]
    [InlineData("50")]
    public void The_best_strategy_scores_every_decision_as_a_best_hold_for_the_hands_played(string hands)
    {
        using var run = new AutoplayHost(Switches(("Autoplay:Games", "30"), ("Game:Hands", hands), ("Autoplay:Strategy", "best"), ("Seed", "3")));
        var report = run.Run();
        AssertClean(run, report);
        // Scoring can lag behind the play, so frames keep running until all 30 decisions are
        // counted. The limit is 30 seconds of real time, not game time, and if it runs out the
        // assertion below fails on the totals.
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (TrainerHistory.Lifetime.Decisions < 30 && waited.Elapsed < TimeSpan.FromSeconds(30)) run.Host.Step(0.05f);
        Assert.Equal(new VideoPoker.Round.Durable.DecisionTotals(30, 30, 0), TrainerHistory.Lifetime);
    }

    [Fact]
    public void A_draw_that_pays_a_coin_too_many_is_caught_by_the_ledger()
    {
        using var run = new AutoplayHost(Switches(("Autoplay:Games", "2"), ("Game:Hands", "1"), ("Seed", "1")));
        GamePanel? rigged = null;
        var report = run.Run(eachFrame: () =>
        {
            // The panel exists only once the game screen is open, so it is looked for after each
            // frame. Remembering the rigged one keeps the listener from being added again every
            // frame, which would pay many extra coins per draw.
            if (GamePanel.instance is not { } panel || panel == rigged) return;
            rigged = panel;
            panel.onPokerEndSpin.AddListener(times => { if (times == 2) PlayerGlobalData.AddPlayerDollarCount(1); });
        });
        // Two draws and the closing check give the three errors counted below.
        Assert.Equal(1, AutoplaySession.ExitCode(report));
        // Each draw says so, and so does the closing balance.
        Assert.Equal(3, report.Errors);
        Assert.Contains("Autoplay: coin ledger: game 2: the draw: the balance changed by", run.Errors());
        Assert.Contains("Autoplay: the coin ledger does not balance", run.Errors());
        Assert.False(report.LedgerBalances);
    }

    /// <summary>
    /// The run must stop with a reason when its next click cannot land, rather than wait for ever.
    /// No game counts as played, because the draw is not taken as paid until the deal button can be
    /// clicked again.
    /// </summary>
    [Fact]
    public void A_deal_button_that_something_covers_fails_the_run_naming_the_button_and_the_cover()
    {
        using var run = new AutoplayHost(Switches(("Autoplay:Games", "3"), ("Game:Hands", "1"), ("Seed", "1")));
        var report = run.Run(eachFrame: () =>
        {
            // Down while the first game's draw runs, so the deal button is covered from the moment it comes back.
            if (GamePanel.instance is not { isSpinning: true, _nowSpinTimesState: 0 } || run.Host.Find("Curtain") is not null) return;
            // A root of its own, stretched over the screen and with an Image, catches the pointer
            // above the deal button. The check for an existing one keeps later frames from
            // stacking more.
            var curtain = run.Host.Scene.CreateRoot("Curtain");
            curtain.Stretch();
            curtain.AddComponent<Image>();
        });
        Assert.Equal(0, report.Games);
        // The seconds waited are left out of the comparison: only the button before them and the
        // cover and purpose after them are fixed.
        Assert.StartsWith($"'{ScreenPaths.DealDraw}' was not clickable within ", run.Session.Failure);
        Assert.EndsWith(" s of game time: 'Curtain' lies over it (waiting for the draw to be paid)", run.Session.Failure);
        Assert.Equal(1, AutoplaySession.ExitCode(report));
    }
}
