using VideoPoker.Rules.Cards;

namespace VideoPoker.GameScreen;

/// <summary>Each hand's cards and pay as the draw is paid, by hand number, for the game's record.</summary>
internal sealed class PaidHands(int handCount)
{
    public string[][] Hands { get; } = Enumerable.Repeat(Array.Empty<string>(), handCount).ToArray();
    public long[] Pays { get; } = new long[handCount];
    /// <summary>Each hand's pay line, "" for none.</summary>
    public string[] Lines { get; } = Enumerable.Repeat("", handCount).ToArray();

    public void Add(int hand, IEnumerable<Card?> cards, long pay, string line)
    {
        if (hand < 0 || hand >= Pays.Length) return;
        Hands[hand] = cards.Select(c => c?.GetName() ?? "").ToArray();
        Pays[hand] = pay;
        Lines[hand] = line;
    }
}
