using System.Numerics;
using VideoPoker.Engine.UI;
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

    protected override void Awake() => Hide();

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
        Place(dealerTag, dealer!.node.WorldRect());
        bool picking = !panel!.isDoublePicked;
        if (picking && row!.Item(1) is { } first && row.Item(4) is { } last)
        {
            var a = first.node.WorldRect();
            var b = last.node.WorldRect();
            Place(pickTag, RectF.FromMinMax(a.min, b.max));
        }
        else pickTag?.SetActive(false);
    }

    /// <summary>Just above the cards, where the strategy hint goes, so no card's corner is covered.</summary>
    private static void Place(Node? tag, RectF cards)
    {
        if (tag is null) return;
        tag.SetActive(true);
        float height = tag.WorldRect().height;
        tag.worldPosition = new Vector2(cards.center.X, cards.yMax + Gap + height / 2);
    }
}
