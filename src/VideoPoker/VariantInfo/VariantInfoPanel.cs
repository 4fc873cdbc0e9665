/*
 * Fills the dialog in two steps from background work. OpenFor and OpenForTable gather the bet,
 * hands, level and balance and pass them through Open to Show, which empties both columns, raises
 * the serial and asks the memo for the figures and the outlook. Each result is posted back through
 * the engine context and dropped if the panel is gone or a later Show has raised the serial. The
 * figures fill both columns; the outlook redraws only the right-hand rows, so FillFigures has to
 * cope with an outlook that is still null.
 */
using System.Diagnostics;
using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Figures;
using VideoPoker.Rules.Round;
using VideoPoker.Rules.Strategy;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.VariantInfo;

/// <summary>
/// The numbers behind a variant, for the bet and hand count in play: its pay lines with how often each comes, the
/// exact return with best play, the hit frequency, a game's deviation, and the chance of losing the balance within
/// 1,000 and 10,000 games with the balance that keeps it under 5 %. The numbers are worked out off the frame thread
/// while the panel says so. Opened by a lobby tile's right click and by the table's title.
/// </summary>
public sealed class VariantInfoPanel : Dialog
{
    public const float OpenSeconds = 0.25f;
    public const string WorkingOut = "Working out the numbers …";
    public const string OutlookWorkingOut = "working out …";

    private Node? _content;
    private Text? _title, _subtitle, _foot;
    private Node? _lines, _figures, _working;
    /// <summary>
    /// Raised by each Show; a posted result that carries an older number belongs to an earlier game
    /// and is ignored.
    /// </summary>
    private int _serial;

    /// <summary>The numbers shown; null while they are worked out.</summary>
    public VariantNumbers? numbers { get; private set; }

    /// <summary>The bankroll outlook shown; null while it is worked out.</summary>
    public RuinOutlook? outlook { get; private set; }

    /// <summary>How long the last figures and the outlook took from the panel's opening, in milliseconds.</summary>
    public double figuresMilliseconds { get; private set; }

    /// <summary>
    /// Set only when the outlook succeeds, whereas figuresMilliseconds is set on a failure too.
    /// Show resets neither.
    /// </summary>
    public double outlookMilliseconds { get; private set; }

    /// <summary>
    /// In coins, as given to Show. Kept because FillFigures prints it again when the outlook
    /// arrives.
    /// </summary>
    private long _balance;

    protected override GameAsset Screen => UIType.VariantInfoPanel;
    /// <summary>
    /// Null until Awake has looked up the Content node.
    /// </summary>
    protected override Node? Body => _content;
    protected override float ScaleSeconds => OpenSeconds;

    protected override void Awake()
    {
        _content = Require<Node>("Content");
        _title = Require<Text>("Content/Title");
        _subtitle = Require<Text>("Content/Subtitle");
        _foot = Require<Text>("Content/Foot");
        _lines = Require<Node>("Content/Lines");
        _figures = Require<Node>("Content/Figures");
        _working = Require<Node>("Content/Working");
        Require<Button>("Content/CloseButton").onClick.AddListener(CloseUI);
        GrowIn();
    }

    public override void CloseByEscape() => CloseUI();

    public void CloseUI()
    {
        // When closing cannot begin, neither the click nor the shrinking runs; Close itself is
        // handed to ShrinkAway.
        if (!BeginClosing()) return;
        Click();
        ShrinkAway(Close);
    }

    /// <summary>From the lobby: the variant at the player's stored bet, hand count and balance.</summary>
    public static void OpenFor(PayoutConfig table)
    {
        var store = EngineContext.Current.Store;
        int units = store.GetInt(table.modeName + GameManager.BetMultiKeySuffix, GameManager.DefaultBetMulti);
        // A stored multiplier outside 1 to MaxBetMulti, such as 0, falls back to the default
        // instead of moving to the nearest limit.
        if (units is < 1 or > GameManager.MaxBetMulti) units = GameManager.DefaultBetMulti;
        var levels = GameDefine.BetBaseInfo;
        // The stored indexes for level and hand count are clamped into their lists. Both lists
        // need at least one entry, as Math.Clamp throws when its maximum is below its minimum.
        long level = levels[Math.Clamp(BetLevelSetting.GetDefaultBetStart(store), 0, levels.Count - 1)];
        int hands = PlayerGlobalData.HandCount[Math.Clamp(PlayerGlobalData.UsedHandCountIndex, 0, PlayerGlobalData.HandCount.Length - 1)];
        Open(table, units, hands, level, PlayerGlobalData.PlayerDollarCount);
    }

    /// <summary>From the table: its variant at the bet and hand count in play.</summary>
    public static void OpenForTable()
    {
        var logic = GamePanel.instance?.I_GameManager;
        // Without a game screen or a variant in play there is nothing to show, and no panel opens.
        if (logic?.CurrentPayoutMode is not { } table) return;
        Open(table, logic.m_BetMulti, logic.currentPokerLine, GameManager.m_BetBase, PlayerGlobalData.PlayerDollarCount);
    }

    public static void Open(PayoutConfig table, int coins, int hands, long betLevel, long balance) =>
        UIManager.instance.OpenUI<VariantInfoPanel>(UIType.VariantInfoPanel, panel => panel.Show(table, coins, hands, betLevel, balance));

    /// <summary>Shows the panel for a game; the numbers follow once worked out.</summary>
    public void Show(PayoutConfig table, int coins, int hands, long betLevel, long balance)
    {
        Reopen();
        // Raised before new work is asked for, so results still under way for the previous game no
        // longer match.
        int serial = ++_serial;
        // Both are emptied together: while numbers is null, an outlook that comes in is only
        // stored, and Fill draws it later.
        numbers = null;
        outlook = null;
        _balance = balance;
        if (_title is not null) _title.text = table.modeName.ToUpperInvariant();
        if (_subtitle is not null)
            _subtitle.text = $"Best play · {Count(coins, "coin")} a hand · {Count(hands, "hand")} · bet level {Coins(betLevel)} a unit · balance {Coins(balance)}";
        if (_foot is not null) _foot.text = "";
        if (_working?.GetComponent<Text>() is { } working) working.text = WorkingOut;
        _working?.SetActive(true);
        Clear(_lines);
        Clear(_figures);
        var ctx = EngineContext.Current;
        var cache = new StrategyReturnCache(ctx.Device.DataFolder);
        // Both durations count from here, so a result the memo already holds shows up as a very
        // short time.
        var watch = Stopwatch.StartNew();
        var memo = VariantNumbersMemo.Current;
        // The cache is used only if the memo has to start the work; a kept task comes back as it
        // is.
        var figures = memo.Figures(table, coins, hands, betLevel, cache);
        // The continuation itself runs on the thread pool and touches no nodes; everything that
        // does is inside the posted action.
        figures.ContinueWith(t => ctx.Post(() =>
        {
            if (!IsLive(this) || serial != _serial) return;
            figuresMilliseconds = watch.Elapsed.TotalMilliseconds;
            // Checked before Result is read, since Result would throw the task's exception again
            // here.
            if (t.IsFaulted)
            {
                Failed(table, t.Exception);
                return;
            }
            Util.Log($"The figures of {table.Key} at {coins} coins and {hands} hands took {figuresMilliseconds:0} ms.");
            Fill(t.Result);
        }), TaskScheduler.Default);
        // The outlook's chain takes longer: it follows on its own once the figures it rests on are there.
        memo.Outlook(table, coins, hands, betLevel, balance, figures).ContinueWith(t => ctx.Post(() =>
        {
            if (!IsLive(this) || serial != _serial) return;
            // The outlook task reads the figures task's Result, so a failure of the figures faults
            // this one too and Failed runs for both.
            if (t.IsFaulted)
            {
                Failed(table, t.Exception);
                return;
            }
            outlookMilliseconds = watch.Elapsed.TotalMilliseconds;
            Util.Log($"The bankroll outlook of {table.Key} for {balance} coins took {outlookMilliseconds:0} ms.");
            outlook = t.Result;
            // If the figures have not been filled in yet, Fill will draw the outlook stored just
            // above.
            if (numbers is not null) FillFigures(numbers);
        }), TaskScheduler.Default);
    }

    private void Failed(PayoutConfig table, Exception? e)
    {
        // GetBaseException unwraps the AggregateException a task puts around its error, so the log
        // gives the real cause.
        Util.LogError($"The numbers of {table.Key} could not be worked out: {e?.GetBaseException().Message}");
        if (_working?.GetComponent<Text>() is { } w)
        {
            w.text = "The numbers could not be worked out.";
            // Needed when the outlook fails after Fill has already hidden this text.
            _working.SetActive(true);
        }
    }

    private void Fill(VariantNumbers n)
    {
        // Set before the rows are drawn; from here on an arriving outlook redraws the figures.
        numbers = n;
        _working?.SetActive(false);
        FillLines(n);
        FillFigures(n);
    }

    /// <summary>
    /// Adds rows without clearing, so it relies on Show having emptied the area and on running once
    /// per Show.
    /// </summary>
    private void FillLines(VariantNumbers n)
    {
        if (_lines is null) return;
        var lines = n.Figures.Lines;
        // Heights are fractions of the area, with one slot for the header. Up to 11 lines keep a
        // height of 1/12, so short tables are not stretched; 15 lines give 1/16 each.
        float h = 1f / Math.Max(12, lines.Count + 1);
        var head = TrainerRows.Area(_lines, "Header", 0, 1 - h, 1, 1);
        TrainerRows.Cell(head, "Line", 0.02f, 0.46f, "LINE", 14, TrainerRows.Soft, TextAnchor.MiddleLeft, bold: true);
        TrainerRows.Cell(head, "Pays", 0.46f, 0.58f, "PAYS", 14, TrainerRows.Soft, TextAnchor.MiddleRight, bold: true);
        TrainerRows.Cell(head, "Chance", 0.6f, 0.77f, "CHANCE", 14, TrainerRows.Soft, TextAnchor.MiddleRight, bold: true);
        TrainerRows.Cell(head, "Often", 0.78f, 0.98f, "HOW OFTEN", 14, TrainerRows.Soft, TextAnchor.MiddleRight, bold: true);
        for (int i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var row = TrainerRows.Area(_lines, "Line" + i.ToString(CultureInfo.InvariantCulture), 0, 1 - h * (i + 2) + 0.002f, 1, 1 - h * (i + 1) - 0.002f);
            TrainerRows.Band(row, new Color(1, 1, 1, i % 2 == 0 ? 0.07f : 0.03f));
            TrainerRows.Cell(row, "Line", 0.02f, 0.46f, line.Name.ToUpperInvariant(), 16, TrainerRows.Cream, TextAnchor.MiddleLeft, bold: true);
            TrainerRows.Cell(row, "Pays", 0.46f, 0.58f, line.Pay.ToString("#,0", CultureInfo.InvariantCulture), 16, TrainerRows.Gold, TextAnchor.MiddleRight, bold: true);
            // Four places because rare lines would vanish with two: 1 in 40,391 reads 0.0025%
            // here, but would be cut to "< 0.01%".
            TrainerRows.Cell(row, "Chance", 0.6f, 0.77f, VariantTexts.Percent(line.Probability, 4), 16, TrainerRows.Cream, TextAnchor.MiddleRight);
            TrainerRows.Cell(row, "Often", 0.78f, 0.98f, VariantTexts.OneIn(line.OneIn), 16, TrainerRows.Cream, TextAnchor.MiddleRight);
        }
    }

    private void FillFigures(VariantNumbers n)
    {
        if (_figures is null) return;
        // This runs a second time when the outlook arrives, so the rows of the first pass must go.
        Clear(_figures);
        var f = n.Figures;
        // A heading's value is ignored when the rows are drawn.
        var rows = new List<(string Label, string Value, bool Heading)>
        {
            ("RETURN WITH BEST PLAY", "", true),
            ("1 coin a hand", VariantTexts.Percent(n.ReturnAtOne, 2), false),
            ("5 coins a hand", VariantTexts.Percent(n.ReturnAtFive, 2), false),
            ($"{Count(f.Coins, "coin")}, {Count(f.Hands, "hand")} (in play)", VariantTexts.Percent(f.Return.ToDouble(), 2), false),
            ("Hit frequency", VariantTexts.Percent(f.HitFrequency, 2), false),
            ("Deviation of a game", $"{f.GameDeviation.ToString("0.00", CultureInfo.InvariantCulture)} units · {f.DeviationPerCoinBet.ToString("0.00", CultureInfo.InvariantCulture)} a coin bet", false),
            ($"BANKROLL OUTLOOK · {Coins(_balance)}", "", true),
            ("Staked a game", Coins(n.StakeCoins), false),
        };
        foreach (int games in VariantNumbers.Horizons)
        {
            // Null while there is no outlook, or when it has no entry for this horizon; both read
            // as still working out.
            var c = outlook?.Chances.FirstOrDefault(x => x.Games == games);
            rows.Add(($"Losing it all within {games.ToString("#,0", CultureInfo.InvariantCulture)} games", c is null ? OutlookWorkingOut : VariantTexts.Percent(c.Chance, 1), false));
        }
        // The 5% in the label is fixed text that has to agree with VariantNumbers.Limit.
        // SafeBalance counts bet units, so it is multiplied by the bet level: 400 units at level
        // 25 show as 10,000 coins. A null SafeBalance reads "out of reach".
        foreach (int games in VariantNumbers.Horizons)
        {
            var c = outlook?.Chances.FirstOrDefault(x => x.Games == games);
            rows.Add(($"Balance for under 5% in {games.ToString("#,0", CultureInfo.InvariantCulture)}",
                c is null ? OutlookWorkingOut : c.SafeBalance is long safe ? Coins(safe * n.BetLevel) : "out of reach", false));
        }
        // Eight fixed rows and two for each of the two horizons make 12, which just fills the area
        // at 1/12; more rows would make each one lower.
        float h = 1f / Math.Max(12, rows.Count);
        for (int i = 0; i < rows.Count; i++)
        {
            var (label, value, heading) = rows[i];
            var row = TrainerRows.Area(_figures, "Figure" + i.ToString(CultureInfo.InvariantCulture), 0, 1 - h * (i + 1) + 0.002f, 1, 1 - h * i - 0.002f);
            // Headings span the full width and get neither a band nor a value cell.
            if (heading)
            {
                TrainerRows.Cell(row, "Label", 0.02f, 0.98f, label, 15, TrainerRows.Gold, TextAnchor.LowerLeft, bold: true);
                continue;
            }
            TrainerRows.Band(row, new Color(1, 1, 1, 0.05f));
            TrainerRows.Cell(row, "Label", 0.03f, 0.6f, label, 16, TrainerRows.Cream, TextAnchor.MiddleLeft);
            TrainerRows.Cell(row, "Value", 0.55f, 0.98f, value, 16, TrainerRows.Cream, TextAnchor.MiddleRight, bold: true);
        }
        if (_foot is not null)
            _foot.text = "Exact with best play. Bankroll chances: a Markov chain over the balance in bet units"
                + (outlook is null ? "." : outlook.Exact ? ", on the game's exact pay distribution." : ", on the game's exact pay distribution pooled to a few dozen levels.");
    }

    private static void Clear(Node? area)
    {
        if (area is null) return;
        // Runs from the last child down, so taking one out does not shift those still to visit.
        // Hiding each first keeps it out of sight whenever Destroy takes effect.
        for (int i = area.childCount - 1; i >= 0; i--)
        {
            var old = area.GetChild(i);
            old.SetActive(false);
            Node.Destroy(old);
        }
    }

    /// <summary>
    /// Adds a plain "s" for every number but 1, as in "0 coins", "1 coin" and "1,000 coins", so the
    /// noun must form its plural that way.
    /// </summary>
    private static string Count(long n, string what) => n.ToString("#,0", CultureInfo.InvariantCulture) + " " + what + (n == 1 ? "" : "s");

    private static string Coins(long coins) => Count(coins, "coin");
}
