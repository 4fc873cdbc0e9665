using VideoPoker.Engine.Core;
using VideoPoker.Engine.Storage;
using VideoPoker.Profile;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Round;

namespace VideoPoker.Round;

/// <summary>
/// The game screen's round: a <see cref="Rules.Round.GameRound"/> set up from the profile's variant and hand count,
/// with what the game keeps around it: the bet units in the store, the bet level and the running win for the run.
/// No display here; the screen calls in the order deal, classify, hold, draw, pay.
/// </summary>
public sealed partial class GameManager
{
    public const string StandardModeKey = GameRound.StandardModeKey;

    /// <summary>Follows the variant's title in the store key of its bet units.</summary>
    public const string BetMultiKeySuffix = "BetMulti";

    public const string LastSpeedValueKey = "LastSpeedValueKey";

    public const int DefaultBetMulti = GameRound.DefaultBetMulti;
    public const int MaxBetMulti = GameRound.MaxBetMulti;
    public const int DefaultSpeedIndex = 5;

    /// <summary>What a paying evaluation calls a hand that makes no line.</summary>
    public const string GameOverName = GameRound.GameOverName;

    public const int DoubleCardCount = GameRound.DoubleCardCount;

    private static readonly IRandomSource SharedRandom = new EngineRandomSource();

    private string _betMultiKey = "";

    /// <summary>The cards and pay of the screen's games.</summary>
    public GameRound GameRound { get; } = new(SharedRandom);

    public PayoutConfig? CurrentPayoutMode => GameRound.CurrentPayoutMode;

    /// <summary>Jacks or Better, for the double-up's cards; none when the registry has not been loaded.</summary>
    public PayoutConfig? StandardPayoutMode => GameRound.StandardPayoutMode;

    /// <summary>The variant's title.</summary>
    public string m_LevelName => GameRound.m_LevelName;

    /// <summary>Display names of the pay lines, top first.</summary>
    public List<string> m_DesOfReward => GameRound.m_DesOfReward;

    /// <summary>Entry k holds pay column k + 1 of every line, top first.</summary>
    public List<int[]> m_DesOfMultiBetLine => GameRound.m_DesOfMultiBetLine;

    /// <summary>Hands in play: 1 until set up, then <see cref="HandCount"/>.</summary>
    public int currentPokerLine => GameRound.currentPokerLine;

    /// <summary>Hand 0 is the main hand; the others copy its held cards.</summary>
    public List<MultiPoker> multiPokers => GameRound.multiPokers;

    /// <summary>The variant's wild cards' numbers once asked for.</summary>
    public int[]? currentWildJokerCard => GameRound.currentWildJokerCard;

    /// <summary>For the game last paid: line display name → hands that made it.</summary>
    public Dictionary<string, int> dict_RewardCount => GameRound.dict_RewardCount;

    private static IKeyValueStore Store => EngineContext.Current.Store;

    /// <summary>
    /// Bet units per hand, 1 to 5, kept per variant. A stored value outside that range (a damaged store) reads
    /// as 1 rather than naming a pay column that does not exist.
    /// </summary>
    public int m_BetMulti
    {
        get
        {
            _ = GameRound.Mode;
            int units = Store.GetInt(_betMultiKey, DefaultBetMulti);
            return units is >= 1 and <= MaxBetMulti ? units : DefaultBetMulti;
        }
        set
        {
            _ = GameRound.Mode;
            Store.SetInt(_betMultiKey, Math.Clamp(value, 1, MaxBetMulti));
        }
    }

    /// <summary>Card-flip speed step 1 (slow) to 5; the flip timing clamps whatever is stored.</summary>
    public static int LastSpeedIndex
    {
        get => Store.GetInt(LastSpeedValueKey, DefaultSpeedIndex);
        set => Store.SetInt(LastSpeedValueKey, value);
    }

    /// <summary>Set-up for the screen from the profile's variant and hand count.</summary>
    public void InitGameManager()
    {
        int[] choices = PlayerGlobalData.HandCount;
        HandCount = choices[PlayerGlobalData.UsedHandCountIndex];

        var mode = PlayerGlobalData.PayoutConfigMode
            ?? throw new InvalidOperationException("No variant is chosen: the selection pages set PayoutConfigMode before the game screen opens.");
        GameRound.InitGameManager(mode, HandCount, PayoutController.instance.GetPayoutConfig(StandardModeKey));
        _betMultiKey = mode.modeName + BetMultiKeySuffix;
    }

    /// <summary>What a game costs now: bet level × bet units × hands, in coins.</summary>
    public long GetGameCost() => GameRound.GetGameCost(m_BetBase, m_BetMulti, HandCount);

    /// <summary>Starts a game's cards: every hand gets its own full deck, shuffled on its own.</summary>
    public void ResetTotalDeck() => GameRound.ResetTotalDeck();

    /// <summary>The next card for hand <paramref name="idLine"/>; the position asking does not change which card.</summary>
    public Card GetCardData(int idLine, int pokerId) => GameRound.GetCardData(idLine, pokerId);

    /// <summary>The main hand's held card that hand <paramref name="idLine"/> carries at a position, or none.</summary>
    public Card? GetFromMainCard(int idLine, int pokerId) => GameRound.GetFromMainCard(idLine, pokerId);

    /// <summary>Hand <paramref name="idLine"/> carries <paramref name="setValue"/> at a position; −1 means every extra hand.</summary>
    public void SetPokerData(int idLine, int pokerId, Card? setValue) => GameRound.SetPokerData(idLine, pokerId, setValue);

    /// <summary>Releases a position on hand <paramref name="idLine"/>; −1 means every extra hand.</summary>
    public void DeletePokerData(int idLine, int pokerId) => GameRound.DeletePokerData(idLine, pokerId);

    /// <summary>Shuffles in place with the engine's shared random source.</summary>
    public static void ShuffleDeck(List<Card> cards) => GameRound.ShuffleDeck(cards, SharedRandom);

    /// <summary>The numbers of the variant's wild cards in deck order (empty without any); worked out once.</summary>
    public int[] GetWildJokerInfo() => GameRound.GetWildJokerInfo();

    /// <summary>The double-up's five cards, the dealer's first.</summary>
    public Card[] GetDoublePoker() => GameRound.GetDoublePoker();

    /// <summary>True when the picked card outranks the dealer's; suits do not count.</summary>
    public bool CheckDoubleResult(Card head, Card select) => GameRound.CheckDoubleResult(head, select);

    /// <summary>Each line's pay at the current bet units, top first.</summary>
    public List<int> GetCurrentMultiBet() => GameRound.GetCurrentMultiBet(m_BetMulti);

    public void ClearDictRewardCountInfo() => GameRound.ClearDictRewardCountInfo();

    /// <summary>For each line, top first, how many hands of the last paid game made it.</summary>
    public List<int> GetCurrentRewardCount() => GameRound.GetCurrentRewardCount();

    /// <summary>Classifies a hand without paying or counting it; "NONE" when it makes no line.</summary>
    public GameReward CheckPokerUnion(IReadOnlyList<Card> handCards, bool countWin) =>
        GameRound.CheckPokerUnion(handCards, countWin);

    /// <summary>
    /// Pays one finished hand: bet level × the line's pay at the current bet units. Adds it to the game's win and
    /// counts the line; a line that pays 0 still counts.
    /// </summary>
    public GameReward CheckPokerUnion(IReadOnlyList<Card> handCards)
    {
        var paid = GameRound.PayHand(handCards, m_BetMulti, m_BetBase);
        if (paid is null) return new GameReward(GameOverName, 0);
        m_WinDollarRound += paid.rewardNum;
        m_WinDollarDoubleCounter = m_WinDollarRound;
        return paid;
    }
}
