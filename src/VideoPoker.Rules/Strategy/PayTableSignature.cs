using System.Security.Cryptography;
using System.Text;
using VideoPoker.Rules.BetConfig;

namespace VideoPoker.Rules.Strategy;

/// <summary>A short fingerprint of what decides a variant's pays: its deck and its lines in order with every column.</summary>
public static class PayTableSignature
{
    public static string Of(PayoutConfig table)
    {
        var text = new StringBuilder();
        text.Append(table.Key).Append('|').Append(table.deck.Name).Append('|').Append(table.deck.cards.Count);
        foreach (var row in table.rowPokers)
        {
            text.Append('|').Append(row.PM.KindName);
            for (int coins = 1; coins <= 5; coins++) text.Append(',').Append(row.GetPay(coins));
        }
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())), 0, 12);
    }
}
