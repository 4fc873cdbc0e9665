using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>
/// The table's head line while the trainer is on: this session's accuracy and coins given up ("Accuracy 96.2% ·
/// given up 41 coins"), on a practice table the practice deal's score. A press opens the review of mistakes.
/// </summary>
public sealed class TrainerHeadLine : Component
{
    public Text? score_Text;

    private bool _practiceShown;

    /// <summary>The line as the player reads it, on one line.</summary>
    public string line { get; private set; } = "";

    protected override void Awake()
    {
        GetComponent<Button>()?.onClick.AddListener(() => MistakeReview.instance?.Open());
        TrainerSession.Current.Changed += Refresh;
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDestroy() => TrainerSession.Current.Changed -= Refresh;

    // The table decides it is a practice table in its own Start, which may come after this line's.
    protected override void Update()
    {
        if ((GamePanel.instance?.isPractice ?? false) != _practiceShown) Refresh();
    }

    /// <summary>The line shows while the trainer is on, and on a practice table.</summary>
    public static bool IsWanted => StrategyTrainer.IsOn || (GamePanel.instance?.isPractice ?? false);

    public void Refresh()
    {
        if (!IsLive(this)) return;
        var panel = GamePanel.instance;
        _practiceShown = panel?.isPractice ?? false;
        line = panel is { isPractice: true }
            ? StrategyTexts.PracticeScore(TrainerSession.Current.LastPractice)
            : StrategyTexts.Score(TrainerHistory.Session);
        if (score_Text is not null) score_Text.text = line;
    }
}
