using VideoPoker.Rules;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Round;

public sealed partial class GameManager
{
    /// <summary>What a paying evaluation calls a hand that makes no line.</summary>
    public const string GameOverName = "GAME OVER";

    /// <summary>Each line's pay at the current bet units, top first.</summary>
    public List<int> GetCurrMultiBet() => new(m_DesOfMultiBetLine[m_BetMulti - 1]);

    public void ClearDictRewardCountInfo() => dict_RewardCount.Clear();

    /// <summary>For each line, top first, how many hands of the last paid game made it.</summary>
    public List<int> GetCurrRewardCount()
    {
        var counts = new List<int>(m_DesOfReward.Count);
        foreach (var name in m_DesOfReward)
            counts.Add(dict_RewardCount.TryGetValue(name, out int n) ? n : 0);
        return counts;
    }

    /// <summary>Classifies a hand without paying or counting it; "NONE" when it makes no line.</summary>
    public GameReawrd CheckPokerUnion(IReadOnlyList<Card> handCards, bool winChash) =>
        new(Classify(handCards).GetName(), 0);

    /// <summary>
    /// Pays one finished hand: bet level × the line's pay at the current bet units. Adds it to the game's win and
    /// counts the line; a line that pays 0 still counts.
    /// </summary>
    public GameReawrd CheckPokerUnion(IReadOnlyList<Card> handCards)
    {
        var pattern = Classify(handCards);
        string name = pattern.GetName();
        if (name == PokerUnion.NONE) return new GameReawrd(GameOverName, 0);

        long amount = Mode.GetAmountFromPM(pattern, m_BetMulti);
        long reward = m_BetBase * amount;
        dict_RewardCount[name] = dict_RewardCount.TryGetValue(name, out int n) ? n + 1 : 1;
        m_WinDollarRound += reward;
        m_WinDollarDoubleCounter = m_WinDollarRound;
        return new GameReawrd(name, reward);
    }

    private PokerUnion Classify(IReadOnlyList<Card> handCards)
    {
        var detector = HandDetector.instance;
        detector.SetPayoutConfig(Mode);
        return detector.GetHandPokerUnion(handCards);
    }
}
