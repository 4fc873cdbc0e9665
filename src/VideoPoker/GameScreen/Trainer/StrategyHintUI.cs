using VideoPoker.Effects;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.Round;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Strategy;
using VideoPoker.Services;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>
/// The game screen's strategy help: the Hint button and H key light the best hold and show its EV beside the
/// player's; the trainer helps by its grade (Warn asks before a draw that gives up more than the player's threshold,
/// Show lights the best hold at the deal, Teach also says after the draw why it was best); the pay table shows the variant's
/// return with perfect play at the bet units in play, worked out again when they change, on another thread (each
/// thread classifies with a detector of its own) while the pill says it is coming.
/// </summary>
public sealed class StrategyHintUI : Component
{
    // Past the fade-in, so the screen is up before the return's tables are built.
    private const float ReturnDelay = 0.7f;
    // Over the main row where the band above it allows, else beside it, wrapped.
    private const float HintMinHeight = 26, HintWrapWidth = 300;
    private static readonly System.Numerics.Vector2 HintSize = new(470, 38);

    public static StrategyHintUI? instance { get => ContextSlot<StrategyHintUI>.Get(); private set => ContextSlot<StrategyHintUI>.Set(value); }

    public AnimButton? hint_Btn;
    public Text? hint_Text;
    public Text? return_Text;
    public Node? glowTemplate;
    public TrainerDialog? trainerDialog;
    public AnimButton? holds_Btn;
    public HoldTable? holdTable;
    public TrainerHeadLine? scoreLine;
    /// <summary>The variant's title: a press opens the variant's numbers.</summary>
    public Button? title_Btn;

    private HoldGlow _glow = new(null);
    private int _hintMask = -1;
    // The best hold lit for Show at this deal, kept while the player holds; -1 when none.
    private int _shownBest = -1;
    private int _dealSerial;
    private PayoutConfig? _returnTable;
    private StrategyReturnCache? _returnCache;
    private Task<ExactReturn>? _returnTask;
    // The bet units whose return is shown or being worked out; 0 before the first.
    private int _returnUnits;
    private int _returnHands = 1;

    /// <summary>The main-row positions lit as the best hold.</summary>
    public IReadOnlyList<int> litPositions => _glow.Lit;

    public bool isHintShown => _hintMask >= 0;

    protected override void Awake()
    {
        instance = this;
        _glow = new HoldGlow(glowTemplate);
        glowTemplate?.SetActive(false);
        hint_Btn?.onClick.AddListener(OnClickHint);
        holds_Btn?.onClick.AddListener(OnClickHolds);
        title_Btn?.onClick.AddListener(() =>
        {
            SoundManager.instance.PlayVideoPokerSound(SoundType.click);
            VariantInfo.VariantInfoPanel.OpenForTable();
        });
        hint_Text?.node.SetActive(false);
        if (return_Text is not null) return_Text.text = StrategyTexts.ReturnWorkingOut;
        trainerDialog?.node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var panel = GamePanel.instance;
        if (panel is null || !panel.isReady) return;
        panel.onPokerStartSpin.AddListener(_ => { _dealSerial++; _shownBest = -1; ClearHint(); });
        panel.onPokerEndSpin.AddListener(OnCardsShown);
        panel.beforeDraw = AllowDraw;
        Scheduler.instance.Schedule(StartReturn, ReturnDelay);
    }

    protected override void Update()
    {
        var panel = GamePanel.instance;
        bool holding = panel is not null && panel.isHolding && !(trainerDialog?.isOpen ?? false) && !(holdTable?.isOpen ?? false);
        if (hint_Btn is not null && hint_Btn.interactable != holding) hint_Btn.interactable = holding;
        if (holds_Btn is not null && holds_Btn.interactable != holding) holds_Btn.interactable = holding;
        if (EngineContext.Current.Input.GetKeyDown(Key.E) && !(holdTable?.isOpen ?? false)) KeyPress.TryPress(holds_Btn);
        if (scoreLine is not null && scoreLine.node.activeSelf != TrainerHeadLine.IsWanted) scoreLine.node.SetActive(TrainerHeadLine.IsWanted);
        if (_hintMask >= 0 && HeldMask() != _hintMask) ClearHint();
        if (EngineContext.Current.Input.GetKeyDown(Key.H)) KeyPress.TryPress(hint_Btn);
        if (_returnTask is { IsCompleted: true }) FinishReturn();
        // New bet units: their return, between presses like the first.
        if (_returnUnits != 0 && _returnTask is null && panel is { isReady: true, isSpinning: false }
            && panel.I_GameManager.m_BetMulti != _returnUnits) StartReturn();
    }

    public void OnClickHint()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        var panel = GamePanel.instance;
        var main = MultiPokerListController.instance?.GetMainMode();
        if (panel is null || !panel.isHolding || main is null) return;
        var cards = DealtCards(main);
        if (cards is null) return;
        int mask = HeldMask();
        var holds = RankInPlay(panel, cards);
        var best = holds[0];
        var mine = holds.First(h => h.Mask == mask);
        _glow.Light(main, best.Positions);
        ShowLine(main, StrategyTexts.Hint(mine, best, cards));
        _hintMask = mask;
    }

    private static IReadOnlyList<HoldEv> RankInPlay(GamePanel panel, IReadOnlyList<Card> cards)
    {
        var logic = panel.I_GameManager;
        return HoldAnalysis.Rank(logic.CurrentPayoutMode!, logic.m_BetMulti, cards, logic.currentPokerLine);
    }

    // The hint's line just above whichever main row this hand count uses. Teach's comes after the draw, when the
    // main hand's win label has that place: it goes above the label where the band is tall enough, else to the left.
    private void ShowLine(PokerListCtrl main, string line, bool besideWin = false)
    {
        if (hint_Text is not null)
        {
            hint_Text.text = line;
            if (hint_Text.node.parent != main.node) hint_Text.node.SetParent(main.node);
            if (MultiPokerListController.instance is { } rows)
            {
                var at = MainRowRoom.Place(rows, HintSize, HintMinHeight, right: true);
                if (besideWin)
                    at = MainRowRoom.Band(rows) >= 2 * HintSize.Y + 3 * MainRowRoom.Margin
                        ? new RectF(at.x, at.y + HintSize.Y + 2 * MainRowRoom.Margin, at.width, at.height)
                        : MainRowRoom.Place(rows, HintSize, float.MaxValue, right: false);
                MainRowRoom.Put(hint_Text.node, at, hint_Text, HintWrapWidth);
            }
            hint_Text.node.SetActive(true);
        }
    }

    /// <summary>The hold table of the deal being held, the player's hold marked.</summary>
    public void OnClickHolds()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        var panel = GamePanel.instance;
        var main = MultiPokerListController.instance?.GetMainMode();
        if (panel is null || !panel.isHolding || main is null || holdTable is null || DealtCards(main) is not { } cards) return;
        var logic = panel.I_GameManager;
        holdTable.Open(logic.CurrentPayoutMode!, logic.m_BetMulti, logic.currentPokerLine, cards, HeldMask(), "ALL 32 HOLDS");
    }

    public void ClearHint()
    {
        _hintMask = -1;
        teachShown = false;
        hint_Text?.node.SetActive(false);
        _glow.Clear();
        RelightShown();
    }

    /// <summary>The best hold Show lit at this deal, or -1.</summary>
    public int shownBestMask => _shownBest;

    // Show and Teach: the best hold lit once the deal is on the table, worked out off the frame thread; Teach's
    // reason once the draw is scored.
    private void OnCardsShown(int press)
    {
        var panel = GamePanel.instance;
        var main = MultiPokerListController.instance?.GetMainMode();
        if (panel is null || main is null || !StrategyTrainer.ShowsBestHold) return;
        if (press == 2)
        {
            if (StrategyTrainer.Grade == TrainerGrade.Teach) StartCoroutine(TeachWhenScored(_dealSerial));
            return;
        }
        if (DealtCards(main) is not { } cards) return;
        var logic = panel.I_GameManager;
        var table = logic.CurrentPayoutMode!;
        int units = logic.m_BetMulti, hands = logic.currentPokerLine, serial = _dealSerial;
        var ctx = EngineContext.Current;
        Task.Run(() => HoldAnalysis.Rank(table, units, cards, hands)[0].Mask).ContinueWith(t => ctx.Post(() =>
        {
            if (!IsLive(this) || t.IsFaulted || serial != _dealSerial || GamePanel.instance is not { isHolding: true }) return;
            _shownBest = t.Result;
            RelightShown();
        }), TaskScheduler.Default);
    }

    private void RelightShown()
    {
        if (_shownBest < 0 || _hintMask >= 0 || GamePanel.instance is not { isHolding: true }) return;
        var main = MultiPokerListController.instance?.GetMainMode();
        if (main is null) return;
        _glow.Light(main, Enumerable.Range(0, PokerListCtrl.CardCount).Where(p => (_shownBest & (1 << p)) != 0).ToArray());
    }

    private System.Collections.IEnumerator TeachWhenScored(int serial)
    {
        var scoring = DecisionScoring.instance;
        while (scoring is not null && scoring.isScoring && serial == _dealSerial) yield return null;
        var panel = GamePanel.instance;
        var main = MultiPokerListController.instance?.GetMainMode();
        if (serial != _dealSerial || scoring?.lastScore is not { } score || panel is null || main is null || scoring.lastDealt is not { } dealt) yield break;
        ShowLine(main, HoldReason.Explain(dealt, score.HeldMask, score.BestMask, panel.I_GameManager.CurrentPayoutMode!), besideWin: true);
        teachShown = true;
    }

    /// <summary>True while Teach's reason for the last draw is up.</summary>
    public bool teachShown { get; private set; }

    /// <summary>The trainer's check before a draw: true lets the draw go ahead now.</summary>
    private bool AllowDraw()
    {
        if (StrategyTrainer.Grade != TrainerGrade.Warn || trainerDialog is null) return true;
        var panel = GamePanel.instance;
        var main = MultiPokerListController.instance?.GetMainMode();
        if (panel is null || main is null || DealtCards(main) is not { } cards) return true;
        var holds = RankInPlay(panel, cards);
        var best = holds[0];
        var mine = holds.First(h => h.Mask == HeldMask());
        if (mine.TiesWith(best) || mine.CostAgainst(best) <= StrategyTrainer.WarnThreshold) return true;
        _glow.Light(main, best.Positions);
        trainerDialog.Show(StrategyTexts.Cost(mine, best), OnDrawAnyway, OnChangeHold);
        return false;
    }

    private void OnDrawAnyway()
    {
        ClearHint();
        GamePanel.instance?.DrawWithoutAsking();
    }

    // The hint, if it is up, lit the same best hold; otherwise the light goes with the dialog.
    private void OnChangeHold()
    {
        if (_hintMask < 0) _glow.Clear();
        RelightShown();
    }

    private static int HeldMask()
    {
        var main = MultiPokerListController.instance?.GetMainMode();
        if (main is null) return 0;
        int mask = 0;
        foreach (var card in main.UIPokers)
            if (card.selected) mask |= 1 << card.id;
        return mask;
    }

    private static Card[]? DealtCards(PokerListCtrl main)
    {
        var cards = main.GetPokerNumbers();
        if (cards.Count != PokerListCtrl.CardCount || cards.Any(c => c is null)) return null;
        return cards.Select(c => c!).ToArray();
    }

    private void StartReturn()
    {
        if (!IsLive(this) || _returnTask is not null) return;
        var logic = GamePanel.instance?.I_GameManager;
        var table = logic?.CurrentPayoutMode;
        if (table is null) return;
        _returnTable = table;
        _returnUnits = logic!.m_BetMulti;
        _returnHands = Math.Max(1, logic.currentPokerLine);
        _returnCache ??= new StrategyReturnCache(EngineContext.Current.Device.DataFolder);
        if (_returnCache.TryGetReturn(table, _returnUnits, _returnHands, out var kept))
        {
            ShowReturn(kept);
            return;
        }
        if (return_Text is not null) return_Text.text = StrategyTexts.ReturnWorkingOut;
        // Building the tables takes a good part of a second: off the frame thread; Update picks the answer up.
        var cache = _returnCache;
        int units = _returnUnits, hands = _returnHands;
        _returnTask = Task.Run(() => cache.GetReturn(table, units, hands));
    }

    private void FinishReturn()
    {
        var task = _returnTask!;
        _returnTask = null;
        if (task.IsFaulted)
        {
            Util.LogError($"The return of {_returnTable?.Key} could not be computed: {task.Exception?.GetBaseException().Message}");
            return;
        }
        ShowReturn(task.Result);
    }

    private void ShowReturn(ExactReturn value)
    {
        if (return_Text is not null) return_Text.text = StrategyTexts.Return(value.ToDouble(), _returnUnits, _returnHands);
        // With the return on the pill, the variant panel's figures for this game are worked out behind it, so the
        // title opens them at once.
        if (_returnTable is { } table && _returnCache is { } cache)
            VariantInfo.VariantNumbersMemo.Current.Figures(table, _returnUnits, _returnHands, GameManager.m_BetBase, cache);
    }

    /// <summary>True once the return of the bet units in play is on the pay table.</summary>
    public bool isReturnShown => _returnTask is null && _returnUnits != 0
        && GamePanel.instance?.I_GameManager.m_BetMulti == _returnUnits && return_Text?.text != StrategyTexts.ReturnWorkingOut;
}
