/*
 * Drives the poker table from a text script, one step after another. Install adds the component
 * only when the setting has text; Start then launches Run, which waits for the table, parses each
 * step and turns it into a coroutine that must end before the next begins. Press and Cards wait
 * through Until for a control to accept a click. Measuring runs beside this: BeginMeasure starts
 * it, Update collects frame times and EndMeasure reports them when the draw is paid.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen.Fairness;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Services;

namespace VideoPoker.GameScreen.Diagnostics;

/// <summary>
/// Plays the game screen from the setting "Game:Script", for screenshots of mid-game states and for frame timing:
/// steps separated by ";" — "wait S", "deal", "draw", "hold 1 3", "double", "pick 2", "picker", "hint", "fair", "holds", "review",
/// "practise" (the review's first mistake), "info", "settings", "trainer G" (0 off, 1 warn, 2 show, 3 teach), "speed N", "units N",
/// "balance N", "idle", "stats" (opens the statistics), "back" (leaves for the lobby), "room N" (from the lobby, opens room N's table), "win" (deals and draws until a game pays), "measure" (times every frame until the next draw
/// is paid) and "quit". Presses go through the
/// same rules as the keys, waiting until the button or card takes them.
/// </summary>
public sealed class GameScreenScript : Component
{
    public const string ScriptSetting = "Game:Script";
    /// <summary>
    /// The longest a single Until waits, in seconds of Time.time, so a control that never becomes
    /// ready cannot hold up the script for good.
    /// </summary>
    private const float StepTimeout = 300;

    public string script = "";

    private readonly List<double> _frameMs = new();
    private readonly Stopwatch _frameWatch = new();
    private bool _measuring;

    public static void Install(EngineContext ctx, Node host)
    {
        var text = ctx.Setting(ScriptSetting);
        if (string.IsNullOrWhiteSpace(text)) return;
        // The text is assigned after the component has been added, so it can be read from Start on
        // but not in Awake.
        host.AddComponent<GameScreenScript>().script = text;
    }

    protected override void Start() => StartCoroutine(Run());

    protected override void Update()
    {
        if (!_measuring) return;
        // Each sample is the time from one Update to the next, so it covers the whole frame and
        // not just this component's work.
        _frameMs.Add(_frameWatch.Elapsed.TotalMilliseconds);
        _frameWatch.Restart();
    }

    private IEnumerator Run()
    {
        // The screen builds its rows on its first frames.
        while (GamePanel.instance is null || MultiPokerListController.instance?.GetMainMode() is null) yield return null;
        foreach (var raw in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var parsed = GameScriptStep.Parse(raw, out var fault);
            if (parsed is null)
            {
                Util.LogError($"Game script: {fault}; the step is skipped.");
                // A faulty step costs only itself; the steps after it still run.
                continue;
            }
            var args = parsed.Numbers;
            // Building a step does nothing yet: these are iterators, whose bodies run once
            // StartCoroutine advances them. An unknown verb gives null and is reported below.
            IEnumerator? step = parsed.Verb switch
            {
                "wait" => Wait(parsed.Seconds),
                "deal" or "draw" => Press(() => BetBar.instance?.DealDraw_Btn),
                "double" => Press(() => BetBar.instance?.double_Btn),
                "picker" => Press(() => BetBar.instance?.betSelect_Btn),
                "hint" => Press(() => GameScreen.Trainer.StrategyHintUI.instance?.hint_Btn),
                "fair" => Press(() => GamePanel.instance?.node.Find(FairDealLine.NodeName)?.GetComponent<Button>()),
                "holds" => Press(() => GameScreen.Trainer.StrategyHintUI.instance?.holds_Btn),
                "review" => Do(() => MistakeReview.instance?.Open()),
                "practise" => Do(() => MistakeReview.instance?.Practise(0)),
                "info" => Do(VariantInfo.VariantInfoPanel.OpenForTable),
                "settings" => Do(() => Shell.UIManager.instance.OpenUI(Shell.UIType.VPSettingPanel)),
                "trainer" => Do(() => StrategyTrainer.Grade = (TrainerGrade)args.FirstOrDefault(0)),
                "win" => PlayUntilWin(),
                "hold" or "pick" => Cards(args),
                "idle" => Until(() => GamePanel.instance is { isSpinning: false, inGameModeType: VPGameModeType.None }),
                "speed" => Do(() => { GameManager.LastSpeedIndex = args.FirstOrDefault(5); BetBar.instance?.RefreshSpeedCount(); }),
                "units" => Do(() => SetUnits(args.FirstOrDefault(1))),
                "balance" => Do(() => { PlayerGlobalData.PlayerDollarCount = parsed.Coins; BetBar.instance?.RefreshCashText(); }),
                "measure" => Do(BeginMeasure),
                "quit" => Do(() => EngineContext.Current.Device.Quit()),
                "stats" => Do(Statistics.StatisticsPanel.Open),
                "back" => Press(() => BetBar.instance?.backHome_Btn),
                "room" => OpenRoom(args.FirstOrDefault(1)),
                _ => null,
            };
            if (step is null)
            {
                Util.LogWarning($"Game script: unknown step '{raw}'.");
                continue;
            }
            // Waits for the step to finish, which keeps "deal; hold 1 3; draw" in order.
            yield return StartCoroutine(step);
        }
    }

    private static IEnumerator Wait(float seconds)
    {
        yield return Engine.Loop.Wait.Seconds(seconds);
    }

    /// <summary>
    /// Wraps an immediate action as a coroutine, so that Run can treat it like the steps that wait.
    /// </summary>
    private static IEnumerator Do(Action action)
    {
        action();
        yield break;
    }

    private static IEnumerator Until(Func<bool> condition)
    {
        // Running out of time ends the wait just as success does, without telling the caller.
        float end = Time.time + StepTimeout;
        while (!condition() && Time.time < end) yield return null;
    }

    /// <summary>
    /// Takes a function instead of the button because the button may not exist yet or may be
    /// replaced while waiting; it is looked up on each check and again for the press. After a
    /// timeout the press is still tried.
    /// </summary>
    private static IEnumerator Press(Func<Component?> button)
    {
        yield return Until(() => KeyPress.WouldClick(button()));
        KeyPress.TryPress(button());
    }

    private static IEnumerator OpenRoom(int room)
    {
        // After "back" the lobby must be there and the old table gone before another room is
        // opened.
        yield return Until(() => Lobby.VPMainPagePanel.instance is not null && GamePanel.instance is null);
        GameDirectStart.OpenRoom(room, handIndex: -1);
    }

    private static IEnumerator PlayUntilWin()
    {
        // Stops after 100 games even without a win. The same button deals and draws, so the table
        // must be between games when this begins; the second press waits until the bar enables the
        // button again after the deal.
        for (int game = 0; game < 100; game++)
        {
            yield return Press(() => BetBar.instance?.DealDraw_Btn);
            yield return Press(() => BetBar.instance?.DealDraw_Btn);
            yield return Until(() => GamePanel.instance is { isSpinning: false });
            if (GameManager.m_WinDollarRound > 0) yield break;
        }
    }

    private static IEnumerator Cards(int[] positions)
    {
        foreach (int p in positions)
        {
            // Script positions count from 1 and items from 0: "hold 1 3" presses items 0 and 2.
            Component? Card() => MultiPokerListController.instance?.GetMainMode()?.Item(p - 1)?.button;
            yield return Until(() => KeyPress.WouldClick(Card()));
            KeyPress.TryPress(Card());
        }
    }

    private static void SetUnits(int units)
    {
        var panel = GamePanel.instance;
        if (panel is null) return;
        // Writes the units directly, so the panel and the bar both have to be refreshed by hand,
        // as the bar's own bet buttons do.
        panel.I_GameManager.m_BetMulti = units;
        panel.RefreshMultiBetShow();
        BetBar.instance?.RefreshBetInfo();
    }

    private void BeginMeasure()
    {
        var panel = GamePanel.instance;
        if (panel is null) return;
        _frameMs.Clear();
        _frameWatch.Restart();
        _measuring = true;
        // The listener is not removed afterwards. The _measuring flag makes it ignore later draws,
        // and keeps a listener added twice from reporting twice.
        panel.onPokerEndSpin.AddListener(EndMeasure);
    }

    private void EndMeasure(int times)
    {
        // The end of the deal, 1, is passed over. Measuring begun before the deal therefore also
        // counts the deal and the time between the two.
        if (times != 2 || !_measuring) return;
        _measuring = false;
        // The first sample is dropped because the watch was started partway through a frame.
        var sorted = _frameMs.Skip(1).OrderBy(x => x).ToList();
        if (sorted.Count == 0) return;
        // Takes the smallest sample that has at least the share q at or below it: with 10 samples,
        // P(0.5) is index 4, the fifth smallest, and P(0.99) is index 9, the worst.
        double P(double q) => sorted[Math.Clamp((int)Math.Ceiling(q * sorted.Count) - 1, 0, sorted.Count - 1)];
        var line = string.Create(CultureInfo.InvariantCulture,
            $"Game script: {sorted.Count} frames from the draw press to the payment: median {P(0.5):F2} ms, 99th percentile {P(0.99):F2} ms, worst {sorted[^1]:F2} ms; evaluation and payment {GamePanel.instance?.lastEvaluationMilliseconds:F3} ms.");
        Util.Log(line);
        Console.WriteLine(line);
    }
}
