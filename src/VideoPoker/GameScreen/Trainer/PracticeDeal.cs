using VideoPoker.Engine.Core;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Round.Durable;
using VideoPoker.Round.Fairness;
using VideoPoker.Rules.Round;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>
/// A past game to replay on a practice table: its variant, hand count, bet and cards, with no coins at stake.
/// The next table to open takes it.
/// </summary>
public sealed class PracticeDeal
{
    private GameRecord? _pending;

    private static PracticeDeal Current => ContextState<PracticeDeal>.Current;

    /// <summary>A deal waits for the table that opens next.</summary>
    public static bool IsWaiting => Current._pending is not null;

    /// <summary>The deal waiting for the table that opens next; taken once.</summary>
    public static GameRecord? Take()
    {
        var g = Current._pending;
        Current._pending = null;
        return g;
    }

    /// <summary>Opens a practice table on <paramref name="game"/>'s deal in place of the table now open; false when its variant or hand count is not offered.</summary>
    public static bool Open(GameRecord game)
    {
        SeededDecks.Whole(game);
        int room = RoomOf(game.Variant);
        int handIndex = Array.IndexOf(PlayerGlobalData.HandCount, game.Hands);
        if (room < 0 || handIndex < 0 || game.Decks.Count != game.Hands)
        {
            Util.LogWarning($"Game {game.Id} cannot be practised: {game.Variant} at {game.Hands} hands is not offered here.");
            return false;
        }
        Current._pending = game;
        UIManager.instance.Close(UIType.GameMultiVPPanel);
        GameDirectStart.OpenRoom(room + 1, handIndex);
        return true;
    }

    // The lobby's room index of a registry key, or -1.
    private static int RoomOf(string key)
    {
        var rooms = PayoutController.instance;
        if (rooms.paytables is null || !rooms.paytables.TryGetValue(key, out var table)) return -1;
        for (int i = 0; i < GameDefine.NowLevelCount; i++)
            if (ReferenceEquals(rooms.GetPayoutConfig(i), table)) return i;
        return -1;
    }
}
