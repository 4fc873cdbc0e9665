using VideoPoker.Rules.BetConfig;

namespace VideoPoker.Rules.Round;

/// <summary>
/// The cards and pay of one variant's games: one <see cref="MultiPoker"/> per hand, the held cards mirrored from
/// the main hand onto the others, and each hand's evaluation and pay. The bet and the running win belong to the
/// caller and come in with each call; the random source comes in once.
/// </summary>
public sealed partial class GameRound
{
    /// <summary>The variant whose deck deals the double-up, whatever is being played.</summary>
    public const string StandardModeKey = "BuildJacksOrBetter";

    public const int DefaultBetMulti = 1;
    public const int MaxBetMulti = 5;

    private readonly IRandomSource _random;

    public GameRound(IRandomSource random)
    {
        _random = random;
        DealSource = new SharedDealSource(random);
    }

    /// <summary>Where the next deal and double-up take their cards from; every hand shares one source until set.</summary>
    public IDealSource DealSource { get; set; }

    public PayoutConfig? CurrentPayoutMode { get; private set; }

    /// <summary>Jacks or Better, for the double-up's cards; none when the registry has not been loaded.</summary>
    public PayoutConfig? StandardPayoutMode { get; private set; }

    /// <summary>The variant's title.</summary>
    public string m_LevelName { get; private set; } = "";

    /// <summary>Display names of the pay lines, top first.</summary>
    public List<string> m_DesOfReward { get; } = new();

    /// <summary>Entry k holds pay column k + 1 of every line, top first.</summary>
    public List<int[]> m_DesOfMultiBetLine { get; } = new();

    /// <summary>Hands in play: 1 until set up.</summary>
    public int currentPokerLine { get; private set; } = 1;

    /// <summary>Hand 0 is the main hand; the others copy its held cards.</summary>
    public List<MultiPoker> multiPokers { get; } = new();

    /// <summary>The variant's wild cards' numbers once asked for.</summary>
    public int[]? currentWildJokerCard { get; private set; }

    /// <summary>For the game last paid: line display name → hands that made it.</summary>
    public Dictionary<string, int> dict_RewardCount { get; } = new(StringComparer.Ordinal);

    /// <summary>The variant in play; asking before set-up is a programming error.</summary>
    public PayoutConfig Mode =>
        CurrentPayoutMode ?? throw new InvalidOperationException("The game manager is not set up: InitGameManager comes first.");

    /// <summary>
    /// Set-up for <paramref name="handCount"/> hands of <paramref name="mode"/>; <paramref name="standardPayoutMode"/>
    /// is the registry's Jacks or Better table (<see cref="StandardModeKey"/>), or none.
    /// </summary>
    public void InitGameManager(PayoutConfig mode, int handCount, PayoutConfig? standardPayoutMode)
    {
        currentPokerLine = handCount;
        CurrentPayoutMode = mode;
        CurrentPayoutMode.InitPayoutConfig();

        ParseData();
        InitMultiPokerMode();
        StandardPayoutMode = standardPayoutMode;
    }

    private void ParseData()
    {
        var mode = Mode;
        m_LevelName = mode.modeName;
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
        for (int i = 0; i < currentPokerLine; i++) multiPokers.Add(new MultiPoker(Mode, _random));
    }

    /// <summary>What a game costs: bet level × bet units × hands, in coins.</summary>
    public static long GetGameCost(int betBase, int betMulti, int handCount) => (long)betBase * betMulti * handCount;
}
