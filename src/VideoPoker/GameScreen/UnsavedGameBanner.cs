using System.Numerics;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Round.Durable;

namespace VideoPoker.GameScreen;

/// <summary>
/// While the game's writes wait (a full disk), a line across the top of the table says so, and the writes are
/// tried again every few seconds; the table plays on meanwhile and nothing is lost while the game runs.
/// </summary>
public sealed class UnsavedGameBanner : Component
{
    public const string NodeName = "UnsavedGameBanner";
    public const float RetrySeconds = 3;

    private Text? _text;
    private float _sinceRetry;

    /// <summary>The line shown now, or null while everything is saved.</summary>
    public string? shownText => _text is { } t && t.node.activeSelf ? t.text : null;

    protected override void Awake()
    {
        var line = new Node(NodeName);
        line.SetParent(node);
        line.anchorMin = line.anchorMax = new Vector2(0.5f, 1);
        line.pivot = new Vector2(0.5f, 1);
        line.anchoredPosition = new Vector2(0, -6);
        line.sizeDelta = new Vector2(900, 40);
        _text = line.AddComponent<Text>();
        _text.fontSize = 28;
        _text.bold = true;
        _text.alignment = TextAnchor.MiddleCenter;
        _text.color = new Color(1, 0.35f, 0.3f);
        _text.shadow = Color.black;
        line.SetActive(false);
    }

    protected override void Update()
    {
        var journal = GameJournal.Current;
        if (journal.PendingCount > 0)
        {
            _sinceRetry += Time.deltaTime;
            if (_sinceRetry >= RetrySeconds)
            {
                _sinceRetry = 0;
                journal.Retry();
            }
        }
        else _sinceRetry = 0;
        Show(journal.Problem);
    }

    private void Show(string? problem)
    {
        if (_text is null) return;
        if (problem is not null) _text.text = problem;
        if (_text.node.activeSelf != (problem is not null))
        {
            _text.node.SetActive(problem is not null);
            // Drawn over the table's other parts.
            _text.node.SetAsLastSibling();
        }
    }
}
