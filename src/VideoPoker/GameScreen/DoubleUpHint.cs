using System.Numerics;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Round;

namespace VideoPoker.GameScreen;

/// <summary>
/// Tells the player what the double-up asks: "DEALER" on the dealer's card once it shows, and a call to pick a
/// higher card across the other four until one is picked.
/// </summary>
public sealed class DoubleUpHint : Component
{
    public Node? dealerTag;
    public Node? pickTag;

    private const float Gap = 6;

    private Vector2 _dealerSize, _pickSize;

    protected override void Awake()
    {
        _dealerSize = dealerTag?.sizeDelta ?? Vector2.Zero;
        _pickSize = pickTag?.sizeDelta ?? Vector2.Zero;
        Hide();
    }

    private void Hide()
    {
        dealerTag?.SetActive(false);
        pickTag?.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var panel = GamePanel.instance;
        var row = panel?.pokerList_Double;
        var dealer = row?.Item(0);
        bool dealerShown = panel is not null && dealer is not null
            && panel.inGameModeType == VPGameModeType.Double && !dealer.isBack;
        if (!dealerShown)
        {
            Hide();
            return;
        }
        // With many hands the band above the row is too thin: the tags go beside it, the dealer's on its side.
        var rows = MultiPokerListController.instance;
        bool beside = rows is not null && MainRowRoom.Band(rows) < _dealerSize.Y;
        if (beside) Put(dealerTag, MainRowRoom.Place(rows!, _dealerSize, float.MaxValue, right: false));
        else Place(dealerTag, _dealerSize, dealer!.node.WorldRect());
        bool picking = !panel!.isDoublePicked;
        if (picking && row!.Item(1) is { } first && row.Item(4) is { } last)
        {
            if (beside) Put(pickTag, MainRowRoom.Place(rows!, _pickSize, float.MaxValue, right: true));
            else Place(pickTag, _pickSize, RectF.FromMinMax(first.node.WorldRect().min, last.node.WorldRect().max));
        }
        else pickTag?.SetActive(false);
    }

    /// <summary>Just above the cards, where the strategy hint goes, so no card's corner is covered.</summary>
    private static void Place(Node? tag, Vector2 size, RectF cards)
    {
        if (tag is null) return;
        tag.SetActive(true);
        tag.sizeDelta = size;
        tag.worldPosition = new Vector2(cards.center.X, cards.yMax + Gap + size.Y / 2);
        if (tag.GetComponentInChildren<Text>() is { } text) text.wrap = false;
    }

    private static void Put(Node? tag, RectF at)
    {
        if (tag is null) return;
        tag.SetActive(true);
        MainRowRoom.Put(tag, at, tag.GetComponentInChildren<Text>(), float.MaxValue);
    }
}
