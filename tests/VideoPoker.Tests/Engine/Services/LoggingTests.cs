/*
 * Covers the log classes: EngineLog, which formats levels and writes to logs/videopoker.log under
 * the data folder, RollingLogFile, which limits size by renaming full files, and MemoryLog, which
 * keeps entries for inspection. The common rule is that logging must not bring the game down, so a
 * lost folder, a full disk or a disposed log costs the line and raises no exception. Tests that
 * read a file back check its exact lines or sizes.
 */
using VideoPoker.Engine.Logging;

namespace VideoPoker.Tests.Engine.Services;

public sealed class LoggingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("vp-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Engine_log_writes_each_level_into_the_data_folder_file()
    {
        // The block ends before the file is read, so the log is closed by then.
        using (var log = new EngineLog(_folder, VideoPoker.GameIdentity.Desktop, console: false))
        {
            // Braces in a message must be written as they are and not taken as a format template.
            log.Write(LogLevel.Info, "first {not a placeholder}");
            log.Write(LogLevel.Warning, "second");
            log.Write(LogLevel.Error, "third");
        }
        var lines = File.ReadAllLines(Path.Combine(_folder, "logs", "videopoker.log"));
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("[info] first {not a placeholder}", lines[0]);
        Assert.EndsWith("[warn] second", lines[1]);
        Assert.EndsWith("[error] third", lines[2]);
    }

    [Fact]
    public void The_file_rolls_at_its_limit_and_keeps_three_old_files()
    {
        var path = Path.Combine(_folder, "logs", "videopoker.log");
        using (var file = new RollingLogFile(path, maxBytes: 100, keep: 3))
            for (int i = 0; i < 40; i++) Assert.True(file.WriteLine($"line {i:D2} " + new string('.', 30)));

        var names = Directory.GetFiles(Path.Combine(_folder, "logs")).Select(Path.GetFileName).Order();
        Assert.Equal(["videopoker.1.log", "videopoker.2.log", "videopoker.3.log", "videopoker.log"], names);
        Assert.All(Directory.GetFiles(Path.Combine(_folder, "logs")), f => Assert.InRange(new FileInfo(f).Length, 1, 100));
        // Newest last in the live file, and the rolled files hold the lines just before it, in order.
        var newestFirst = new[] { "videopoker.log", "videopoker.1.log", "videopoker.2.log", "videopoker.3.log" }
            .SelectMany(n => File.ReadAllLines(Path.Combine(_folder, "logs", n)).Reverse())
            .Select(l => int.Parse(l[5..7]));
        // Take uses the number of lines found, so the check is that the survivors are the newest
        // ones without a gap, however many fit.
        Assert.Equal(Enumerable.Range(0, 40).Reverse().Take(newestFirst.Count()), newestFirst);
    }

    [Fact]
    public void A_line_longer_than_the_limit_still_gets_written_on_its_own()
    {
        var path = Path.Combine(_folder, "big.log");
        using var file = new RollingLogFile(path, maxBytes: 10, keep: 1);
        Assert.True(file.WriteLine(new string('x', 50)));
        // The live file is already over the limit, so this line rolls it first. The long line ends
        // up whole in the rolled file: 50 characters and a newline make 51 bytes.
        Assert.True(file.WriteLine("y"));
        Assert.Equal("y\n", File.ReadAllText(path));
        Assert.Equal(51, new FileInfo(file.RolledPath(1)).Length);
    }

    [Fact]
    public void Losing_the_folder_or_the_disk_never_throws_and_writing_resumes()
    {
        var logs = Path.Combine(_folder, "logs");
        using var log = new EngineLog(_folder, VideoPoker.GameIdentity.Desktop, console: false);
        log.Write(LogLevel.Info, "before");

        Directory.Delete(logs, recursive: true);
        // A plain file at the folder's path keeps the log from recreating its folder, which also
        // works where permissions would not stop the user.
        File.WriteAllText(logs, "a file where the folder was");
        log.Write(LogLevel.Error, "while broken"); // no exception, line lost

        File.Delete(logs);
        log.Write(LogLevel.Info, "after");
        // "before" went with the deleted folder and "while broken" was not buffered, so "after" is
        // the single line in the recreated file.
        Assert.EndsWith("[info] after", Assert.Single(File.ReadAllLines(Path.Combine(logs, "videopoker.log"))));
    }

    [Fact]
    public void A_full_disk_drops_the_line_without_throwing()
    {
        if (!File.Exists("/dev/full")) return; // Linux's always-full device
        using var file = new RollingLogFile("/dev/full");
        // WriteLine reports the loss through its result, and the second call shows that a failed
        // write leaves the object usable.
        Assert.False(file.WriteLine("no room"));
        Assert.False(file.WriteLine("still no room"));
    }

    [Fact]
    public void Writing_after_dispose_is_ignored()
    {
        var log = new EngineLog(_folder, VideoPoker.GameIdentity.Desktop, console: false);
        log.Dispose();
        log.Write(LogLevel.Info, "late");
        log.Dispose();
        // The file is missing altogether, so creating a log makes no file until something is
        // written. The second Dispose above must be harmless too.
        Assert.False(File.Exists(log.FilePath));
    }

    [Fact]
    public void Memory_log_records_levels_and_lines()
    {
        var log = new MemoryLog();
        log.Write(LogLevel.Warning, "careful");
        log.Write(LogLevel.Error, "boom");
        // Lines are the level's name and the message, while Entries keeps the level as a value for
        // exact checks.
        Assert.Equal(["Warning: careful", "Error: boom"], log.Lines);
        Assert.Equal(LogLevel.Error, log.Entries[1].Level);
        log.Clear();
        Assert.Empty(log.Lines);
    }
}
