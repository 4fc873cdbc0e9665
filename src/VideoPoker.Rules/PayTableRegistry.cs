using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.BetConfig.BuildBet;
using VideoPoker.Rules.Round;

namespace VideoPoker.Rules;

/// <summary>
/// The forty pay tables by builder name. Plain data so tools and tests can stand it up without a scene;
/// <see cref="PayoutController"/> is the game's owner of one.
/// </summary>
public sealed class PayTableRegistry
{
    /// <summary>Every builder in registration order.</summary>
    public static readonly IReadOnlyList<(string Key, Func<PayoutConfig> Build)> Builders = new (string, Func<PayoutConfig>)[]
    {
        (nameof(BuildJacksOrBetter), () => new BuildJacksOrBetter()),
        (nameof(BuildDeucesWild), () => new BuildDeucesWild()),
        (nameof(BuildBonusPoker), () => new BuildBonusPoker()),
        (nameof(BuildDoubleBonusPoker), () => new BuildDoubleBonusPoker()),
        (nameof(BuildDoubleDoubleBonusPoker), () => new BuildDoubleDoubleBonusPoker()),
        (nameof(BuildBonusDeucesWild), () => new BuildBonusDeucesWild()),
        (nameof(BuildAcesAndFaces), () => new BuildAcesAndFaces()),
        (nameof(BuildWhiteHotAces), () => new BuildWhiteHotAces()),
        (nameof(BuildAllAmerican), () => new BuildAllAmerican()),
        (nameof(BuildTensOrBetter), () => new BuildTensOrBetter()),
        (nameof(BuildSuperBonusDeucesWild), () => new BuildSuperBonusDeucesWild()),
        (nameof(BuildBonusPokerDeluxe), () => new BuildBonusPokerDeluxe()),
        (nameof(BuildDoubleDeucesWild), () => new BuildDoubleDeucesWild()),
        (nameof(BuildTripleDeucesWild), () => new BuildTripleDeucesWild()),
        (nameof(BuildTripleDoubleBonusPoker), () => new BuildTripleDoubleBonusPoker()),
        (nameof(BuildDoubleBonusDeucesWild), () => new BuildDoubleBonusDeucesWild()),
        (nameof(BuildJokerPoker), () => new BuildJokerPoker()),
        (nameof(BuildDoubleJokerPoker), () => new BuildDoubleJokerPoker()),
        (nameof(BuildDoubleJackpotPoker), () => new BuildDoubleJackpotPoker()),
        (nameof(BuildLooseDeuces), () => new BuildLooseDeuces()),
        (nameof(BuildBonusDrawPoker), () => new BuildBonusDrawPoker()),
        (nameof(BuildDoubleBonusDrawPoker), () => new BuildDoubleBonusDrawPoker()),
        (nameof(BuildDoubleDoubleDrawPoker), () => new BuildDoubleDoubleDrawPoker()),
        (nameof(BuildTripleDoubleDrawPoker), () => new BuildTripleDoubleDrawPoker()),
        (nameof(BuildTripleBonusPoker), () => new BuildTripleBonusPoker()),
        (nameof(BuildUltraBonusPoker), () => new BuildUltraBonusPoker()),
        (nameof(Build2WaysRoyal), () => new Build2WaysRoyal()),
        (nameof(BuildDeucesWildBonusPoker), () => new BuildDeucesWildBonusPoker()),
        (nameof(BuildTripleBonusPokerPlus), () => new BuildTripleBonusPokerPlus()),
        (nameof(BuildDoubleDoubleBonusPokerPlus), () => new BuildDoubleDoubleBonusPokerPlus()),
        (nameof(BuildSuperAcesBonusPoker), () => new BuildSuperAcesBonusPoker()),
        (nameof(BuildSuperDoubleBonus), () => new BuildSuperDoubleBonus()),
        (nameof(BuildSuperDoubleDoubleBonusPoker), () => new BuildSuperDoubleDoubleBonusPoker()),
        (nameof(BuildDoubleAcesAndFaces), () => new BuildDoubleAcesAndFaces()),
        (nameof(BuildDoubleDoubleAcesAndFaces), () => new BuildDoubleDoubleAcesAndFaces()),
        (nameof(BuildAcesAndEights), () => new BuildAcesAndEights()),
        (nameof(BuildRoyalAcesBonusPoker), () => new BuildRoyalAcesBonusPoker()),
        (nameof(BuildDeucesAndJokerPoker), () => new BuildDeucesAndJokerPoker()),
        (nameof(BuildJokerPokerAcesOrBetter), () => new BuildJokerPokerAcesOrBetter()),
        (nameof(BuildBlackJackBonusPoker), () => new BuildBlackJackBonusPoker()),
    };

    /// <summary>The tables by key; none until <see cref="InitThePayTable"/> runs.</summary>
    public IReadOnlyDictionary<string, PayoutConfig>? paytables { get; private set; }

    /// <summary>Builds every table afresh; earlier table objects are dropped.</summary>
    public void InitThePayTable()
    {
        var tables = new Dictionary<string, PayoutConfig>(StringComparer.Ordinal);
        paytables = tables;
        foreach (var (key, build) in Builders) tables.Add(key, build());
    }

    /// <summary>The table under <paramref name="keyMod"/>, or none.</summary>
    public PayoutConfig? GetPayoutConfig(string? keyMod)
    {
        if (keyMod is null || paytables is null) return null;
        return paytables.TryGetValue(keyMod, out var table) ? table : null;
    }

    /// <summary>The table the catalogue offers at <paramref name="roomId"/> (counted from 0), or none.</summary>
    public PayoutConfig? GetPayoutConfig(int roomId)
    {
        string? key = GameDefine.GetVPModeName(roomId);
        return string.IsNullOrEmpty(key) ? null : GetPayoutConfig(key);
    }
}
