using VideoPoker.Effects;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Lobby;
using VideoPoker.Round;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;
using VideoPoker.Services;
using VideoPoker.Shell;
using VideoPoker.Tutorial;

namespace VideoPoker.GameScreen;

/// <summary>
/// The game screen's controller. It owns the screen's <see cref="GameManager"/> and runs each game through its two
/// presses, deal and draw: it checks and takes the stake, times the card flips, holds a dealt winner, pays every
/// hand, offers the double-up and now and then an interstitial. The other parts of the screen listen to its
/// notifications, each called in the order its listeners were added.
/// </summary>
public sealed partial class GamePanel : Component, ITouristGuide
{
    private const float FadeInSeconds = 0.5f;

    public static GamePanel? instance { get => ContextSlot<GamePanel>.Get(); private set => ContextSlot<GamePanel>.Set(value); }

    public GameManager m_GameManager = new();
    public VPGameModeType inGameModeType = VPGameModeType.None;

    /// <summary>A press started dealing (1) or drawing (2).</summary>
    public readonly UIEvent<int> onPokerStartSpin = new();
    /// <summary>The deal has been shown (1), or the draw evaluated and paid (2).</summary>
    public readonly UIEvent<int> onPokerEndSpin = new();
    public readonly UIEvent onPokerDoubleStart = new();
    /// <summary>A double-up was settled: true for a win.</summary>
    public readonly UIEvent<bool> onPokerDoubleEnd = new();
    /// <summary>The balance changed.</summary>
    public readonly UIEvent onPlayerDataUpdate = new();

    /// <summary>0: ready to deal; 1: dealt, waiting for the draw.</summary>
    public int _nowSpinTimesState;
    public PokerListCtrl? pokerList_Double;
    /// <summary>Draws finished since the last interstitial.</summary>
    public float playTimes;

    private bool _ready;

    /// <summary>A replay of a past deal with nothing at stake: no stake, no pay, no game on record.</summary>
    public bool isPractice { get; private set; }

    public GameManager I_GameManager => m_GameManager;

    /// <summary>False when the screen could not be set up (no variant chosen); it then does nothing.</summary>
    public bool isReady => _ready;

    protected override void Awake()
    {
        instance = this;
        AddComponent<UnsavedGameBanner>();
        AddComponent<RevealSkipClick>();
        try
        {
            m_GameManager.InitGameManager();
            _ready = true;
        }
        catch (InvalidOperationException e)
        {
            Util.LogError($"The game screen cannot start: {e.Message}");
        }
        OnAddEvent();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    private void OnAddEvent()
    {
        onPokerStartSpin.AddListener(_ => { });
        onPokerDoubleEnd.AddListener(OnPokerDoubleEnd);
    }

    protected override void Start()
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.background, isLoop: true, isStop: true);
        if (!_ready)
        {
            // Nothing to play: back to the lobby rather than a dead table.
            UIManager.instance.OpenUI(UIType.VPMainPagePanel);
            UIManager.instance.Close(UIType.GameMultiVPPanel);
            return;
        }
        var probe = EngineContext.Current.Probe;
        using (probe.Measure("pay table and head")) DealDataToShow();
        using (probe.Measure("card rows")) InitPokerInfo();
        if (pokerList_Double is null)
        {
            // A template without the layout for this hand count cannot deal.
            _ready = false;
            Util.LogError("The game screen has no card rows for the chosen hand count; back to the lobby.");
            UIManager.instance.OpenUI(UIType.VPMainPagePanel);
            UIManager.instance.Close(UIType.GameMultiVPPanel);
            return;
        }
        SeededRunLabel.AddTo(node);
        using (probe.Measure("session")) Statistics.TableSession.Current.Begin();
        FadeIn();
        // A table that opens idle warms up in the frames after, while it fades in; one that puts a stored or a
        // practised deal back warms up first, before that deal's state is on the table.
        var stored = PracticeDeal.IsWaiting ? null : UnfinishedHere();
        bool idle = stored is null && !PracticeDeal.IsWaiting;
        if (!idle)
        {
            WarmUpEvaluation();
            PreloadSounds();
        }
        TakePracticeDeal();
        using (probe.Measure("resume")) if (!isPractice) ResumeUnfinishedGame(stored);
        if (idle) StartCoroutine(WarmUpWhileFadingIn());
    }

    // A frame each, after the one the fair-deal line reads the last game in.
    private System.Collections.IEnumerator WarmUpWhileFadingIn()
    {
        yield return null;
        yield return null;
        // A deal already under way has compiled what the warm-up would.
        if (!_spinBusy && _nowSpinTimesState == 0)
            using (EngineContext.Current.Probe.Measure("warm-up")) WarmUpEvaluation();
        yield return null;
        PreloadSounds();
    }

    private static readonly string[] ScreenSounds =
        [SoundType.card_flip, SoundType.hold_card, SoundType.may_win, SoundType.win, SoundType.click, SoundType.clickBet1, SoundType.clickBet5];

    // A clip is read from disk when first played; the table's are read while it fades in, not in the middle of a pay.
    private static void PreloadSounds()
    {
        foreach (var name in ScreenSounds) SoundManager.instance.LoadAudioClip(SoundManager.SoundFolder + name);
    }

    private void FadeIn()
    {
        var group = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();
        group.alpha = 0;
        ColorAnimation.OnlyCanvasGroup(node, 1, FadeInSeconds, ColorAnimation.LoopType.None);
    }

    // Classifying a hand that makes no line while the screen fades in runs every line's check once, which compiles
    // them, so the first payment of a run is not slowed by that. Nothing is counted or paid by a classification.
    private void WarmUpEvaluation()
    {
        var deck = m_GameManager.CurrentPayoutMode?.deck.cards;
        if (deck is null) return;
        // Five ranks that make no straight, in two suits taken in turn so they make no flush.
        Card.Value[] ranks = [Card.Value.Three, Card.Value.Six, Card.Value.Nine, Card.Value.Jack, Card.Value.King];
        var firstSuit = deck.Count > 0 ? deck[0].suit : default;
        var hand = new List<Card>(ranks.Length);
        for (int i = 0; i < ranks.Length; i++)
        {
            bool sameSuit = i % 2 == 0;
            var card = deck.FirstOrDefault(c => c.value == ranks[i] && !c.IsWild && (c.suit == firstSuit) == sameSuit)
                ?? deck.FirstOrDefault(c => c.value == ranks[i] && !c.IsWild);
            if (card is null) return;
            hand.Add(card);
        }
        m_GameManager.CheckPokerUnion(hand, countWin: false);
        WarmUpPayment(deck);
    }

    // The paying path (the pay lookup, a reward label, the pay table's counts) compiles on its first use too; run it
    // once with four aces and put back everything it touched, before the player can deal.
    private void WarmUpPayment(IReadOnlyList<Card> deck)
    {
        var hand = deck.Where(c => c.value == Card.Value.Ace && !c.IsWild).Take(4).ToList();
        var kicker = deck.FirstOrDefault(c => c.value == Card.Value.King && !c.IsWild);
        if (hand.Count < 4 || kicker is null) return;
        hand.Add(kicker);
        long round = GameManager.m_WinDollarRound, doubled = GameManager.m_WinDollarDoubleCounter;
        try
        {
            if (m_GameManager.CheckPokerUnion(hand).rewardNum <= 0) return;
            var head = MultiHeadRewardShow.instance;
            var row = MultiPokerListController.instance?.GetMainMode();
            if (head is not null && row is not null)
            {
                var at = row.node.worldPosition;
                head.ShowRewardItem(PokerUnion.NONE, at.X, at.Y, 0, isMain: true);
                head.ClearRewardShow();
            }
            RefreshGetCountShow();
        }
        finally
        {
            m_GameManager.ClearDictRewardCountInfo();
            GameManager.m_WinDollarRound = round;
            GameManager.m_WinDollarDoubleCounter = doubled;
            MultiRulesInfoUI.instance?.RefreshGetCount(null);
        }
    }

    private void DealDataToShow()
    {
        var probe = EngineContext.Current.Probe;
        var head = MultiHeadRewardShow.instance;
        head?.ShowLevelName(m_GameManager.m_LevelName);
        using (probe.Measure("win labels")) head?.InitCreateRewardTips(GameManager.HandCount);
        using (probe.Measure("pay lines")) MultiRulesInfoUI.instance?.InitRulesInfo(m_GameManager.m_DesOfReward);
        using (probe.Measure("pays")) RefreshMultiBetShow();
        MultiRulesInfoUI.instance?.RefreshGetCount(null);
        using (probe.Measure("bet bar")) BetBar.instance?.InitRefreshData();
    }

    private void InitPokerInfo()
    {
        var rows = MultiPokerListController.instance;
        rows?.InitPokerListData();
        pokerList_Double = rows?.GetDoubleModeCtrl();
    }

    /// <summary>The pay table shows the pays of the current bet units.</summary>
    public void RefreshMultiBetShow()
    {
        if (_ready) MultiRulesInfoUI.instance?.RefreshBetShow(m_GameManager.GetCurrentMultiBet());
    }

    /// <summary>The pay table shows how many hands made each line.</summary>
    public void RefreshGetCountShow() => MultiRulesInfoUI.instance?.RefreshGetCount(m_GameManager.GetCurrentRewardCount());

    public Card GetNewCard(PokerListCtrl row, int position) => m_GameManager.GetCardData(row.id, position);

    public Card? GetFromMainCard(PokerListCtrl row, int position) => m_GameManager.GetFromMainCard(row.id, position);

    /// <summary>The guided tour's hooks; the game screen takes no tour.</summary>
    public void StartGuide(int index) { }

    public void EndGuide(int index) { }
}
