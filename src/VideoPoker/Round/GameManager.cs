using VideoPoker.Engine.Core;
using VideoPoker.Engine.Storage;
using VideoPoker.Profile;
using VideoPoker.Rules;
using VideoPoker.Rules.BetConfig;

namespace VideoPoker.Round;

/// <summary>
/// The game logic of one opening of the game screen: the variant, one <see cref="MultiPoker"/> per hand, the held
/// cards mirrored from the main hand onto the others, and each hand's evaluation and pay. No display here; the
/// screen calls in the order deal, classify, hold, draw, pay.
/// </summary>
public sealed partial class GameManager
{
    /// <summary>The variant whose deck deals the double-up, whatever is being played.</summary>
    public const string StandardModeKey = "BuildJacksOrBetter";

    /// <summary>Follows the variant's title in the store key of its bet units.</summary>
    public const string BetMultiKeySuffix = "BetMulti";

    public const string LastSpeedValueKey = "LastSpeedValueKey";

    public const int DefaultBetMulti = 1;
    public const int MaxBetMulti = 5;
    public const int DefaultSpeedIndex = 5;

    private string _betMultiKey = "";

    public PayoutConfig? CurrentPayoutMode { get; private set; }

    /// <summary>Jacks or Better, for the double-up's cards; none when the registry has not been loaded.</summary>
    public PayoutConfig? StandardPayoutMode { get; private set; }

    /// <summary>The variant's title.</summary>
    public string m_LevleName { get; private set; } = "";

    /// <summary>Display names of the pay lines, top first.</summary>
    public List<string> m_DesOfReward { get; } = new();

    /// <summary>Entry k holds pay column k + 1 of every line, top first.</summary>
    public List<int[]> m_DesOfMultiBetLine { get; } = new();

    /// <summary>Hands in play: 1 until set up, then <see cref="HandCount"/>.</summary>
    public int currUsedPokerLine { get; private set; } = 1;

    /// <summary>Hand 0 is the main hand; the others copy its held cards.</summary>
    public List<MultiPoker> multiPokers { get; } = new();

    /// <summary>The variant's wild cards' numbers once asked for.</summary>
    public int[]? currWildJokerPoker { get; private set; }

    /// <summary>For the game last paid: line display name → hands that made it.</summary>
    public Dictionary<string, int> dict_RewardCount { get; } = new(StringComparer.Ordinal);

    private static IKeyValueStore Store => EngineContext.Current.Store;

    /// <summary>The variant in play; asking before set-up is a programming error.</summary>
    private PayoutConfig Mode =>
        CurrentPayoutMode ?? throw new InvalidOperationException("The game manager is not set up: InitGameManager comes first.");

    /// <summary>
    /// Bet units per hand, 1 to 5, kept per variant. A stored value outside that range (a damaged store) reads
    /// as 1 rather than naming a pay column that does not exist.
    /// </summary>
    public int m_BetMulti
    {
        get
        {
            _ = Mode;
            int units = Store.GetInt(_betMultiKey, DefaultBetMulti);
            return units is >= 1 and <= MaxBetMulti ? units : DefaultBetMulti;
        }
        set
        {
            _ = Mode;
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
        currUsedPokerLine = HandCount;

        CurrentPayoutMode = PlayerGlobalData.PayoutConfigMode
            ?? throw new InvalidOperationException("No variant is chosen: the selection pages set PayoutConfigMode before the game screen opens.");
        CurrentPayoutMode.InitPayoutConfig();
        _betMultiKey = CurrentPayoutMode.modeName + BetMultiKeySuffix;

        ParseData();
        InitMultiPokerMode();
        StandardPayoutMode = PayoutController.instance.GetPayoutConfig(StandardModeKey);
    }

    private void ParseData()
    {
        var mode = Mode;
        m_LevleName = mode.modeName;
        m_DesOfReward.Clear();
        m_DesOfMultiBetLine.Clear();
        var rows = mode.rowPokers;
        for (int column = 1; column <= MaxBetMulti; column++)
        {
            var pays = new int[rows.Count];
            for (int r = 0; r < rows.Count; r++) pays[r] = rows[r].GetPay(column);
            m_DesOfMultiBetLine.Add(pays);
        }
        foreach (var row in rows) m_DesOfReward.Add(row.PM.GetName());
    }

    private void InitMultiPokerMode()
    {
        multiPokers.Clear();
        for (int i = 0; i < currUsedPokerLine; i++) multiPokers.Add(new MultiPoker(Mode));
    }

    /// <summary>What a game costs now: bet level × bet units × hands, in coins.</summary>
    public long GetGameCost() => (long)m_BetBase * m_BetMulti * HandCount;
}
