using System.Globalization;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen;
using VideoPoker.Lobby;
using VideoPoker.Profile;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Round;

namespace VideoPoker.Autoplay;

/// <summary>Reads what the screens show: labels, which hand count is laid out, the cards in the rows, the page of tiles.</summary>
public sealed class ScreenReader(Scene scene)
{
    /// <summary>The first shown node at the path, or null.</summary>
    public Node? Shown(string path) => NodePath.FindAll(scene, path).FirstOrDefault(n => n.activeInHierarchy);

    public bool IsShown(string path) => Shown(path) is not null;

    public bool IsClickable(string path) => Clickability.Find(scene, path).Node is not null;

    /// <summary>The text of the first shown label at the path, or null.</summary>
    public string? Text(string path) => Shown(path)?.GetComponent<Text>()?.text;

    /// <summary>Bet units as the bet-one button reads ("BET 3"), or 0.</summary>
    public int Units()
    {
        var text = Text(ScreenPaths.BetOneLabel);
        return text is not null && text.StartsWith(BetBar.BetTextHead, StringComparison.Ordinal)
            && int.TryParse(text.AsSpan(BetBar.BetTextHead.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var u) ? u : 0;
    }

    /// <summary>The bet level (1 … 20) whose dollar amount the bet-level button shows, or 0.</summary>
    public int BetLevel()
    {
        var text = Text(ScreenPaths.BetLevelValue);
        var levels = GameDefine.BetBaseInfo;
        for (int i = 0; i < levels.Count; i++)
            if (text == PlayerGlobalData.FormatUsd(levels[i], 100)) return i + 1;
        return 0;
    }

    /// <summary>The flip speed step: one "&gt;" per step.</summary>
    public int Speed() => Text(ScreenPaths.SpeedValue)?.Count(c => c == '>') ?? 0;

    /// <summary>How many hands the table lays out, or 0 before it shows.</summary>
    public int Hands()
    {
        foreach (int h in PlayerGlobalData.HandCount)
            if (IsShown(ScreenPaths.HandsMode(h))) return h;
        return 0;
    }

    public UIPoker? MainCard(int hands, int position) => Shown(ScreenPaths.MainCard(hands, position))?.GetComponent<UIPoker>();

    /// <summary>The five cards of the main row, or null while any place is empty.</summary>
    public Card[]? MainCards(int hands)
    {
        var cards = new Card[PokerListCtrl.CardCount];
        for (int i = 0; i < cards.Length; i++)
        {
            if (MainCard(hands, i)?.card_Poker is not { } c) return null;
            cards[i] = c;
        }
        return cards;
    }

    /// <summary>Every row's five cards; a row with an empty place is left out.</summary>
    public List<Card[]> Rows(int hands)
    {
        var result = new List<Card[]>();
        var mode = Shown(ScreenPaths.HandsMode(hands));
        if (mode is null) return result;
        foreach (var row in mode.GetComponentsInChildren<PokerListCtrl>())
        {
            var cards = row.GetPokerNumbers();
            if (cards.Count == PokerListCtrl.CardCount && cards.All(c => c is not null)) result.Add(cards.Select(c => c!).ToArray());
        }
        return result;
    }

    /// <summary>The page of tiles on show, by the number on its first tile; 0 while none stands still.</summary>
    public int ShownPage()
    {
        foreach (var tile in NodePath.FindAll(scene, ScreenPaths.Tile(0)))
        {
            if (Clickability.WhyNot(scene, tile) is not null) continue;
            int n = TileNumber(tile);
            if (n > 0) return (n - 1) / Lobby.VPSelectRoomCtrl.TilesPerPage + 1;
        }
        return 0;
    }

    /// <summary>The variant number a tile shows, or 0.</summary>
    public static int TileNumber(Node tile) =>
        int.TryParse(tile.Find("level")?.GetComponent<Text>()?.text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;

    /// <summary>Coins of the pack the shop has selected, read from its label ("200,000"), or 0.</summary>
    public long SelectedPackCoins()
    {
        var packs = Shown(ScreenPaths.ShopPacks);
        if (packs is null) return 0;
        foreach (var item in packs.children)
        {
            if (item.GetComponent<Toggle>() is not { isOn: true }) continue;
            var text = item.Find("Amount")?.GetComponent<Text>()?.text;
            return long.TryParse(text, NumberStyles.AllowThousands, CultureInfo.InvariantCulture, out var coins) ? coins : 0;
        }
        return 0;
    }
}
