using VideoPoker.Rules.Cards;
using VideoPoker.Rules.HandClasses;
using VideoPoker.Rules.Patterns;

namespace VideoPoker.Rules.Round;

public sealed partial class GameRound
{
    /// <summary>What a paying evaluation calls a hand that makes no line.</summary>
    public const string GameOverName = "GAME OVER";

    /// <summary>Each line's pay at <paramref name="betMulti"/> bet units, top first.</summary>
    public List<int> GetCurrentMultiBet(int betMulti) => new(m_DesOfMultiBetLine[betMulti - 1]);

    public void ClearDictRewardCountInfo() => dict_RewardCount.Clear();

    /// <summary>For each line, top first, how many hands of the last paid game made it.</summary>
    public List<int> GetCurrentRewardCount()
    {
        var counts = new List<int>(m_DesOfReward.Count);
        foreach (var name in m_DesOfReward)
            counts.Add(dict_RewardCount.TryGetValue(name, out int n) ? n : 0);
        return counts;
    }

    /// <summary>Classifies a hand without paying or counting it; "NONE" when it makes no line.</summary>
    public GameReward CheckPokerUnion(IReadOnlyList<Card> handCards, bool countWin) =>
        new(Classify(handCards).GetName(), 0);

    /// <summary>
    /// Pays one finished hand: <paramref name="betBase"/> × the line's pay at <paramref name="betMulti"/> bet units,
    /// and counts the line; a line that pays 0 still counts. None when the hand makes no line; adding the pay to
    /// the game's win is the caller's.
    /// </summary>
    public GameReward? PayHand(IReadOnlyList<Card> handCards, int betMulti, long betBase)
    {
        var pattern = Classify(handCards);
        string name = pattern.GetName();
        if (name == PokerUnion.NONE) return null;

        long amount = Mode.GetAmountFromPM(pattern, betMulti);
        long reward = betBase * amount;
        dict_RewardCount[name] = dict_RewardCount.TryGetValue(name, out int n) ? n + 1 : 1;
        return new GameReward(name, reward);
    }

    // The detector's answers, remembered per class of hand for the table in play.
    private HandClassTable? _classes;

    private PokerUnion Classify(IReadOnlyList<Card> handCards)
    {
        var detector = HandDetector.instance;
        detector.SetPayoutConfig(Mode);
        if (!ReferenceEquals(_classes?.Table, Mode)) _classes = HandClassTable.For(Mode);
        return _classes.PatternOf(handCards);
    }
}
