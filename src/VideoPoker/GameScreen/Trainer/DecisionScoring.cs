using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.GameScreen;
using VideoPoker.Round;
using VideoPoker.Round.Durable;
using VideoPoker.Rules.Cards;
using VideoPoker.Services;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>
/// Scores each draw's hold against the best hold of its deal, off the frame thread (the first score of a variant
/// may have to build the analyzer's tables), and keeps the score with the game's row. A game scored before (a
/// resumed draw) is not scored again; a practice deal is scored but kept apart from the real games.
/// </summary>
public sealed class DecisionScoring : Component
{
    public static DecisionScoring? instance { get => ContextSlot<DecisionScoring>.Get(); private set => ContextSlot<DecisionScoring>.Set(value); }

    private int _pending;

    /// <summary>The last score worked out on this table, real or practice.</summary>
    public DecisionScore? lastScore { get; private set; }

    /// <summary>The dealt cards of <see cref="lastScore"/>.</summary>
    public IReadOnlyList<Card>? lastDealt { get; private set; }

    /// <summary>True while a draw's score is still being worked out.</summary>
    public bool isScoring => _pending > 0;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        var panel = GamePanel.instance;
        if (panel is null || !panel.isReady) return;
        panel.onPokerStartSpin.AddListener(press => { if (press == 2) ScoreDraw(panel); });
    }

    private void ScoreDraw(GamePanel panel)
    {
        var main = MultiPokerListController.instance?.GetMainMode();
        var logic = panel.I_GameManager;
        if (main is null || logic.CurrentPayoutMode is not { } table) return;
        var cards = main.GetPokerNumbers();
        if (cards.Count != PokerListCtrl.CardCount || cards.Any(c => c is null)) return;
        Card[] dealt = cards.Select(c => c!).ToArray();
        int mask = 0;
        foreach (var card in main.UIPokers)
            if (card.selected) mask |= 1 << card.id;
        bool practice = panel.isPractice;
        long? gameId = practice ? null : GameJournal.Current.Game is { State: GameState.Dealt } g ? g.Id : null;
        if (GameJournal.Current.Game is { State: GameState.Dealt, Decision: not null } && !practice) return;
        int units = logic.m_BetMulti, hands = logic.currentPokerLine;
        long coinsPerHand = (long)GameManager.m_BetBase * units;
        var ctx = EngineContext.Current;
        _pending++;
        Task.Run(() => HoldAnalysis.Score(table, units, dealt, hands, coinsPerHand, mask)).ContinueWith(t => ctx.Post(() =>
        {
            _pending--;
            if (t.IsFaulted)
            {
                Util.LogError($"The draw could not be scored: {t.Exception?.GetBaseException().Message}");
                return;
            }
            lastDealt = dealt;
            Apply(t.Result, gameId, practice);
        }), TaskScheduler.Default);
    }

    private void Apply(DecisionScore score, long? gameId, bool practice)
    {
        lastScore = score;
        if (practice)
        {
            TrainerSession.Current.AddPractice(score);
            return;
        }
        if (gameId is long id && !GameRecorder.Scored(id, score)) return;
        TrainerSession.Current.Add(gameId ?? 0, score);
    }
}
