/*
 * Checks that a write the store refuses throws to the caller, is logged as an error naming the
 * database file, and brings up a single message box in the lobby. The store is a real SQLite file
 * in a temporary folder, and triggers added from outside make it refuse rows. The lobby has to be
 * past loading before the triggers go in, so the first refused writes are the ones the test makes
 * itself.
 */
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Storage;
using VideoPoker.Profile;
using VideoPoker.Tests.Hosting;
using VideoPoker.Tests.Shell;

namespace VideoPoker.Tests.Profile;

public sealed class StoreWriteFailureTests : IDisposable
{
    private const string Box = LobbyHost.Root + "MessageBox/Content/";
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-write-fail-").FullName;

    private string DbPath => Path.Combine(_folder, "store.db");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_write_the_store_refuses_is_logged_and_shown_to_the_player_once()
    {
        using var store = new SqliteKeyValueStore(DbPath);
        using (var lobby = new LobbyHost(store: store))
        {
            lobby.PassLoading();
            // No box may be open yet, or the later search would find the wrong one. Of the two
            // triggers, one refuses new rows and the other refuses changes, so a write fails
            // whether or not its key has a row.
            Assert.Null(lobby.Find(LobbyHost.Root + "MessageBox"));
            // The file takes no more rows, as a full disk leaves it.
            RawStoreRows.Exec(DbPath, """
                CREATE TRIGGER no_insert BEFORE INSERT ON kv BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;
                CREATE TRIGGER no_update BEFORE UPDATE ON kv BEGIN SELECT RAISE(ABORT, 'database or disk is full'); END;
                """);

            Assert.Throws<KeyValueStoreException>(() => PlayerGlobalData.MusicState = 0);
            Assert.Throws<KeyValueStoreException>(() => PlayerGlobalData.SoundState = 0);

            // Both failures are logged, though the player sees one box for the two.
            var errors = lobby.Host.Log.Entries.Where(e => e.Level == LogLevel.Error && e.Message.Contains("disk is full")).ToList();
            Assert.Equal(2, errors.Count);
            Assert.All(errors, e => Assert.Contains(DbPath, e.Message));
            lobby.Host.StepUntil(() => lobby.Find(LobbyHost.Root + "MessageBox") is not null, 3);
            lobby.Host.Step(0.35f);
            Assert.Contains("Can't save", lobby.TextAt(Box + "Content"));
            lobby.Host.Click(Box + "Ok");
            lobby.Host.Step(1f);
            // A third failure after the box was closed still throws, but must not open another
            // box.
            Assert.Throws<KeyValueStoreException>(() => PlayerGlobalData.MusicState = 0);
            lobby.Host.Step(1f);
            Assert.Null(lobby.Find(LobbyHost.Root + "MessageBox"));
        }
    }
}
