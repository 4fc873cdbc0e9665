using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Services;

namespace VideoPoker.Tutorial;

/// <summary>
/// The tour's part on the table, once, after the lobby's tour opened it: tips at DEAL, a card to hold, DRAW and
/// HINT, each gone when the player does what it says. The tips take no clicks, so play goes on around them.
/// </summary>
public sealed class TableTour : Component
{
    /// <summary>Its number among the stored guides: 0 while due (set when the lobby's tour opens the table), 1 once done.</summary>
    public const int GuideIndex = 5;
    public const string TipName = "TableTourTip";
    private const float Gap = 14;
    private static readonly Vector2 TipSize = new(430, 96);

    private IReadOnlyList<TableTourStep> _steps = [];
    private int _step;
    private Node? _tip;
    private Text? _text;

    /// <summary>The step whose tip is up, or null once the tour is over.</summary>
    public string? currentStep => _step < _steps.Count ? _steps[_step].Name : null;

    /// <summary>Puts the tour on the open table when it is due and not yet there.</summary>
    public static void AttachIfDue()
    {
        var panel = GamePanel.instance;
        if (panel is null || !IsLive(panel) || panel.GetComponent<TableTour>() is not null) return;
        if (TouristGuideManager.GetTouristGuideState(GuideIndex) != 0) return;
        panel.AddComponent<TableTour>();
    }

    protected override void Awake()
    {
        _steps = Steps();
        _tip = new Node(TipName);
        _tip.SetParent(node);
        _tip.sizeDelta = TipSize;
        var back = _tip.AddComponent<Image>();
        back.sprite = ResourceManager.instance.LoadSprite("Sprite/VideoPoker/Common/dialog");
        back.sliced = true;
        back.raycastTarget = false;
        var line = new Node("Text");
        line.SetParent(_tip);
        line.Stretch();
        line.sizeDelta = new Vector2(-40, -20);
        _text = line.AddComponent<Text>();
        _text.fontSize = 24;
        // Shrinks rather than spill over the box.
        _text.bestFit = true;
        _text.minSize = 16;
        _text.maxSize = 24;
        _text.alignment = TextAnchor.MiddleCenter;
        _text.color = Color.white;
        _text.shadow = Color.black;
        // Placed and filled on its first update.
        _tip.SetActive(false);
    }

    protected override void Update()
    {
        while (_step < _steps.Count && _steps[_step].Done()) _step++;
        if (_step >= _steps.Count)
        {
            TouristGuideManager.SetTouristGuideState(GuideIndex, 1);
            if (_tip is not null) Node.Destroy(_tip);
            Destroy(this);
            return;
        }
        Show(_steps[_step]);
    }

    private void Show(TableTourStep step)
    {
        if (_tip is null || _text is null) return;
        var target = step.Target();
        var panel = GamePanel.instance;
        // Out of the way while the cards turn, or when what it points at is not on show.
        bool shown = target is not null && Node.IsLive(target) && target.activeInHierarchy && !(panel?.isSpinning ?? false);
        if (_tip.activeSelf != shown) _tip.SetActive(shown);
        if (!shown) return;
        _text.text = step.Text;
        _tip.SetAsLastSibling();
        Place(_tip, target!.WorldRect(), node.WorldRect(), MainRowRect());
    }

    /// <summary>
    /// Beside the target on the side towards the middle of the table, kept inside the table, and past the main row
    /// rather than over the cards the player is choosing from.
    /// </summary>
    private static void Place(Node tip, RectF target, RectF table, RectF? mainRow)
    {
        var size = tip.WorldRect().size;
        float dy = table.center.Y >= target.center.Y ? 1 : -1;
        float y = target.center.Y + dy * (target.height / 2 + Gap + size.Y / 2);
        float x = Math.Clamp(target.center.X, table.x + size.X / 2, table.xMax - size.X / 2);
        if (mainRow is RectF row && y + size.Y / 2 > row.y && y - size.Y / 2 < row.yMax)
            y = dy < 0 ? row.y - Gap - size.Y / 2 : row.yMax + Gap + size.Y / 2;
        tip.worldPosition = new Vector2(x, y) + (tip.pivot - new Vector2(0.5f)) * size;
    }

    private static RectF? MainRowRect()
    {
        var cards = MainCards();
        if (cards is null || cards.Count == 0) return null;
        var first = cards[0].node.WorldRect();
        var min = first.min;
        var max = first.max;
        foreach (var card in cards)
        {
            var r = card.node.WorldRect();
            min = Vector2.Min(min, r.min);
            max = Vector2.Max(max, r.max);
        }
        return RectF.FromMinMax(min, max);
    }

    private static List<UIPoker>? MainCards() => MultiPokerListController.instance?.GetMainMode()?.UIPokers;

    private static IReadOnlyList<TableTourStep> Steps()
    {
        static GamePanel? Panel() => GamePanel.instance;
        static Node? DealDraw() => BetBar.instance?.DealDraw_Btn?.node;
        static UIPoker? Card() => MultiPokerListController.instance?.GetMainMode()?.Item(2);
        return
        [
            new("deal", "Click DEAL (or press Space) to deal your first hand", DealDraw,
                () => Panel()?._nowSpinTimesState == 1),
            new("hold", "Click the cards you want to keep: held cards stay when you draw", () => Card()?.node,
                () => (MainCards()?.Any(c => c.selected) ?? false) || Panel()?._nowSpinTimesState == 0),
            new("draw", "Click DRAW: the other cards are replaced and the hand is paid", DealDraw,
                () => Panel() is { } p && p._nowSpinTimesState == 0 && !p.isSpinning),
            // Not over the hands the draw just turned up: it waits for the next deal, when a hint is any use.
            new("hint", "Unsure what to keep? HINT (or H) lights the best hold",
                () => Panel()?.isHolding == true ? StrategyHintUI.instance?.hint_Btn?.node : null,
                () => StrategyHintUI.instance?.isHintShown ?? false),
        ];
    }
}
