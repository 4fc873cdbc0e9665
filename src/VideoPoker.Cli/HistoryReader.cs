using System.Text.Json;
using Microsoft.Data.Sqlite;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Fairness;

namespace VideoPoker.Cli;

/// <summary>
/// Reads the finished, committed games out of the game's store, opened read-only so a running game is never
/// disturbed. A game still in play is left out: its seed is secret until it is over.
/// </summary>
public static class HistoryReader
{
    public const string StoreFileName = "store.db";

    public static List<FairRecord> Read(string dataDir, int? last)
    {
        string file = Path.Combine(dataDir, StoreFileName);
        if (!File.Exists(file)) throw new CliException($"no game store at {file}");
        var builder = new SqliteConnectionStringBuilder { DataSource = file, Mode = SqliteOpenMode.ReadOnly, Pooling = false };
        try
        {
            using var db = new SqliteConnection(builder.ToString());
            db.Open();
            using var query = db.CreateCommand();
            query.CommandText =
                "SELECT nonce, commitment, server_seed, client_seed, variant, hands, win, double_taken, double_pick, double_won, detail " +
                "FROM games WHERE state = 'finished' AND server_seed IS NOT NULL AND commitment IS NOT NULL " +
                "AND client_seed IS NOT NULL AND nonce IS NOT NULL ORDER BY id DESC LIMIT $last";
            query.Parameters.AddWithValue("$last", last ?? -1);
            var games = new List<FairRecord>();
            using var rows = query.ExecuteReader();
            while (rows.Read()) games.Add(Record(rows));
            games.Reverse();
            return games;
        }
        catch (SqliteException e)
        {
            throw new CliException($"{file} cannot be read as the game's store: {e.Message}");
        }
    }

    private static FairRecord Record(SqliteDataReader r)
    {
        var detail = Detail.Parse(r.GetString(10));
        FairDoubleUp? doubleUp = null;
        if (r.GetInt64(7) != 0 && !r.IsDBNull(8) && detail.DoubleCards.Count > 0)
            doubleUp = new FairDoubleUp(detail.DoubleCards[0], detail.DoubleCards, r.GetInt32(8), !r.IsDBNull(9) && r.GetInt64(9) != 0);
        return new FairRecord
        {
            Nonce = r.GetInt64(0),
            Commitment = r.GetString(1),
            ServerSeed = r.GetString(2),
            ClientSeed = r.GetString(3),
            Variant = r.GetString(4),
            Hands = r.GetInt32(5),
            Dealt = detail.DeckPiles.Count > 0 ? detail.DeckPiles[0].Take(5).ToList() : [],
            Held = detail.HeldPositions,
            Final = detail.HandPiles.Select(h => (IReadOnlyList<string>)h).ToList(),
            Win = r.GetInt64(6),
            Double = doubleUp,
        };
    }

    /// <summary>The cards part of a row: card names joined by spaces, read into the short card texts.</summary>
    private sealed record Detail(List<List<string>> DeckPiles, List<int> HeldPositions, List<List<string>> HandPiles, List<string> DoubleCards)
    {
        public static Detail Parse(string json)
        {
            using var doc = JsonDocument.Parse(json);
            var o = doc.RootElement;
            return new Detail(Piles(o, "Decks"), o.TryGetProperty("Holds", out var h) ? h.EnumerateArray().Select(e => e.GetInt32()).ToList() : [],
                Piles(o, "Hands"), o.TryGetProperty("DoubleUp", out var d) ? Cards(d.GetString()) : []);
        }

        private static List<List<string>> Piles(JsonElement o, string name) =>
            o.TryGetProperty(name, out var piles) ? piles.EnumerateArray().Select(e => Cards(e.GetString())).ToList() : [];

        private static List<string> Cards(string? names) =>
            (names ?? "").Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => Rules.Cards.CardText.OfName(n) ?? n).ToList();
    }
}
