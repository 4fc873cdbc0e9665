using VideoPoker.Engine.UI;
using VideoPoker.Rules.Cards;
using VideoPoker.Services;

namespace VideoPoker.GameScreen;

/// <summary>
/// One row of five cards. It knows which cards are held, asks its owner for the cards of the unheld positions and
/// reports holds; it knows nothing of decks or pay tables.
/// </summary>
public sealed class PokerListCtrl : Component
{
    public const int CardCount = 5;

    /// <summary>The hand this row shows: 0 for the main row, 1 to N − 1 for the display rows.</summary>
    public int id;
    /// <summary>Supplies a new card for a position.</summary>
    public Func<PokerListCtrl, int, Card>? onPokerNeedChangePokerNumber;
    /// <summary>Supplies the main hand's held card for a position, or none.</summary>
    public Func<PokerListCtrl, int, Card?>? onMainPokerSelectSelf;
    public Action<PokerListCtrl, UIPoker>? onPokerSelectStateChange;
    public readonly List<UIPoker> UIPokers = new();
    public PokerListCtrlType pokerListCtrlType;

    public void Init(PokerListCtrlType type, int rowId)
    {
        pokerListCtrlType = type;
        id = rowId;
        UIPokers.Clear();
        foreach (var child in node.children)
        {
            var card = child.GetComponent<UIPoker>();
            if (card is null) continue;
            card.onSelectChange -= OnPokerHoldChange;
            card.onSelectChange += OnPokerHoldChange;
            card.banHeldMark = type == PokerListCtrlType.Display;
            card.SetTapEnabled(type == PokerListCtrlType.Main);
            card.id = UIPokers.Count;
            UIPokers.Add(card);
        }
        // Overlapping display cards would draw their shadows almost entirely under the next card.
        bool overlapping = UIPokers.Count > 1 && UIPokers[1].node.WorldRect().x < UIPokers[0].node.WorldRect().xMax - 0.5f;
        if (type == PokerListCtrlType.Display && overlapping)
            foreach (var card in UIPokers) card.SetShadowShown(false);
        Scheduler.instance.Schedule(DisableAllCards, 0.01f);
    }

    private void DisableAllCards() => SetPokerCanSelect(false, -1);

    public UIPoker? Item(int index) => index >= 0 && index < UIPokers.Count ? UIPokers[index] : null;

    public void ClearAllCardSelection(bool isSelected)
    {
        foreach (var card in UIPokers) card.SetSelect(isSelected);
    }

    /// <summary>The unheld cards in position order; the held ones are added to <paramref name="holdPoker"/> when given.</summary>
    public List<UIPoker> GetNeedChangePoker(List<UIPoker>? holdPoker = null)
    {
        var change = new List<UIPoker>(CardCount);
        foreach (var card in UIPokers)
        {
            if (!card.selected) change.Add(card);
            else holdPoker?.Add(card);
        }
        return change;
    }

    public int GetNeedChangePokerCount()
    {
        int n = 0;
        foreach (var card in UIPokers)
            if (!card.selected) n++;
        return n;
    }

    /// <summary>New cards for the unheld positions, in position order; returns the held cards (none without a supplier).</summary>
    public List<UIPoker>? ReSetPokerNumber()
    {
        if (onPokerNeedChangePokerNumber is null) return null;
        var held = new List<UIPoker>(CardCount);
        foreach (var card in GetNeedChangePoker(held))
            card.SetPokerCard(onPokerNeedChangePokerNumber(this, card.id));
        return held;
    }

    /// <summary>The position shows the main hand's held card there, or no card.</summary>
    public void RefreshCardFromMainHand(int clickId)
    {
        var card = Item(clickId);
        if (card is null || onMainPokerSelectSelf is null) return;
        card.SetPokerCard(onMainPokerSelectSelf(this, clickId));
    }

    public List<Card?> GetPokerNumbers()
    {
        var cards = new List<Card?>(CardCount);
        foreach (var card in UIPokers) cards.Add(card.card_Poker);
        return cards;
    }

    /// <summary>Flips the unheld cards face up one after another, <paramref name="daley"/> seconds apart; −1 flips them all at once.</summary>
    public void ShowPokersFace(float speed, float daley)
    {
        var change = GetNeedChangePoker();
        for (int k = 0; k < change.Count; k++)
        {
            var card = change[k];
            if (daley == -1) card.ShowFace(speed);
            // A closure per card: each flip is a schedule of its own. A card turned up meanwhile (a skipped
            // reveal) is not turned again.
            else Scheduler.instance.Schedule(() => { if (IsLive(card) && card.isBack) card.ShowFace(speed); }, k * daley);
        }
    }

    public void SetBackAndFace(bool isBack)
    {
        foreach (var card in GetNeedChangePoker()) card.SetBackAndFace(isBack);
    }

    public void ShowPokerByIndex(int index, bool isBack, float speed)
    {
        var card = Item(index);
        if (card is null) return;
        if (isBack) card.ShowBack(speed);
        else card.ShowFace(speed);
    }

    public void ShowPokerDirectMode(int index, bool isFace, bool setSelected)
    {
        var card = Item(index);
        if (card is null) return;
        card.SetBackAndFace(!isFace);
        card.SetSelect(setSelected);
    }

    public void SetPokerCanSelect(bool canSelect, int index)
    {
        if (index == -1)
        {
            foreach (var card in UIPokers) card.SetPokerCanSelect(canSelect);
            return;
        }
        Item(index)?.SetPokerCanSelect(canSelect);
    }

    /// <summary>Shows (true) or hides the hold marks of one card or, with −1, of all five.</summary>
    public void ShowHiddenPokerSelectMark(bool isHidden, int index)
    {
        if (index == -1)
        {
            foreach (var card in UIPokers) card.SetPokerMarkShowAndHidden(isHidden);
            return;
        }
        Item(index)?.SetPokerMarkShowAndHidden(isHidden);
    }

    /// <summary>The double-up's five cards, the dealer's first.</summary>
    public void SetDoublePoker(IReadOnlyList<Card> Pokers)
    {
        for (int k = 0; k < CardCount && k < Pokers.Count && k < UIPokers.Count; k++) UIPokers[k].SetPokerCard(Pokers[k]);
    }

    public void OnPokerHoldChange(UIPoker card) => onPokerSelectStateChange?.Invoke(this, card);
}
