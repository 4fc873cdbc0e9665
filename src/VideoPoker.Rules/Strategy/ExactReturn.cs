using System.Globalization;
using System.Numerics;

namespace VideoPoker.Rules.Strategy;

/// <summary>A return per coin staked as an exact fraction.</summary>
public readonly record struct ExactReturn(BigInteger Numerator, BigInteger Denominator)
{
    public double ToDouble() => (double)ToDecimal();

    /// <summary>The value to 28 significant digits.</summary>
    public decimal ToDecimal()
    {
        // Scale to an integer of about 27 digits, then let decimal place the point.
        var whole = BigInteger.DivRem(Numerator, Denominator, out var rest);
        var scaled = rest * BigInteger.Pow(10, 26) / Denominator;
        return (decimal)whole + (decimal)scaled / 1e26m;
    }

    public override string ToString() => ToDecimal().ToString(CultureInfo.InvariantCulture);
}
