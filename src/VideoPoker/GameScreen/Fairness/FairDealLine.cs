using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Round.Durable;
using VideoPoker.Round.Fairness;
using VideoPoker.Rules.Fairness;
using VideoPoker.Services;

namespace VideoPoker.GameScreen.Fairness;

/// <summary>
/// The table's fair-deal line: the coming (or running) game's number and commitment, and under it the last
/// finished game's revealed seed with the game's own check. A click opens the fairness panel.
/// </summary>
public sealed class FairDealLine : Component
{
    public const string NodeName = "FairDeal";

    public Text? coming_Text;
    public Text? revealed_Text;
    public FairnessPanel? panel;

    private bool _dirty = true;
    private bool _pastFirstFrame;
    private GamePanel? _game;

    /// <summary>The finished game the second line speaks of, or none.</summary>
    public GameRecord? revealedGame { get; private set; }

    protected override void Awake() => GetComponent<Button>()?.onClick.AddListener(Open);

    protected override void Start()
    {
        _game = GamePanel.instance;
        if (_game is null) return;
        _game.onPokerStartSpin.AddListener(_ => _dirty = true);
        _game.onPokerEndSpin.AddListener(_ => _dirty = true);
        _game.onPokerDoubleStart.AddListener(() => _dirty = true);
        _game.onPokerDoubleEnd.AddListener(_ => _dirty = true);
    }

    // Game steps are written during the frame's input and timed routines; the line reads them after.
    protected override void Update()
    {
        // The table's first frame is busy enough, and it fades in from nothing: the line is read in the next.
        if (!_pastFirstFrame)
        {
            _pastFirstFrame = true;
            return;
        }
        if (!_dirty) return;
        _dirty = false;
        Refresh();
    }

    public void Refresh()
    {
        var journal = GameJournal.Current;
        var current = journal.Game;
        if (current is { State: GameState.Dealt, Commitment: { } running, Nonce: long runningNonce })
            SetText(coming_Text, FairDealTexts.Coming(runningNonce, running));
        else
        {
            var coming = FairDealer.Show();
            SetText(coming_Text, FairDealTexts.Coming(coming.Nonce, coming.Commitment));
        }

        revealedGame = null;
        if (current is { IsFinished: false, State: not GameState.Dealt, Nonce: long waiting })
        {
            SetText(revealed_Text, FairDealTexts.AfterDoubleUp(waiting));
            return;
        }
        revealedGame = current is { IsFinished: true } done ? done : LastFinished(journal);
        var record = revealedGame is null ? null : FairRecords.Of(revealedGame);
        SetText(revealed_Text, record is null ? "" : FairDealTexts.Revealed(record.Nonce, record.ServerSeed, FairRecords.Checks(record)));
    }

    private static GameRecord? LastFinished(GameJournal journal)
    {
        try { return journal.Tables is { } t ? GamesTable.LastFinished(t) : null; }
        catch (Engine.Storage.KeyValueStoreException e)
        {
            Util.LogWarning($"The last game cannot be read: {e.Message}");
            return null;
        }
    }

    private void Open()
    {
        if (panel is null || GamePanel.instance is { isSpinning: true }) return;
        SoundManager.instance.PlayVideoPokerSound(SoundType.click);
        Refresh();
        panel.Show(revealedGame is null ? null : FairRecords.Of(revealedGame), ComingNow());
    }

    private static (long Nonce, string Commitment) ComingNow()
    {
        if (GameJournal.Current.Game is { State: GameState.Dealt, Commitment: { } c, Nonce: long n }) return (n, c);
        var coming = FairDealer.Show();
        return (coming.Nonce, coming.Commitment);
    }

    private static void SetText(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }
}
