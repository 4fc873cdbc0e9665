/*
 * Lists the holds of a deal in two ranked columns, filled in after the panel is already on screen.
 * Open sets the headings and a waiting line, has HoldAnalysis.Rank work on a worker thread, and
 * posts the outcome back to the engine context, where Show builds the rows. Open and Close both
 * advance a serial number, so an answer that arrives after either of them is dropped. Row colours
 * depend on the mask Open stored, which therefore has to be set before Show runs.
 */
using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>
/// The ranked list of all 32 holds of a deal with each one's exact return per coin and what it gives up against the
/// best, the player's hold marked: for the deal being held (E or HOLDS) or for a past mistake. Escape closes it.
/// </summary>
public sealed class HoldTable : Component, IClosedByEscape
{
    /// <summary>
    /// Two columns of 16 hold the 32 entries. Header and Row divide a column by this plus one,
    /// because the header takes up one row's height.
    /// </summary>
    public const int RowsPerColumn = 16;
    public const string WorkingOut = "Working out the 32 holds …";

    public Text? title_Text;
    public Text? dealt_Text;
    public Text? foot_Text;
    public Node? rows;
    public Button? close_Btn;

    /// <summary>
    /// Number of the latest request. If deal A opens as 1 and deal B as 2 before A is ranked, A's
    /// answer finds 2 here and is thrown away.
    /// </summary>
    private int _serial;

    /// <summary>The holds shown, best first; empty while they are worked out.</summary>
    public IReadOnlyList<HoldEv> shown { get; private set; } = [];

    /// <summary>The hold marked as the player's.</summary>
    public int markedMask { get; private set; } = -1;

    public bool isOpen => node.activeSelf;

    public bool IsOpen => isOpen;

    protected override void Awake()
    {
        close_Btn?.onClick.AddListener(Close);
        node.SetActive(false);
    }

    public void CloseByEscape() => Close();

    public void Close()
    {
        // Closing a hidden table returns here, so it plays no click and leaves the serial alone.
        if (!isOpen) return;
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        // Makes a ranking still under way stale; otherwise it would fill the hidden panel with
        // rows.
        _serial++;
        node.SetActive(false);
    }

    /// <summary>Opens on a deal; the holds are worked out off the frame thread and listed when ready.</summary>
    public void Open(PayoutConfig table, int units, int hands, IReadOnlyList<Card> dealt, int playerMask, string title)
    {
        // The local copy is captured by the callback below, while the field moves on with later
        // calls.
        int serial = ++_serial;
        shown = [];
        markedMask = playerMask;
        if (title_Text is not null) title_Text.text = title;
        if (dealt_Text is not null)
            dealt_Text.text = $"Dealt {string.Join(" ", dealt.Select(StrategyTexts.CardName))} · {Hands(hands)} · {units.ToString(CultureInfo.InvariantCulture)} {(units == 1 ? "coin" : "coins")} a hand";
        if (foot_Text is not null) foot_Text.text = WorkingOut;
        // The rows of the previous deal go now, so they do not stand under the new heading during
        // the wait.
        ClearRows();
        node.SetActive(true);
        node.SetAsLastSibling();
        // Read before the task starts, so the callback is posted to the context the table was
        // opened in.
        var ctx = EngineContext.Current;
        Task.Run(() => HoldAnalysis.Rank(table, units, dealt, hands)).ContinueWith(t => ctx.Post(() =>
        {
            // By now the component may be destroyed, or the table closed or opened on another
            // deal; in each case the widgets must not be touched with this result.
            if (!IsLive(this) || serial != _serial) return;
            // Checked before t.Result is read, which would throw for a faulted task. The list then
            // stays empty with the failure in the foot line.
            if (t.IsFaulted)
            {
                Util.LogError($"The holds could not be worked out: {t.Exception?.GetBaseException().Message}");
                if (foot_Text is not null) foot_Text.text = "The holds could not be worked out.";
                return;
            }
            Show(t.Result, dealt, hands);
        }), TaskScheduler.Default);
    }

    private void Show(IReadOnlyList<HoldEv> holds, IReadOnlyList<Card> dealt, int hands)
    {
        shown = holds;
        ClearRows();
        if (rows is null) return;
        // The holds arrive best first and must not be empty; this one is what each row is measured
        // against.
        var best = holds[0];
        for (int column = 0; column < 2; column++)
        {
            // Left and right edges as fractions: column 0 spans 0 to 0.49 and column 1 spans 0.51
            // to 1, leaving a gutter of 0.02.
            var col = TrainerRows.Area(rows, "Column" + column, column * 0.5f + (column == 0 ? 0 : 0.01f), 0, column * 0.5f + (column == 0 ? 0.49f : 0.5f), 1);
            Header(col);
            for (int i = 0; i < RowsPerColumn; i++)
            {
                // Ranks run down the first column and go on in the second: column 1, row 0 is
                // index 16, shown as number 17.
                int rank = column * RowsPerColumn + i;
                if (rank >= holds.Count) break;
                Row(col, i, rank, holds[rank], best, dealt);
            }
        }
        if (foot_Text is not null)
            foot_Text.text = $"Exact returns per coin per hand for {Hands(hands)} · gold: your hold · green: the best";
    }

    private static void Header(Node column)
    {
        float h = 1f / (RowsPerColumn + 1);
        var row = TrainerRows.Area(column, "Header", 0, 1 - h, 1, 1);
        TrainerRows.Cell(row, "Rank", 0, 0.08f, "#", 14, TrainerRows.Soft, TextAnchor.MiddleCenter, bold: true);
        TrainerRows.Cell(row, "Hold", 0.1f, 0.58f, "HOLD", 14, TrainerRows.Soft, TextAnchor.MiddleLeft, bold: true);
        TrainerRows.Cell(row, "Ev", 0.58f, 0.79f, "RETURNS", 14, TrainerRows.Soft, TextAnchor.MiddleRight, bold: true);
        TrainerRows.Cell(row, "Cost", 0.79f, 0.98f, "VS BEST", 14, TrainerRows.Soft, TextAnchor.MiddleRight, bold: true);
    }

    private void Row(Node column, int i, int rank, HoldEv hold, HoldEv best, IReadOnlyList<Card> dealt)
    {
        float h = 1f / (RowsPerColumn + 1);
        // With h = 1/17, row 0 starts at 16/17, just under the header, and row 15 starts at 1/17
        // and ends at the column's foot.
        float top = 1 - h * (i + 1);
        var row = TrainerRows.Area(column, "Hold" + rank.ToString(CultureInfo.InvariantCulture), 0, top - h + 0.002f, 1, top - 0.002f);
        bool mine = hold.Mask == markedMask;
        bool isBest = hold.TiesWith(best);
        // The player's hold is tested first, so one that ties with the best gets the gold band
        // rather than the green; its last cell still says "best".
        var band = mine ? new Color(1f, 0.78f, 0.2f, 0.38f) : isBest ? new Color(0.25f, 0.8f, 0.35f, 0.5f) : new Color(1, 1, 1, i % 2 == 0 ? 0.06f : 0.02f);
        TrainerRows.Band(row, band);
        var color = mine ? TrainerRows.Gold : TrainerRows.Cream;
        TrainerRows.Cell(row, "Rank", 0, 0.08f, (rank + 1).ToString(CultureInfo.InvariantCulture), 16, color, TextAnchor.MiddleCenter);
        var words = HoldReason.HoldWords(dealt, hold.Mask) + (mine ? "  ← yours" : "");
        TrainerRows.Cell(row, "Hold", 0.1f, 0.58f, words, 16, color, TextAnchor.MiddleLeft, bold: mine);
        TrainerRows.Cell(row, "Ev", 0.58f, 0.79f, hold.Ev.ToString("0.0000", CultureInfo.InvariantCulture), 16, color, TextAnchor.MiddleRight);
        // A tie counts as zero, so several rows can read "best".
        var cost = isBest ? 0 : hold.CostAgainst(best);
        TrainerRows.Cell(row, "Cost", 0.79f, 0.98f, cost <= 0 ? "best" : "-" + cost.ToString("0.0000", CultureInfo.InvariantCulture), 16,
            cost <= 0 ? new Color(0.55f, 1f, 0.55f, 1f) : color, TextAnchor.MiddleRight);
    }

    private void ClearRows()
    {
        if (rows is null) return;
        // Backwards, so that a child leaving the list cannot shift the indexes still to be
        // visited.
        for (int i = rows.childCount - 1; i >= 0; i--)
        {
            var old = rows.GetChild(i);
            old.SetActive(false);
            Node.Destroy(old);
        }
    }

    private static string Hands(int hands) => hands == 1 ? "1 hand" : hands.ToString(CultureInfo.InvariantCulture) + " hands";
}
