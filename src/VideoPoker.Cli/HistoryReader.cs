/*
 * Turns rows of the games table into FairRecord values, oldest first. Read runs the query and
 * hands each row to Record, which joins the plain columns with the card data that Detail parses
 * from the JSON column. The column order of the SELECT is the contract between the two, since
 * Record picks values by position. A row that fails to convert with one of the listed exceptions
 * ends the whole read with a CliException, not a partial list.
 */
using System.Text.Json;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Fairness;

namespace VideoPoker.Cli;

/// <summary>
/// Reads the finished, committed games out of the game's store, opened read-only so a running game is never
/// disturbed. A game still in play is left out: its seed is secret until it is over.
/// </summary>
public static class HistoryReader
{
    public static List<FairRecord> Read(string dataDir, int? last)
    {
        using var db = StoreDatabase.Open(dataDir);
        // Newest first, so that LIMIT keeps the latest games; a null last becomes -1, which SQLite
        // takes as no limit.
        var rows = db.Query(
            "SELECT id, nonce, commitment, server_seed, client_seed, variant, hands, win, double_taken, double_pick, double_won, detail " +
            "FROM games WHERE state = 'finished' AND server_seed IS NOT NULL AND commitment IS NOT NULL " +
            "AND client_seed IS NOT NULL AND nonce IS NOT NULL ORDER BY id DESC LIMIT $last", ("$last", (long)(last ?? -1)));
        var games = new List<FairRecord>(rows.Count);
        foreach (var r in rows)
        {
            try { games.Add(Record(r)); }
            catch (Exception e) when (e is JsonException or InvalidCastException or InvalidOperationException or FormatException)
            {
                throw new CliException($"game {r[0]} in {db.FilePath} is damaged: {e.Message}");
            }
        }
        // Undoes the descending order of the query: with ids 7, 8, 9 and last = 2, the rows arrive
        // as 9, 8 and leave as 8, 9.
        games.Reverse();
        return games;
    }

    /// <summary>
    /// Integers arrive boxed as long, so they must be unboxed as long before being narrowed; a
    /// direct cast to int would throw.
    /// </summary>
    private static FairRecord Record(object?[] r)
    {
        var detail = Detail.Parse((string)r[11]!);
        FairDoubleUp? doubleUp = null;
        // A double-up is recorded only when it was taken, a pick was stored and the detail holds
        // cards; a null double_won counts as not won.
        if ((long)r[8]! != 0 && r[9] is long pick && detail.DoubleCards.Count > 0)
            doubleUp = new FairDoubleUp(detail.DoubleCards[0], detail.DoubleCards, (int)pick, r[10] is long won && won != 0);
        return new FairRecord
        {
            Nonce = (long)r[1]!,
            Commitment = (string)r[2]!,
            ServerSeed = (string)r[3]!,
            ClientSeed = (string)r[4]!,
            Variant = (string)r[5]!,
            Hands = (int)(long)r[6]!,
            Dealt = detail.DeckPiles.Count > 0 ? detail.DeckPiles[0].Take(5).ToList() : [],
            Held = detail.HeldPositions,
            Final = detail.HandPiles.Select(h => (IReadOnlyList<string>)h).ToList(),
            Win = (long)r[7]!,
            Double = doubleUp,
        };
    }

    /// <summary>The cards part of a row: card names joined by spaces, read into the short card texts.</summary>
    private sealed record Detail(List<List<string>> DeckPiles, List<int> HeldPositions, List<List<string>> HandPiles, List<string> DoubleCards)
    {
        public static Detail Parse(string json)
        {
            // The document is disposed on return, so the lists below are filled with ToList first;
            // a lazy query would read it too late.
            using var doc = JsonDocument.Parse(json);
            var o = doc.RootElement;
            return new Detail(Piles(o, "Decks"), o.TryGetProperty("Holds", out var h) ? h.EnumerateArray().Select(e => e.GetInt32()).ToList() : [],
                Piles(o, "Hands"), o.TryGetProperty("DoubleUp", out var d) ? Cards(d.GetString()) : []);
        }

        private static List<List<string>> Piles(JsonElement o, string name) =>
            o.TryGetProperty(name, out var piles) ? piles.EnumerateArray().Select(e => Cards(e.GetString())).ToList() : [];

        /// <summary>
        /// A null string gives an empty list, and a name that OfName does not know is kept as it
        /// stands.
        /// </summary>
        private static List<string> Cards(string? names) =>
            (names ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => Rules.Cards.CardText.OfName(n) ?? n).ToList();
    }
}
