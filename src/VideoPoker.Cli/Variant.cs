using VideoPoker.Rules;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Rules.Round;

namespace VideoPoker.Cli;

/// <summary>A pay table chosen on the command line, with the room that offers it.</summary>
public sealed record Variant(string Key, PayoutConfig Table, int? Room)
{
    public string DeckName => Table.deck.Name;

    /// <summary>The room (1-16) whose tile plays <paramref name="key"/>, or none.</summary>
    public static int? RoomOf(string key)
    {
        for (int i = 0; i < GameDefine.GridReplace.Count; i++)
            if (GameDefine.GridReplace[i] == key) return i + 1;
        return null;
    }

    /// <summary>A registry key (any letter case) or a room number 1-16.</summary>
    public static Variant Resolve(PayTableRegistry registry, string keyOrRoom)
    {
        PayoutConfig? table = null;
        if (keyOrRoom.Length > 0 && keyOrRoom.All(char.IsAsciiDigit))
        {
            if (int.TryParse(keyOrRoom, out int room)) table = registry.GetPayoutConfig(room - 1);
        }
        else
        {
            var key = PayTableRegistry.Builders
                .Select(b => b.Key)
                .FirstOrDefault(k => string.Equals(k, keyOrRoom, StringComparison.OrdinalIgnoreCase));
            table = registry.GetPayoutConfig(key);
        }
        if (table is null)
            throw new CliException(
                $"unknown variant '{keyOrRoom}': give a registry key such as BuildJacksOrBetter (see 'vpoker variants') or a room number 1-{GameDefine.NowLevelCount}");
        return new Variant(table.Key, table, RoomOf(table.Key));
    }
}
