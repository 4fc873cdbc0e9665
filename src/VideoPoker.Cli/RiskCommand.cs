/*
 * Answers a risk question with one JSON line. Answer computes the variant's figures for the bet
 * and hands, derives from them the pay distribution of a game, and gives that to RuinRisk with the
 * balance. The calculation runs in bet units while the options and the output use coins, so
 * amounts are converted by CoinsPerUnit on the way in and out.
 */
using VideoPoker.Rules;
using VideoPoker.Rules.Figures;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker risk`: the chance of losing a whole balance within so many games with best play, and the balance that
/// keeps it under 5 %, from a Markov chain over the balance in bet units.
/// </summary>
public static class RiskCommand
{
    public static int Run(PayTableRegistry registry, RiskOptions options, TextWriter stdout)
    {
        var variant = Variant.Resolve(registry, options.Key);
        stdout.WriteLine(Answer(variant, options));
        return 0;
    }

    public static string Answer(Variant variant, RiskOptions options)
    {
        var figures = VariantFigures.Compute(variant.Table, options.Units, options.Hands);
        var game = GamePayDistribution.Of(figures);
        // Whole units only: a balance of 1003 at 5 coins a unit counts as 200 units, and the 3
        // coins left over play no part.
        long units = options.Balance / options.CoinsPerUnit;
        var outlook = RuinRisk.Compute(game, units, options.Games);
        return JsonLine.Object(w =>
        {
            w.WriteString("key", variant.Key);
            w.WriteNumber("balance", options.Balance);
            w.WriteNumber("bet", options.Units);
            w.WriteNumber("hands", options.Hands);
            w.WriteNumber("bet_level", options.BetLevel);
            w.WriteNumber("coins_per_unit", options.CoinsPerUnit);
            // The cast makes the multiplication run in long.
            w.WriteNumber("stake", (long)outlook.Stake * options.CoinsPerUnit);
            w.WriteNumber("return", figures.Return.ToDecimal());
            w.WriteNumber("deviation_per_coin", Math.Round(figures.DeviationPerCoinBet, 6));
            w.WriteBoolean("exact", outlook.Exact);
            w.WriteStartArray("risks");
            foreach (var c in outlook.Chances)
            {
                w.WriteStartObject();
                w.WriteNumber("games", c.Games);
                w.WriteNumber("ruin", Math.Round(c.Chance, 6));
                // The field is present even when no safe balance was found, as null, so each entry
                // has the same shape.
                if (c.SafeBalance is { } safe) w.WriteNumber("safe_balance", safe * options.CoinsPerUnit);
                else w.WriteNull("safe_balance");
                w.WriteEndObject();
            }
            w.WriteEndArray();
        });
    }
}
