using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using VideoPoker.Engine.Storage;

namespace VideoPoker.Round.Durable;

/// <summary>
/// The <c>games</c> table in the store's file: one row per game, the columns statistics read (variant, hands, bet,
/// win, times, state) as columns, the cards and per-hand pays as JSON in <c>detail</c>.
/// </summary>
public static partial class GamesTable
{
    public const string Schema = "games";

    /// <summary>Forward migrations, step k taking the tables to version k. Append only; never edit a shipped step.</summary>
    public static readonly IReadOnlyList<string> Steps =
    [
        """
        CREATE TABLE games (
            id INTEGER PRIMARY KEY NOT NULL,
            started_at TEXT NOT NULL,
            updated_at TEXT NOT NULL,
            variant TEXT NOT NULL,
            hands INTEGER NOT NULL,
            bet_level INTEGER NOT NULL,
            units INTEGER NOT NULL,
            stake INTEGER NOT NULL,
            state TEXT NOT NULL,
            win INTEGER NOT NULL DEFAULT 0,
            double_offered INTEGER NOT NULL DEFAULT 0,
            double_taken INTEGER NOT NULL DEFAULT 0,
            double_dealer TEXT,
            double_pick INTEGER,
            double_won INTEGER,
            double_amount INTEGER NOT NULL DEFAULT 0,
            balance_after INTEGER NOT NULL,
            detail TEXT NOT NULL
        );
        CREATE INDEX games_unfinished ON games (state) WHERE state <> 'finished';
        """,
        """
        ALTER TABLE games ADD COLUMN server_seed TEXT;
        ALTER TABLE games ADD COLUMN commitment TEXT;
        ALTER TABLE games ADD COLUMN client_seed TEXT;
        ALTER TABLE games ADD COLUMN nonce INTEGER;
        """,
        // The statistics' charts read a few columns of every kept game; without this they would read every row's cards.
        "CREATE INDEX games_history ON games (id, variant, balance_after, stake, win, double_amount, state) WHERE state = 'finished'",
        """
        ALTER TABLE games ADD COLUMN decision_hold INTEGER;
        ALTER TABLE games ADD COLUMN decision_best INTEGER;
        ALTER TABLE games ADD COLUMN decision_hold_ev REAL;
        ALTER TABLE games ADD COLUMN decision_best_ev REAL;
        ALTER TABLE games ADD COLUMN decision_given_up REAL;
        CREATE INDEX games_decisions ON games (decision_given_up) WHERE decision_given_up IS NOT NULL;
        """,
    ];

    private const string Columns =
        "id, started_at, updated_at, variant, hands, bet_level, units, stake, state, win, double_offered, double_taken, " +
        "double_dealer, double_pick, double_won, double_amount, balance_after, detail, server_seed, commitment, client_seed, nonce, " +
        "decision_hold, decision_best, decision_hold_ev, decision_best_ev, decision_given_up";

    // A decision is scored once: a later save of the row never replaces a stored score.
    private const string KeepDecision =
        "decision_hold = COALESCE(games.decision_hold, excluded.decision_hold), " +
        "decision_best = COALESCE(games.decision_best, excluded.decision_best), " +
        "decision_hold_ev = COALESCE(games.decision_hold_ev, excluded.decision_hold_ev), " +
        "decision_best_ev = COALESCE(games.decision_best_ev, excluded.decision_best_ev), " +
        "decision_given_up = COALESCE(games.decision_given_up, excluded.decision_given_up)";

    /// <summary>Creates or brings the table up to date; the version reached.</summary>
    public static int Migrate(ITableStore store) => store.Migrate(Schema, Steps);

    /// <summary>Adds the row as it stands now (insert or replace) to <paramref name="batch"/>.</summary>
    public static void Save(StoreBatch batch, GameRecord g)
    {
        batch.Execute(
            $"INSERT INTO games ({Columns}) VALUES ($id, $started, $updated, $variant, $hands, $bet, $units, $stake, $state, $win, " +
            "$offered, $taken, $dealer, $pick, $won, $amount, $balance, $detail, $seed, $commitment, $client, $nonce, " +
            "$dhold, $dbest, $dholdev, $dbestev, $dgiven) " +
            "ON CONFLICT (id) DO UPDATE SET updated_at = excluded.updated_at, state = excluded.state, win = excluded.win, " +
            "double_offered = excluded.double_offered, double_taken = excluded.double_taken, double_dealer = excluded.double_dealer, " +
            "double_pick = excluded.double_pick, double_won = excluded.double_won, double_amount = excluded.double_amount, " +
            "balance_after = excluded.balance_after, detail = excluded.detail, " + KeepDecision,
            ("$id", g.Id), ("$started", Time(g.StartedAt)), ("$updated", Time(g.UpdatedAt)), ("$variant", g.Variant),
            ("$hands", (long)g.Hands), ("$bet", g.BetLevel), ("$units", (long)g.Units), ("$stake", g.Stake),
            ("$state", GameStateNames.Of(g.State)), ("$win", g.Win), ("$offered", Flag(g.DoubleUpOffered)),
            ("$taken", Flag(g.DoubleUpTaken)), ("$dealer", g.DoubleUpCards.Length > 0 ? g.DoubleUpCards[0] : null),
            ("$pick", g.DoubleUpPick is int p ? (long)p : null), ("$won", g.DoubleUpWon is bool w ? Flag(w) : null),
            ("$amount", g.DoubleUpAmount), ("$balance", g.BalanceAfter), ("$detail", JsonSerializer.Serialize(Detail.Of(g), DetailJson.Default.Detail)),
            ("$seed", g.ServerSeed), ("$commitment", g.Commitment), ("$client", g.ClientSeed), ("$nonce", g.Nonce),
            ("$dhold", g.Decision is { } d ? (long)d.HeldMask : null), ("$dbest", g.Decision is { } b ? (long)b.BestMask : null),
            ("$dholdev", g.Decision?.HeldEv), ("$dbestev", g.Decision?.BestEv), ("$dgiven", g.Decision?.CoinsGivenUp));
    }

    /// <summary>Adds the trainer's score of game <paramref name="id"/>'s draw to <paramref name="batch"/>, unless one is stored already.</summary>
    public static void SaveDecision(StoreBatch batch, long id, DecisionScore d)
    {
        batch.Execute(
            "UPDATE games SET decision_hold = $dhold, decision_best = $dbest, decision_hold_ev = $dholdev, decision_best_ev = $dbestev, " +
            "decision_given_up = $dgiven WHERE id = $id AND decision_hold IS NULL",
            ("$id", id), ("$dhold", (long)d.HeldMask), ("$dbest", (long)d.BestMask), ("$dholdev", d.HeldEv), ("$dbestev", d.BestEv),
            ("$dgiven", d.CoinsGivenUp));
    }

    /// <summary>Every scored decision's count, best holds and coins given up.</summary>
    public static DecisionTotals LoadDecisionTotals(ITableStore store)
    {
        var rows = store.Query(
            "SELECT COUNT(*), COALESCE(SUM(decision_given_up = 0), 0), COALESCE(SUM(decision_given_up), 0.0) FROM games WHERE decision_given_up IS NOT NULL");
        if (rows is not [[long count, long best, var given, ..], ..]) return DecisionTotals.None;
        return new DecisionTotals(count, best, Convert.ToDouble(given, CultureInfo.InvariantCulture));
    }

    /// <summary>The <paramref name="limit"/> games whose draws gave up the most, costliest first.</summary>
    public static IReadOnlyList<GameRecord> LoadCostliest(ITableStore store, int limit)
    {
        var rows = store.Query(
            $"SELECT {Columns} FROM games WHERE decision_given_up > 0 ORDER BY decision_given_up DESC, id DESC LIMIT $limit", ("$limit", (long)limit));
        return rows.Select(Read).OfType<GameRecord>().ToList();
    }

    /// <summary>The latest game not finished, or none.</summary>
    public static GameRecord? LoadUnfinished(ITableStore store)
    {
        var rows = store.Query($"SELECT {Columns} FROM games WHERE state <> 'finished' ORDER BY id DESC LIMIT 1");
        return rows.Count == 0 ? null : Read(rows[0]);
    }

    public static GameRecord? Load(ITableStore store, long id)
    {
        var rows = store.Query($"SELECT {Columns} FROM games WHERE id = $id", ("$id", id));
        return rows.Count == 0 ? null : Read(rows[0]);
    }

    /// <summary>The latest finished game, or none.</summary>
    public static GameRecord? LastFinished(ITableStore store)
    {
        var rows = store.Query($"SELECT {Columns} FROM games WHERE state = 'finished' ORDER BY id DESC LIMIT 1");
        return rows.Count == 0 ? null : Read(rows[0]);
    }

    /// <summary>The highest game number stored, 0 for none.</summary>
    public static long LastId(ITableStore store) =>
        store.Query("SELECT COALESCE(MAX(id), 0) FROM games") is [[long id, ..], ..] ? id : 0;

    private static GameRecord? Read(object?[] r)
    {
        var state = GameStateNames.Parse(r[8] as string);
        if (state is null) return null;
        var detail = JsonSerializer.Deserialize((string)r[17]!, DetailJson.Default.Detail) ?? new Detail();
        return new GameRecord
        {
            Id = (long)r[0]!,
            StartedAt = ParseTime(r[1]),
            UpdatedAt = ParseTime(r[2]),
            Variant = (string)r[3]!,
            Hands = (int)(long)r[4]!,
            BetLevel = (long)r[5]!,
            Units = (int)(long)r[6]!,
            Stake = (long)r[7]!,
            State = state.Value,
            Win = (long)r[9]!,
            DoubleUpOffered = (long)r[10]! != 0,
            DoubleUpTaken = (long)r[11]! != 0,
            DoubleUpPick = r[13] is long p ? (int)p : null,
            DoubleUpWon = r[14] is long w ? w != 0 : null,
            DoubleUpAmount = (long)r[15]!,
            BalanceAfter = (long)r[16]!,
            Decks = detail.Decks.Select(Split).ToList(),
            Holds = detail.Holds,
            FinalHands = detail.Hands.Select(Split).ToList(),
            Pays = detail.Pays,
            Lines = detail.Lines,
            DoubleUpCards = Split(detail.DoubleUp),
            ServerSeed = r[18] as string,
            Commitment = r[19] as string,
            ClientSeed = r[20] as string,
            Nonce = r[21] as long?,
            Decision = r[22] is long held && r[23] is long best && r[24] is double heldEv && r[25] is double bestEv && r[26] is double given
                ? new DecisionScore((int)held, (int)best, heldEv, bestEv, given) : null,
        };
    }

    private static long Flag(bool on) => on ? 1 : 0;

    private static string Time(DateTime t) => t.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    private static DateTime ParseTime(object? text) =>
        DateTime.TryParse(text as string, CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var t)
            ? t : default;

    private static string[] Split(string cards) => cards.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The cards and per-hand pays, the part of a game that is only ever read whole.</summary>
    [JsonSerializable(typeof(Detail))]
    private sealed partial class DetailJson : JsonSerializerContext;

    private sealed class Detail
    {
        public List<string> Decks { get; set; } = new();
        public List<int> Holds { get; set; } = new();
        public List<string> Hands { get; set; } = new();
        public List<long> Pays { get; set; } = new();
        public List<string> Lines { get; set; } = new();
        public string DoubleUp { get; set; } = "";

        public static Detail Of(GameRecord g) => new()
        {
            Decks = KeptDecks(g).Select(d => string.Join(' ', d)).ToList(),
            Holds = g.Holds,
            Hands = g.FinalHands.Select(h => string.Join(' ', h)).ToList(),
            Pays = g.Pays,
            Lines = g.Lines,
            DoubleUp = string.Join(' ', g.DoubleUpCards),
        };

        // Whole decks are for resuming. A finished game with a committed deal follows from its seed, so it keeps
        // only the main hand's dealt cards (a 50-hand row shrinks from about 8 KB to under 1 KB); what needs its
        // other cards deals them again with SeededDecks.
        private static List<string[]> KeptDecks(GameRecord g) =>
            g.IsFinished && g.ServerSeed is not null && g.Decks.Count > 0
                ? [g.Decks[0][..Math.Min(Rules.Round.MultiPoker.HandSize, g.Decks[0].Length)]]
                : g.Decks;
    }
}
