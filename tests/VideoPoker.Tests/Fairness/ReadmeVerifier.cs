/*
 * Recomputes a record's cards from its server seed, client seed and nonce, and compares them with
 * what the record says. Agrees checks the commitment first, then the first hand, the further hands
 * and the double-up if there is one, and stops at the first mismatch. Each of these takes its
 * random numbers from its own labelled Stream, so the order of draws within a label matters but
 * not the order between labels. The amount won is not looked at.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace VideoPoker.Tests.Fairness;

/// <summary>
/// A second verifier, written from the README's "The algorithm" alone: its own stream, uniform, shuffle and decks,
/// nothing from the game. It answers whether a history line's cards follow from its seeds.
/// </summary>
internal static class ReadmeVerifier
{
    /// <summary>
    /// Lowest to highest, as RankOf compares by index; both strings also fix the order of the
    /// unshuffled deck.
    /// </summary>
    private const string Ranks = "23456789TJQKA";
    private const string Suits = "SHDC";

    // The README says which deck each variant deals; these are the variants the tests record.
    private static readonly Dictionary<string, string> DeckOf = new()
    {
        ["BuildJacksOrBetter"] = "52",
        ["BuildBonusPoker"] = "52",
        ["BuildJokerPoker"] = "53",
        ["BuildDeucesWild"] = "deuces",
    };

    /// <summary>
    /// An endless run of 32-bit words. Each block is the HMAC-SHA256 of the prefix and a counter
    /// from 0, so the first message for hand 0 of nonce 7 ends in ":7:hand0:0".
    /// </summary>
    private sealed class Stream(byte[] key, string prefix)
    {
        private readonly List<uint> _words = new();
        private int _read;
        private int _block;

        public uint Word()
        {
            if (_read == _words.Count)
            {
                var block = HMACSHA256.HashData(key, Encoding.UTF8.GetBytes(prefix + _block++));
                // The 32 bytes give eight words, high byte first; reading them the other way round
                // would change every card.
                for (int k = 0; k < 32; k += 4)
                    _words.Add((uint)(block[k] << 24 | block[k + 1] << 16 | block[k + 2] << 8 | block[k + 3]));
            }
            return _words[_read++];
        }

        public int Uniform(int m)
        {
            // The largest multiple of m within 2^32. Words from there up are thrown away, since
            // they would favour small results: for m = 52 the bound is 4294967248 and 48 words are
            // rejected.
            ulong bound = (1UL << 32) - (1UL << 32) % (ulong)m;
            while (true)
            {
                uint w = Word();
                if (w < bound) return (int)(w % (uint)m);
            }
        }

        public void Shuffle<T>(List<T> list)
        {
            // Runs from the end down and draws from i + 1 places, so a card may stay where it is.
            // Another direction would use the same words for a different deck.
            for (int i = list.Count - 1; i >= 1; i--)
            {
                int j = Uniform(i + 1);
                (list[i], list[j]) = (list[j], list[i]);
            }
        }
    }

    private static List<string> Deck(string kind)
    {
        var deck = new List<string>();
        foreach (char r in kind == "deuces" ? Ranks[1..] : Ranks)
            foreach (char s in Suits) deck.Add($"{r}{s}");
        if (kind == "53") deck.Add("JK");
        // The deuces go last and in reverse suit order. The shuffle moves positions, so the
        // starting order decides the result.
        if (kind == "deuces") deck.AddRange(["2C", "2D", "2H", "2S"]);
        return deck;
    }

    private static int RankOf(string card) => card == "JK" ? 99 : Ranks.IndexOf(card[0]);

    /// <summary>True when everything the line says about its cards follows from its seeds.</summary>
    public static bool Agrees(string line)
    {
        var o = JsonDocument.Parse(line).RootElement;
        var seed = Convert.FromHexString(o.GetProperty("serverSeed").GetString()!);
        // Compared as text, so the commitment must be in lower-case hex. The hash is of the seed's
        // bytes, not of its hex digits.
        if (Convert.ToHexStringLower(SHA256.HashData(seed)) != o.GetProperty("commitment").GetString()) return false;
        string client = o.GetProperty("clientSeed").GetString()!;
        long nonce = o.GetProperty("nonce").GetInt64();
        Stream StreamOf(string label) => new(seed, $"{client}:{nonce}:{label}:");

        var kind = DeckOf[o.GetProperty("variant").GetString()!];
        int hands = o.GetProperty("hands").GetInt32();
        var held = o.GetProperty("held").EnumerateArray().Select(e => e.GetInt32()).ToHashSet();
        var final = o.GetProperty("final").EnumerateArray().Select(h => h.EnumerateArray().Select(c => c.GetString()!).ToList()).ToList();
        var dealt = o.GetProperty("dealt").EnumerateArray().Select(c => c.GetString()!).ToList();
        if (final.Count != hands) return false;

        var mainDeck = Deck(kind);
        StreamOf("hand0").Shuffle(mainDeck);
        if (!dealt.SequenceEqual(mainDeck.Take(5))) return false;
        int next = 5;
        // Unheld places are filled from left to right: with 1 and 3 held, places 0, 2 and 4 get
        // cards 5, 6 and 7.
        var main = Enumerable.Range(0, 5).Select(p => held.Contains(p) ? dealt[p] : mainDeck[next++]).ToList();
        if (!final[0].SequenceEqual(main)) return false;
        for (int h = 1; h < hands; h++)
        {
            var deck = Deck(kind);
            StreamOf("hand" + h).Shuffle(deck);
            // Held cards leave after the shuffle; a shuffle of the smaller deck would draw
            // different numbers. Cards thrown away from the first hand stay in and can be drawn
            // here.
            deck.RemoveAll(c => held.Any(p => dealt[p] == c));
            int top = 0;
            var hand = Enumerable.Range(0, 5).Select(p => held.Contains(p) ? dealt[p] : deck[top++]).ToList();
            if (!final[h].SequenceEqual(hand)) return false;
        }

        if (o.TryGetProperty("double", out var d))
        {
            var stream = StreamOf("double");
            var pool = Deck("52");
            var picks = new List<string>();
            for (int k = 0; k < 5; k++)
            {
                var pick = pool[stream.Uniform(pool.Count)];
                picks.Add(pick);
                // The whole rank leaves with its card, so the pool goes 52, 48, 44, 40, 36 and the
                // five ranks differ. The sort below therefore has no ties.
                pool.RemoveAll(c => c[0] == pick[0]);
            }
            picks.Sort((a, b) => RankOf(a).CompareTo(RankOf(b)));
            int r = stream.Uniform(100);
            // The dealer gets the second lowest card in 20 cases of 100, the second highest in 30
            // and the middle one in 50.
            int at = r < 20 ? 1 : r < 50 ? 3 : 2;
            var dealer = picks[at];
            picks.RemoveAt(at);
            stream.Shuffle(picks);
            var row = new List<string> { dealer };
            row.AddRange(picks);
            var cards = d.GetProperty("cards").EnumerateArray().Select(c => c.GetString()!).ToList();
            int picked = d.GetProperty("pick").GetInt32();
            if (!cards.SequenceEqual(row) || d.GetProperty("dealer").GetString() != dealer) return false;
            // The pick is an index into the row, where 0 is the dealer's card. Only a strictly
            // higher rank wins.
            if (d.GetProperty("won").GetBoolean() != RankOf(row[picked]) > RankOf(dealer)) return false;
        }
        return true;
    }
}
