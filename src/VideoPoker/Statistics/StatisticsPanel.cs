/*
 * Keeps the stored totals, pay line counts and runs in fields filled by Load, and redraws the
 * whole screen from them whenever Select is called. Select writes the plain figures at once and
 * starts up to three background tasks: the balance series, the best-play return and the pay lines'
 * chances. Update looks at those tasks each frame and draws a result on the frame thread once it
 * is in. Every task carries the _version it was started under, so a result for an earlier choice
 * is dropped. Load has to run before Select, as Awake and Reset do.
 */
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Storage;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Engine.Widgets.Charts;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Round;
using VideoPoker.Round.Durable;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Round;
using VideoPoker.Rules.Strategy;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Statistics;

/// <summary>
/// The statistics: a list of all variants and each offered one; for the choice, its figures, its balance (or net
/// coins) over the kept games and how often each pay line came against the best play. Reset clears the totals only.
/// </summary>
public sealed class StatisticsPanel : Dialog
{
    public const float OpenSeconds = 0.25f;
    /// <summary>
    /// Must equal the length of TileLabels and of both arrays in ShowFigures, which are indexed up
    /// to this count; the screen needs nodes Tile1 to Tile10 to match.
    /// </summary>
    public const int Tiles = 10;
    public const string ResetTitle = "RESET STATISTICS";
    public const string ResetQuestion = "Clear every total and chart? Your coins are not touched.";

    /// <summary>
    /// The order is shared with the values and subs in ShowFigures, and index 4, the return, is
    /// also written by Update. Moving a label means moving all of them.
    /// </summary>
    private static readonly string[] TileLabels =
    [
        "GAMES", "HANDS", "COINS BET", "COINS WON", "RETURN", "BIGGEST WIN", "CURRENT RUN", "LONGEST WINNING RUN",
        "LONGEST LOSING RUN", "DOUBLE-UPS TAKEN / WON",
    ];

    private static readonly Color Label = new(1f, 0.953f, 0.839f);
    private static readonly Color SelectedLabel = new(0.23f, 0.1f, 0f);

    private Node? _content;
    private int _choice;
    /// <summary>
    /// Raised by every Select, even of the same choice, so that results started before it can be
    /// told from those started after.
    /// </summary>
    private int _version;
    private IReadOnlyList<TotalsRow> _totals = [];
    private IReadOnlyList<LineCount> _lines = [];
    private IReadOnlyDictionary<string, RunTotals> _runs = new Dictionary<string, RunTotals>();
    /// <summary>
    /// A running task, or null once Update has taken its result. A new choice may replace the
    /// reference without cancelling the old work, which then runs on with nobody reading it.
    /// </summary>
    private Task<double>? _return;
    private Task<double[]>? _chances;
    private Task<long[]>? _series;
    private int _seriesVersion;
    /// <summary>
    /// Games in the totals when the series was asked for; FinishBalance numbers the chart's first
    /// point from it.
    /// </summary>
    private long _seriesGames;
    private int _returnVersion, _chancesVersion;
    /// <summary>
    /// The pay table the bars were drawn for, which for all variants is the most played one's; null
    /// when that variant has none, and then no chances are drawn.
    /// </summary>
    private PayoutConfig? _linesTable;
    private StrategyReturnCache? _cache;

    protected override GameAsset Screen => UIType.StatisticsPanel;
    protected override Node? Body => _content;
    protected override float ScaleSeconds => OpenSeconds;

    /// <summary>The variant keys in list order after "All variants" (index 0).</summary>
    public static IReadOnlyList<string> Choices => GameDefine.GridReplace;

    /// <summary>The list entry shown, 0 for all variants.</summary>
    public int Choice => _choice;

    /// <summary>True while the best-play figures of the choice are still being worked out.</summary>
    public bool IsWorking => _return is not null || _chances is not null || _series is not null;

    /// <summary>True until the balance chart of the choice has its points.</summary>
    public bool IsChartLoading => _series is not null;

    public static void Open() => UIManager.instance.OpenUI(UIType.StatisticsPanel);

    /// <summary>
    /// The order counts here: _content is what Body hands out, so it is found before GrowIn, and
    /// Load fills the fields that Select draws from.
    /// </summary>
    protected override void Awake()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        _content = Require<Node>("Content");
        Require<Button>("Content/CloseButton").onClick.AddListener(CloseUI);
        Require<Button>("Content/Reset").onClick.AddListener(AskReset);
        for (int i = 0; i <= Choices.Count; i++)
        {
            // Each click handler needs its own copy. Handlers sharing i would all see its value
            // after the loop, Choices.Count + 1, which Select clamps to the last variant.
            int index = i;
            // Node names count from 1 and the first is "All variants", so Variant2 belongs to
            // Choices[0].
            var entry = Require<Node>($"Content/Variants/Variant{i + 1}");
            entry.Require<Text>("Label").text = i == 0 ? StatsTexts.AllVariants : Title(Choices[i - 1]);
            entry.GetComponent<Button>()!.onClick.AddListener(() => { Click(); Select(index); });
        }
        for (int t = 0; t < Tiles; t++) Tile(t, "Label").text = TileLabels[t];
        Require<Text>("Content/Trainer/Value").text = TrainerLine(TrainerHistory.Lifetime);
        Load();
        Select(0);
        GrowIn();
        Util.Log($"The statistics opened in {watch.Elapsed.TotalMilliseconds:0.0} ms ({StatsSummary.Of(_totals).Games} games).");
    }

    /// <summary>Every scored draw of the profile, all variants together: the review has the mistakes themselves.</summary>
    public static string TrainerLine(DecisionTotals totals) =>
        totals.Decisions == 0
            ? "Accuracy and coins given up show here once your holds have been scored."
            : $"{StrategyTexts.Score(totals)} · {StatsTexts.Count(totals.Decisions)} draws scored, all variants";

    /// <summary>
    /// Falls back to the raw key when the variant has no pay table or the table has no name, so
    /// stored totals can still be titled.
    /// </summary>
    private static string Title(string key) => PayoutController.instance.GetPayoutConfig(key)?.modeName ?? key;

    private Text Tile(int index, string part) => Require<Text>($"Content/Figures/Tile{index + 1}/{part}");

    /// <summary>
    /// Null when the journal has no tables or opening them fails; callers take null as nothing to
    /// show or reset, so the panel still opens.
    /// </summary>
    private static ITableStore? Tables
    {
        get
        {
            try { return GameJournal.Current.Tables; }
            catch (KeyValueStoreException e)
            {
                Util.LogError($"The statistics cannot be read: {e.Message}");
                return null;
            }
        }
    }

    /// <summary>Reads the totals again (after a reset, or on opening).</summary>
    public void Load()
    {
        var tables = Tables;
        try
        {
            _totals = tables is null ? [] : StatsReader.Totals(tables);
            _lines = tables is null ? [] : StatsReader.Lines(tables);
            _runs = tables is null ? new Dictionary<string, RunTotals>() : StatsReader.Runs(tables);
        }
        catch (KeyValueStoreException e)
        {
            // A failure in any of the three reads empties all three, so totals are not shown
            // beside lines or runs that could not be read.
            Util.LogError($"The statistics cannot be read: {e.Message}");
            _totals = [];
            _lines = [];
            _runs = new Dictionary<string, RunTotals>();
        }
    }

    public void Select(int choice)
    {
        _choice = Math.Clamp(choice, 0, Choices.Count);
        // Raised before any task is started below, as each one notes the new number as its own.
        _version++;
        string? key = _choice == 0 ? null : Choices[_choice - 1];
        for (int i = 0; i <= Choices.Count; i++)
        {
            Require<Node>($"Content/Variants/Variant{i + 1}/Selected").SetActive(i == _choice);
            Require<Text>($"Content/Variants/Variant{i + 1}/Label").color = i == _choice ? SelectedLabel : Label;
        }
        var rows = _totals.Where(r => key is null || r.Variant == key).ToList();
        var summary = StatsSummary.Of(rows);
        Require<Text>("Content/Heading").text = key is null ? StatsTexts.AllVariants : Title(key);
        Require<Text>("Content/Since").text = summary.Games == 0 ? "No games played yet" : HandCounts(rows);
        // Runs are looked up by scope and not added up like the totals: a run over all variants
        // depends on the order in which their games were mixed, so it has an entry of its own.
        ShowFigures(summary, _runs.GetValueOrDefault(key ?? StatsTables.Overall) ?? RunTotals.None);
        ShowBalance(key, summary.Games);
        ShowLines(key, rows);
        StartReturn(rows);
    }

    /// <summary>
    /// Needs at least one row, which the caller ensures by checking for games first; an empty list
    /// would fail at counts[^1]. Hand counts 1, 3 and 10 give "Played at 1, 3 and 10 hands", and 1
    /// alone gives "Played at 1 hand".
    /// </summary>
    private static string HandCounts(List<TotalsRow> rows)
    {
        var counts = rows.Select(r => r.Hands).Distinct().Order().Select(h => h.ToString()).ToList();
        string hands = counts.Count == 1 ? counts[0] : string.Join(", ", counts[..^1]) + " and " + counts[^1];
        return $"Played at {hands} hand{(counts is ["1"] ? "" : "s")}";
    }

    private void ShowFigures(StatsSummary s, RunTotals runs)
    {
        bool none = s.Games == 0;
        string[] values =
        [
            StatsTexts.Count(s.Games), StatsTexts.Count(s.Hands), StatsTexts.Count(s.CoinsBet), StatsTexts.Count(s.CoinsWon),
            none ? "—" : StatsTexts.Percent(s.Return), none || s.BiggestWin == 0 ? "—" : StatsTexts.Count(s.BiggestWin),
            StatsTexts.Run(runs.Current), StatsTexts.Count(runs.LongestWon), StatsTexts.Count(runs.LongestLost),
            $"{StatsTexts.Count(s.DoublesTaken)} / {StatsTexts.Count(s.DoublesWon)}",
        ];
        // The net under COINS WON includes double-ups while the return leaves them out: 100 bet,
        // 90 won and 15 gained by doubling show a return of 90.00% but a net of +5. The best-play
        // text is a placeholder until Update writes the figure.
        string[] subs =
        [
            "", none ? "" : $"{(double)s.Hands / s.Games:0.#} a game", "", none ? "" : "net " + StatsTexts.Signed(s.CoinsWon - s.CoinsBet + s.DoubleNet),
            none ? "" : "best play " + StatsTexts.WorkingOut, s.BiggestWin == 0 ? "" : $"{s.BiggestLine}: {StatsTexts.Cards(s.BiggestHand)}",
            "", RunUnit(runs.LongestWon), RunUnit(runs.LongestLost),
            s.DoublesTaken == 0 ? "" : "net " + StatsTexts.Signed(s.DoubleNet),
        ];
        for (int t = 0; t < Tiles; t++)
        {
            Tile(t, "Value").text = values[t];
            Tile(t, "Sub").text = subs[t];
        }
    }

    // A hundred thousand games' balances take tens of milliseconds to read: off the frame thread, drawn when in.
    private static string RunUnit(long run) => run == 0 ? "" : run == 1 ? "game" : "games";

    /// <summary>
    /// Empties the chart first so the previous choice's curve does not stay under the new title.
    /// With no games or no store it starts nothing, and an older task may then still sit in
    /// _series.
    /// </summary>
    private void ShowBalance(string? key, long games)
    {
        var chart = Require<LineChart>("Content/Balance/Chart");
        chart.values = [];
        chart.emptyText = games == 0 ? "No games yet" : StatsTexts.WorkingOut;
        Require<Text>("Content/Balance/Title").text = key is null ? "BALANCE" : "NET COINS";
        Require<Text>("Content/Balance/Note").text = "";
        var tables = Tables;
        if (tables is null || games == 0) return;
        _seriesGames = games;
        _seriesVersion = _version;
        // One variant gets a running sum of its own wins less stakes, since the player's balance
        // also moves with games of other variants.
        _series = Task.Run(() => key is null
            ? StatsReader.Balances(tables, (int)StatsTables.KeptGames)
            : StatsReader.NetCoins(tables, key, (int)StatsTables.KeptGames));
    }

    private void FinishBalance(long[] series)
    {
        var chart = Require<LineChart>("Content/Balance/Chart");
        chart.values = series.Select(v => (double)v).ToArray();
        // Numbers the points by game: 250 games with 100 points start at 151. The floor of 1
        // covers a series longer than the totals, as when a game finished between the two reads.
        chart.firstX = Math.Max(1, _seriesGames - series.Length + 1);
        chart.xPrefix = "#";
        chart.emptyText = "No games yet";
        string what = _choice == 0 ? "BALANCE" : "NET COINS";
        Require<Text>("Content/Balance/Title").text = series.Length == 0 ? what : $"{what} · LAST {StatsTexts.Count(series.Length)} GAMES";
        Require<Text>("Content/Balance/Note").text = series.Length < _seriesGames ? "older games: totals only" : "";
    }

    private void ShowLines(string? key, List<TotalsRow> rows)
    {
        // All variants together have no one pay table: the most played one stands for them.
        string? shown = key ?? rows.GroupBy(r => r.Variant).OrderByDescending(g => g.Sum(r => r.HandsPlayed)).Select(g => g.Key).FirstOrDefault()
            ?? Choices[0];
        var table = PayoutController.instance.GetPayoutConfig(shown);
        _linesTable = table;
        Require<Text>("Content/Lines/Title").text = "PAY LINES · " + Title(shown);
        Require<Text>("Content/Lines/Note").text = key is null && rows.Count > 0 ? "most played" : "";
        var chart = Require<ChanceBarChart>("Content/Lines/Chart");
        if (table is null)
        {
            chart.bars = [];
            return;
        }
        // With a variant chosen this keeps every row; with all variants it narrows them to the one
        // whose table is shown.
        var own = rows.Where(r => r.Variant == shown).ToList();
        // Draws the seen shares at once with the best play at 0; Update calls SetBars again when
        // the chances are in.
        SetBars(table, own, null);
        var parts = own.GroupBy(r => (r.Units, r.Hands)).Select(g => (g.Key.Units, g.Key.Hands, g.Sum(r => r.HandsPlayed))).ToList();
        // Nothing played yet: one hand at five units stands in, so the best play's chances can
        // still be shown. A single part's weight cancels out, so 1 is enough.
        if (parts.Count == 0) parts = [(5, 1, 1L)];
        _chances = PerfectPlayFigures.LineChances(table, parts);
        _chancesVersion = _version;
    }

    /// <summary>
    /// Needs all the rows of the table's variant in own, because the line counts are added over
    /// every bet unit and must be divided by the hands of the same games. A line that came 90 times
    /// in 400 hands shows 0.225; a line without a stored count shows 0. The chances in expected
    /// follow the order of rowPokers.
    /// </summary>
    private void SetBars(PayoutConfig table, List<TotalsRow> own, double[]? expected)
    {
        long hands = own.Sum(r => r.HandsPlayed);
        var counts = _lines.Where(l => l.Variant == table.Key).GroupBy(l => l.Line).ToDictionary(g => g.Key, g => g.Sum(l => l.Count));
        var bars = new List<ChanceBar>();
        for (int r = 0; r < table.rowPokers.Count; r++)
        {
            string name = table.rowPokers[r].PM.GetName();
            double seen = hands > 0 ? (double)counts.GetValueOrDefault(name) / hands : 0;
            bars.Add(new ChanceBar(name, seen, expected?[r] ?? 0));
        }
        Require<ChanceBarChart>("Content/Lines/Chart").bars = bars;
        Require<Text>("Content/Lines/Note").text = expected is null ? "best play " + StatsTexts.WorkingOut
            : _choice == 0 && own.Count > 0 ? "most played" : "";
    }

    private void StartReturn(List<TotalsRow> rows)
    {
        if (rows.Count == 0) return;
        _cache ??= new StrategyReturnCache(EngineContext.Current.Device.DataFolder);
        // Hand counts are merged, as the return is looked up by table and bet units only. Variants
        // without a pay table drop out of the weighting. With 300 coins at 0.99 and 100 at 0.95
        // the result is (297 + 95) / 400 = 0.98.
        var parts = rows.GroupBy(r => (r.Variant, r.Units))
            .Select(g => (Table: PayoutController.instance.GetPayoutConfig(g.Key.Variant), g.Key.Units, Bet: g.Sum(r => r.CoinsBet)))
            .Where(p => p.Table is not null).Select(p => (p.Table!, p.Units, p.Bet)).ToList();
        _return = PerfectPlayFigures.Return(parts, _cache);
        _returnVersion = _version;
    }

    protected override void Update()
    {
        if (_series is { IsCompleted: true } series)
        {
            // Cleared before use, so a result is handled once and IsChartLoading turns false even
            // when it is dropped or failed.
            _series = null;
            // Going from a played variant to one without games starts no new task, so the old one
            // is still here and only its version shows that it is out of date. The fault is tested
            // before Result, which would throw.
            if (_seriesVersion != _version) { }
            else if (series.IsFaulted) Util.LogError($"The balance history cannot be read: {series.Exception?.GetBaseException().Message}");
            else FinishBalance(series.Result);
        }
        if (_return is { IsCompleted: true } ret)
        {
            _return = null;
            if (_returnVersion != _version) { }
            else if (ret.IsFaulted) Util.LogError($"The best-play return cannot be worked out: {ret.Exception?.GetBaseException().Message}");
            else Tile(4, "Sub").text = "best play " + StatsTexts.Percent(ret.Result);
        }
        if (_chances is { IsCompleted: true } chances)
        {
            _chances = null;
            if (_chancesVersion != _version || _linesTable is null) { }
            else if (chances.IsFaulted) Util.LogError($"The pay lines' chances cannot be worked out: {chances.Exception?.GetBaseException().Message}");
            else
            {
                string? key = _choice == 0 ? null : Choices[_choice - 1];
                // Takes the same rows as ShowLines did, so the seen shares stay as they were and
                // only the best-play bars are filled in.
                SetBars(_linesTable, _totals.Where(r => r.Variant == _linesTable.Key && (key is null || r.Variant == key)).ToList(), chances.Result);
            }
        }
    }

    private void AskReset()
    {
        Click();
        MessageBoxCtrl.OpenQueryBox(MessageBoxType.Default, ResetTitle, ResetQuestion, yes => { if (yes) Reset(); }, true);
    }

    /// <summary>Clears the totals and starts the charts afresh; the balance and the games' rows stay.</summary>
    public void Reset()
    {
        var tables = Tables;
        if (tables is null) return;
        var batch = new StoreBatch();
        // The last game's number goes into the reset because StatsReader charts only games above
        // the stored mark; that is how the charts start afresh while the games' rows remain.
        StatsTables.Reset(batch, GamesTable.LastId(tables));
        GameJournal.Current.Commit(batch);
        Util.Log("The statistics were reset.");
        // Select works from the fields, so they are read again first. Its new version also drops
        // results still being worked out from the old totals.
        Load();
        Select(_choice);
    }

    public override void CloseByEscape() => CloseUI();

    public void CloseUI()
    {
        // Stops a repeated close, by button or Escape, from clicking and shrinking again once
        // BeginClosing refuses.
        if (!BeginClosing()) return;
        Click();
        ShrinkAway(Close);
    }
}
