using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Rules.Cards;
using VideoPoker.Services;

namespace VideoPoker.GameScreen;

/// <summary>
/// Builds the card rows for the chosen hand count from the screen's layout node "PokerLists N Mode" (its
/// "PokerList Mode" child holds the main row, its "Grid" the N − 1 display rows), wires them to the game logic and
/// resets, refills and flips them as a whole. A hold on the main row is mirrored on every display row.
/// </summary>
public sealed class MultiPokerListController : Component
{
    public const string MainHolderName = "PokerList Mode";
    public const string GridName = "Grid";

    public static MultiPokerListController? instance { get => ContextSlot<MultiPokerListController>.Get(); private set => ContextSlot<MultiPokerListController>.Set(value); }

    public PokerListCtrl? pokerList_MainCtrl;
    public readonly List<PokerListCtrl> PokerList_Show = new();
    public Node? _PokerListModeTf;

    /// <summary>The frame copied behind each card of the main hand's win.</summary>
    public Node? winGlowTemplate;

    private int _resets, _resetsBeforeFirst;
    private HoldGlow _winGlow = new(null);

    protected override void Awake()
    {
        instance = this;
        _winGlow = new HoldGlow(winGlowTemplate, WinGlowName);
        winGlowTemplate?.SetActive(false);
    }

    public const string WinGlowName = "WinGlow";

    /// <summary>The main-row positions marked as making its win.</summary>
    public IReadOnlyList<int> winningPositions => _winGlow.Lit;

    /// <summary>Marks the main row's cards at <paramref name="positions"/> as its win; none clears the marks.</summary>
    public void MarkWinningCards(int[] positions)
    {
        if (positions.Length == 0 || pokerList_MainCtrl is null) _winGlow.Clear();
        else _winGlow.Light(pokerList_MainCtrl, positions);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public static string ModeNodeName(int handCount) => "PokerLists " + handCount.ToString(CultureInfo.InvariantCulture) + " Mode";

    public void InitPokerListData()
    {
        int n = PlayerGlobalData.HandCount[PlayerGlobalData.UsedHandCountIndex];
        _PokerListModeTf = Require<Node>(ModeNodeName(n));
        // The node goes on first, so its cards are awake before the rows talk to them.
        _PokerListModeTf.SetActive(true);
        // Switching on laid the rows out; the canvas never changes size, so the layout need not run every frame.
        foreach (var layout in _PokerListModeTf.GetComponentsInChildren<GridLayoutGroup>()) layout.enabled = false;

        pokerList_MainCtrl = _PokerListModeTf.Require<Node>(MainHolderName).GetComponentInChildren<PokerListCtrl>(includeInactive: true);
        if (pokerList_MainCtrl is not null)
        {
            pokerList_MainCtrl.onPokerNeedChangePokerNumber = OnGetNewCardToUIPoker;
            pokerList_MainCtrl.onPokerSelectStateChange = OnPokerSelectSelf;
            pokerList_MainCtrl.Init(PokerListCtrlType.Main, 0);
        }
        else Util.LogError($"'{ModeNodeName(n)}' has no main row under '{MainHolderName}'.");

        PokerList_Show.Clear();
        foreach (var child in _PokerListModeTf.Require<Node>(GridName).children)
        {
            var row = child.GetComponent<PokerListCtrl>();
            if (row is null) continue;
            row.onPokerNeedChangePokerNumber = OnGetNewCardToUIPoker;
            row.onMainPokerSelectSelf = onMainPokerSelectSelf;
            row.Init(PokerListCtrlType.Display, PokerList_Show.Count + 1);
            PokerList_Show.Add(row);
        }
        if (PokerList_Show.Count != n - 1)
            Util.LogError($"'{ModeNodeName(n)}' has {PokerList_Show.Count} display rows; {n} hands need {n - 1}.");

        _resetsBeforeFirst = _resets;
        Scheduler.instance.Schedule(FirstReset, 0.02f);
    }

    // A deal within the first moments resets the rows itself; resetting them again would turn its new cards down.
    private void FirstReset()
    {
        if (IsLive(this) && _resets == _resetsBeforeFirst) ResetPokerStates(-1);
    }

    public Card OnGetNewCardToUIPoker(PokerListCtrl row, int position) =>
        GamePanel.instance!.GetNewCard(row, position);

    public Card? onMainPokerSelectSelf(PokerListCtrl row, int position) =>
        GamePanel.instance?.GetFromMainCard(row, position);

    /// <summary>A hold or release on the main row: a pick in the double-up, otherwise mirrored everywhere.</summary>
    public void OnPokerSelectSelf(PokerListCtrl row, UIPoker card)
    {
        var panel = GamePanel.instance;
        if (panel is null) return;
        if (panel.inGameModeType == VPGameModeType.Double)
        {
            panel.DoDoublePokerSelect(row, card.id);
            return;
        }
        var logic = panel.I_GameManager;
        if (card.selected) logic.SetPokerData(-1, card.id, card.card_Poker);
        else logic.DeletePokerData(-1, card.id);
        bool held = card.selected;
        foreach (var show in PokerList_Show)
        {
            show.RefreshCardFromMainHand(card.id);
            show.ShowPokerDirectMode(card.id, held, held);
        }
        panel.NoteHolds();
    }

    /// <summary>New cards for the unheld positions: the main row, then (unless <paramref name="onlyMain"/>) each display row.</summary>
    public List<UIPoker>? ResetPokerCardValue(bool onlyMain)
    {
        var held = pokerList_MainCtrl?.ReSetPokerNumber();
        if (!onlyMain)
            foreach (var row in PokerList_Show) row.ReSetPokerNumber();
        return held;
    }

    public void ShowMainToFace(float speed, float delay) => pokerList_MainCtrl?.ShowPokersFace(speed, delay);

    /// <summary>The rows turn their new cards up one row after another, display rows first and the main row last.</summary>
    public void TurnAllRowsFaceUp(float speed, float delay)
    {
        float a = (pokerList_MainCtrl?.GetNeedChangePokerCount() ?? 0) * delay;
        var rows = GetTotalPokerLineCtrl();
        for (int r = 0; r < rows.Count; r++)
        {
            var row = rows[r];
            Scheduler.instance.Schedule(() => { if (IsLive(row)) row.ShowPokersFace(speed, delay); }, r * a);
        }
    }

    public float GetFlipTotalTime(float eachCardFlip, bool onlyMainLine)
    {
        float total = (pokerList_MainCtrl?.GetNeedChangePokerCount() ?? 0) * eachCardFlip;
        if (!onlyMainLine)
            foreach (var row in PokerList_Show) total += row.GetNeedChangePokerCount() * eachCardFlip;
        return total;
    }

    /// <summary>A new list: the display rows in order, then the main row.</summary>
    public List<PokerListCtrl> GetTotalPokerLineCtrl()
    {
        var rows = new List<PokerListCtrl>(PokerList_Show.Count + 1);
        rows.AddRange(PokerList_Show);
        if (pokerList_MainCtrl is not null) rows.Add(pokerList_MainCtrl);
        return rows;
    }

    /// <summary>Hides the main row's hold marks, whatever <paramref name="open"/> says.</summary>
    public void SetHeldTagStates(bool open) => pokerList_MainCtrl?.ShowHiddenPokerSelectMark(false, -1);

    public void OpenMainPokerCanSelect(bool open) => pokerList_MainCtrl?.SetPokerCanSelect(open, -1);

    public void SetMainNotHeldToBG()
    {
        if (pokerList_MainCtrl is null) return;
        foreach (var card in pokerList_MainCtrl.GetNeedChangePoker()) card.SetBackAndFace(true);
    }

    /// <summary>With −1: every row releases its cards and turns them face down at once. Other values do nothing.</summary>
    public void ResetPokerStates(int index)
    {
        if (index != -1) return;
        _resets++;
        foreach (var row in GetTotalPokerLineCtrl())
        {
            row.ClearAllCardSelection(false);
            row.SetBackAndFace(true);
        }
    }

    public List<Card?> GetMainPokerNumbers() => pokerList_MainCtrl?.GetPokerNumbers() ?? new List<Card?>();

    public PokerListCtrl? GetMainMode() => pokerList_MainCtrl;

    public PokerListCtrl? GetDoubleModeCtrl() => pokerList_MainCtrl;
}
