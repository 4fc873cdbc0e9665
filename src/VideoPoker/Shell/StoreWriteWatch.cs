using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Storage;

namespace VideoPoker.Shell;

/// <summary>Puts every write the store refuses in the log and before the player; the caller still sees the exception.</summary>
public static class StoreWriteWatch
{
    private sealed class Attached
    {
        public bool Done;
    }

    public static void Attach(EngineContext context)
    {
        if (context.Store is not SqliteKeyValueStore store) return;
        var attached = context.State<Attached>();
        if (attached.Done) return;
        attached.Done = true;
        store.WriteFailed += e =>
        {
            context.Log.Write(LogLevel.Error, e.Message);
            StoreProblemNotice.Tell(context, $"Can't save: {Reason(e)}. The game goes on, but this change may be lost when it closes.");
        };
    }

    // SQLite words its errors as "SQLite Error 13: 'database or disk is full'."; the player needs the quoted part.
    private static string Reason(KeyValueStoreException e)
    {
        var message = e.InnerException?.Message ?? e.Message;
        int open = message.IndexOf('\''), close = message.LastIndexOf('\'');
        if (open >= 0 && close > open + 1) message = message[(open + 1)..close];
        return message.TrimEnd('.');
    }
}
