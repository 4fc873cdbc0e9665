/*
 * Keeps the pay tables under their builder names and hands them out. InitThePayTable has to run
 * first: until then paytables is null and both look-ups return null. The look-up by room turns its
 * number into a key through GameDefine.GetVPModeName and then follows the look-up by key, so it
 * reaches just the variants listed in GridReplace; the others are found by key alone. The keys are
 * plain strings repeated in GridReplace, so a key renamed in one list must be renamed in the
 * other, or its room finds no table.
 */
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
        ("BuildJacksOrBetter", () => new BuildJacksOrBetter()),
        ("BuildDeucesWild", () => new BuildDeucesWild()),
        ("BuildBonusPoker", () => new BuildBonusPoker()),
        ("BuildDoubleBonusPoker", () => new BuildDoubleBonusPoker()),
        ("BuildDoubleDoubleBonusPoker", () => new BuildDoubleDoubleBonusPoker()),
        ("BuildBonusDeucesWild", () => new BuildBonusDeucesWild()),
        ("BuildAcesAndFaces", () => new BuildAcesAndFaces()),
        ("BuildWhiteHotAces", () => new BuildWhiteHotAces()),
        ("BuildAllAmerican", () => new BuildAllAmerican()),
        ("BuildTensOrBetter", () => new BuildTensOrBetter()),
        ("BuildSuperBonusDeucesWild", () => new BuildSuperBonusDeucesWild()),
        ("BuildBonusPokerDeluxe", () => new BuildBonusPokerDeluxe()),
        ("BuildDoubleDeucesWild", () => new BuildDoubleDeucesWild()),
        ("BuildTripleDeucesWild", () => new BuildTripleDeucesWild()),
        ("BuildTripleDoubleBonusPoker", () => new BuildTripleDoubleBonusPoker()),
        ("BuildDoubleBonusDeucesWild", () => new BuildDoubleBonusDeucesWild()),
        ("BuildJokerPoker", () => new BuildJokerPoker()),
        ("BuildDoubleJokerPoker", () => new BuildDoubleJokerPoker()),
        ("BuildDoubleJackpotPoker", () => new BuildDoubleJackpotPoker()),
        ("BuildLooseDeuces", () => new BuildLooseDeuces()),
        ("BuildBonusDrawPoker", () => new BuildBonusDrawPoker()),
        ("BuildDoubleBonusDrawPoker", () => new BuildDoubleBonusDrawPoker()),
        ("BuildDoubleDoubleDrawPoker", () => new BuildDoubleDoubleDrawPoker()),
        ("BuildTripleDoubleDrawPoker", () => new BuildTripleDoubleDrawPoker()),
        ("BuildTripleBonusPoker", () => new BuildTripleBonusPoker()),
        ("BuildUltraBonusPoker", () => new BuildUltraBonusPoker()),
        ("Build2WaysRoyal", () => new Build2WaysRoyal()),
        ("BuildDeucesWildBonusPoker", () => new BuildDeucesWildBonusPoker()),
        ("BuildTripleBonusPokerPlus", () => new BuildTripleBonusPokerPlus()),
        ("BuildDoubleDoubleBonusPokerPlus", () => new BuildDoubleDoubleBonusPokerPlus()),
        ("BuildSuperAcesBonusPoker", () => new BuildSuperAcesBonusPoker()),
        ("BuildSuperDoubleBonus", () => new BuildSuperDoubleBonus()),
        ("BuildSuperDoubleDoubleBonusPoker", () => new BuildSuperDoubleDoubleBonusPoker()),
        ("BuildDoubleAcesAndFaces", () => new BuildDoubleAcesAndFaces()),
        ("BuildDoubleDoubleAcesAndFaces", () => new BuildDoubleDoubleAcesAndFaces()),
        ("BuildAcesAndEights", () => new BuildAcesAndEights()),
        ("BuildRoyalAcesBonusPoker", () => new BuildRoyalAcesBonusPoker()),
        ("BuildDeucesAndJokerPoker", () => new BuildDeucesAndJokerPoker()),
        ("BuildJokerPokerAcesOrBetter", () => new BuildJokerPokerAcesOrBetter()),
        ("BuildBlackJackBonusPoker", () => new BuildBlackJackBonusPoker()),
    };

    /// <summary>The tables by key; none until <see cref="InitThePayTable"/> runs.</summary>
    public IReadOnlyDictionary<string, PayoutConfig>? paytables { get; private set; }

    /// <summary>Builds every table afresh, each when first asked for; earlier table objects are dropped.</summary>
    public void InitThePayTable()
    {
        // A second call swaps the whole dictionary, so a PayoutConfig kept from before is no
        // longer the object returned here. GameRound.Classify compares tables by reference and
        // would take the new object for a different table.
        paytables = new LazyPayTables(Builders);
    }

    /// <summary>The table under <paramref name="keyMod"/>, or none.</summary>
    public PayoutConfig? GetPayoutConfig(string? keyMod)
    {
        // Null covers three cases the caller cannot tell apart: no key, tables not set up yet, and
        // a key without a table.
        if (keyMod is null || paytables is null) return null;
        return paytables.TryGetValue(keyMod, out var table) ? table : null;
    }

    /// <summary>The table the catalogue offers at <paramref name="roomId"/> (counted from 0), or none.</summary>
    public PayoutConfig? GetPayoutConfig(int roomId)
    {
        // The number indexes GridReplace, not Builders, and the two orders differ: 2 gives
        // BuildJokerPoker, though the third builder is BuildBonusPoker. Numbers below 0 or above
        // 15 give no key and so no table. A caller that counts rooms from 1 has to subtract 1
        // first.
        string? key = GameDefine.GetVPModeName(roomId);
        return string.IsNullOrEmpty(key) ? null : GetPayoutConfig(key);
    }
}
