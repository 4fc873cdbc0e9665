using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Statistics;

/// <summary>
/// A small card over the lobby after leaving the table: the session's games, what they won or lost, and their return;
/// gone after two seconds, or at once when clicked or on Escape.
/// </summary>
public sealed class SessionSummary : Component, IClosedByEscape
{
    public const float ShownSeconds = 2f;
    private const string LoadingName = "LoadingUI";

    private float _shown;
    private bool _closed;

    /// <summary>Shows the summary when the session finished a game; otherwise nothing.</summary>
    public static void ShowIfPlayed()
    {
        var (games, bet, paid) = TableSession.Current.Totals();
        if (games == 0) return;
        UIManager.instance.OpenUI<SessionSummary>(UIType.SessionSummary, summary => summary.Show(games, bet, paid));
    }

    protected override void Awake() => Require<Button>("Content").onClick.AddListener(CloseByEscape);

    public void Show(long games, long bet, long paid)
    {
        _shown = 0;
        _closed = false;
        long net = paid - bet;
        Require<Text>("Content/Games/Value").text = StatsTexts.Count(games);
        Require<Text>("Content/Net/Label").text = net >= 0 ? "WON" : "LOST";
        Require<Text>("Content/Net/Value").text = StatsTexts.Count(Math.Abs(net));
        Require<Text>("Content/Return/Value").text = bet > 0 ? StatsTexts.Percent((double)paid / bet) : "—";
    }

    protected override void Update()
    {
        // The lobby's loading screen covers everything as it opens: the summary waits for it, then comes to the front.
        bool covered = UIManager.UIRoot?.children.Any(c => c.name == LoadingName && c.activeInHierarchy) == true;
        var content = Require<Node>("Content");
        if (covered || !content.activeSelf)
        {
            content.SetActive(!covered);
            if (!covered) node.SetAsLastSibling();
            return;
        }
        _shown += Time.deltaTime;
        if (_shown >= ShownSeconds) CloseByEscape();
    }

    public void CloseByEscape()
    {
        if (_closed) return;
        _closed = true;
        UIManager.instance.Close(UIType.SessionSummary);
    }
}
