using VideoPoker.Engine.Core;
using VideoPoker.Profile;

namespace VideoPoker.Shell;

/// <summary>
/// Tells the player, in a message box, what went wrong with the saved game: each message once per run. Messages
/// raised while the game starts wait for the lobby's start sequence to end.
/// </summary>
public static class StoreProblemNotice
{
    public const string Title = "Saved game";

    private sealed class Pending
    {
        public readonly List<string> Messages = [];
        public readonly HashSet<string> Told = new(StringComparer.Ordinal);
        public bool ShowPosted;
    }

    public static void Tell(string message)
    {
        if (EngineContext.TryCurrent is { } context) Tell(context, message);
    }

    public static void Tell(EngineContext context, string message)
    {
        var pending = context.State<Pending>();
        lock (pending)
        {
            if (!pending.Told.Add(message)) return;
            pending.Messages.Add(message);
            if (pending.ShowPosted) return;
            pending.ShowPosted = true;
        }
        // Never from inside the failing call: the box opens at the start of the next frame.
        context.Post(() =>
        {
            lock (pending) pending.ShowPosted = false;
            if (!PlayerGlobalData.FromStartLoading) ShowPending();
        });
    }

    /// <summary>Opens one box with every message not shown yet; the lobby calls it when its start sequence ends.</summary>
    public static void ShowPending()
    {
        if (EngineContext.TryCurrent is not { } context || !UIManager.HasInstance) return;
        var pending = context.State<Pending>();
        string text;
        lock (pending)
        {
            if (pending.Messages.Count == 0) return;
            text = string.Join("\n", pending.Messages);
            pending.Messages.Clear();
        }
        MessageBoxCtrl.OpenMessageBox(MessageBoxType.Default, Title, text, null, true);
    }
}
