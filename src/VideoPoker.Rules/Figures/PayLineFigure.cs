using System.Numerics;
using VideoPoker.Rules.Strategy;

namespace VideoPoker.Rules.Figures;

/// <summary>
/// One pay line with best play: its pay in the bet column and how often the main hand and an extra hand make it,
/// as exact counts over <see cref="VariantFigures.Outcomes"/> and <see cref="VariantFigures.ExtraOutcomes"/>.
/// </summary>
public sealed record PayLineFigure(int Row, string Name, string Pattern, int Pay, BigInteger Count, BigInteger ExtraCount,
    BigInteger Outcomes, BigInteger ExtraOutcomes)
{
    public double Probability => new ExactReturn(Count, Outcomes).ToDouble();

    public double ExtraProbability => new ExactReturn(ExtraCount, ExtraOutcomes).ToDouble();

    /// <summary>"1 in N": the deals it takes on average to make the line once; infinite for a line never made.</summary>
    public double OneIn => Count.IsZero ? double.PositiveInfinity : new ExactReturn(Outcomes, Count).ToDouble();
}
