using System.Globalization;

namespace VideoPoker.Statistics;

/// <summary>How the statistics write their numbers.</summary>
public static class StatsTexts
{
    public const string AllVariants = "All variants";
    public const string WorkingOut = "working out…";

    public static string Count(long n) => n.ToString("#,0", CultureInfo.InvariantCulture);

    public static string Signed(long n) => (n > 0 ? "+" : n < 0 ? "-" : "") + Count(Math.Abs(n));

    public static string Percent(double fraction) => (fraction * 100).ToString("0.00", CultureInfo.InvariantCulture) + "%";

    /// <summary>A current run: "3 won", "2 lost", or a dash when the last game paid its stake back or none was played.</summary>
    public static string Run(long current) => current > 0 ? $"{Count(current)} won" : current < 0 ? $"{Count(-current)} lost" : "—";

    /// <summary>Stored card names ("Heart_Ten", "Joker_Joker") as a player reads them ("10♥", "Joker").</summary>
    public static string Cards(string stored) =>
        string.Join(' ', stored.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Card));

    private static string Card(string name)
    {
        var parts = name.Split('_');
        if (parts.Length != 2) return name;
        string rank = parts[1] switch
        {
            "Two" or "WildTwo" => "2",
            "Three" => "3",
            "Four" => "4",
            "Five" => "5",
            "Six" => "6",
            "Seven" => "7",
            "Eight" => "8",
            "Nine" => "9",
            "Ten" => "10",
            "Jack" => "J",
            "Queen" => "Q",
            "King" => "K",
            "Ace" => "A",
            "Joker" => "Joker",
            _ => parts[1],
        };
        if (rank == "Joker") return rank;
        string suit = parts[0] switch { "Spade" => "♠", "Heart" => "♥", "Diamond" => "♦", "Club" => "♣", _ => "" };
        return rank + suit;
    }
}
