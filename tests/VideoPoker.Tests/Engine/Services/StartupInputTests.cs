/*
 * Checks what is refused at startup: folders that cannot be used, and settings that must not take
 * effect. StartupFolders.Check answers with null or a one-line reason, while GameSettings.Build
 * throws a FormatException that names the setting or flag. The temporary folder serves both as a
 * place for data and as the folder from which appsettings.json is read.
 */
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.Settings;

namespace VideoPoker.Tests.Engine.Services;

public sealed class StartupInputTests : IDisposable
{
    private readonly string _bin = Directory.CreateTempSubdirectory("vp-start-").FullName;
    // A prefix of its own, so the variables this test sets reach no other test running beside it.
    private readonly AppIdentity _app = VideoPoker.GameIdentity.Desktop with { EnvironmentPrefix = $"VPTEST{Guid.NewGuid():N}_" };

    public void Dispose()
    {
        // Environment variables belong to the whole process and outlive the test object; setting
        // null removes this one.
        Environment.SetEnvironmentVariable(_app.EnvironmentPrefix + "Seed", null);
        Directory.Delete(_bin, recursive: true);
    }

    [Theory]
    [InlineData("file-in-the-way", "is a file, not a folder")]
    [InlineData("under-a-file", "cannot be created or written")]
    [InlineData("/etc/hostname", "is a file, not a folder")]
    [InlineData("/proc/vp-data", "cannot be created or written")]
    [InlineData("/proc", "no file can be made in it")]
    [InlineData("/dev/null", "is a file, not a folder")]
    [InlineData("very-long", "is too long a path")]
    [InlineData("line\nbreak", "control characters")]
    public void A_folder_that_cannot_be_used_is_one_line_of_reason(string what, string reason)
    {
        // The very long path has 20 parts of 250 characters and 19 separators, 5,019 characters
        // below the temporary folder, which is beyond the 4,096 limit of Linux.
        string path = what switch
        {
            "file-in-the-way" => Path.Combine(_bin, "data"),
            "under-a-file" => Path.Combine(_bin, "data", "inner"),
            "very-long" => Path.Combine(_bin, string.Join('/', Enumerable.Repeat(new string('d', 250), 20))),
            _ => what,
        };
        // Both rows need a plain file named data. The first row points at it, and the second asks
        // for a folder beneath it, which cannot be created.
        if (what is "file-in-the-way" or "under-a-file") File.WriteAllText(Path.Combine(_bin, "data"), "x");
        var problem = StartupFolders.Check(path, screenshot: null);
        Assert.NotNull(problem);
        Assert.Contains(reason, problem);
        Assert.StartsWith("the data folder ", problem);
        // The reason must stay on one line even when the path itself holds a line break, and stay
        // under 300 characters even when the path has thousands.
        Assert.DoesNotContain('\n', problem);
        Assert.InRange(problem.Length, 20, 300);
    }

    [Fact]
    public void A_screenshot_or_report_whose_folder_cannot_be_made_is_refused_before_the_run_and_a_good_one_passes()
    {
        // A plain file stands where the screenshot's folder would have to be, so creating that
        // folder fails.
        File.WriteAllText(Path.Combine(_bin, "blocker"), "x");
        var data = Path.Combine(_bin, "data");
        Assert.Contains("the screenshot's folder", StartupFolders.Check(data, Path.Combine(_bin, "blocker", "shot.png")));
        Assert.Contains("the report's folder", StartupFolders.Check(data, null, "/proc/vp-report/r.json"));
        Assert.Null(StartupFolders.Check(data, Path.Combine(_bin, "shots", "a.png")));
        Assert.True(Directory.Exists(Path.Combine(_bin, "shots")));
        // GetFiles throws if the data folder is absent, so this shows both that the check made the
        // folder and that it left no trial file behind.
        Assert.Empty(Directory.GetFiles(data));
    }

    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    public void An_empty_data_dir_is_refused_rather_than_meaning_the_real_profile(string value)
    {
        // Blank text is an error and not the same as leaving the flag out, which would let the
        // default folder be chosen.
        var e = Assert.Throws<FormatException>(() => GameSettings.Build(["--data-dir", value], _bin, _app));
        Assert.Contains("DataDir", e.Message);
        Assert.Contains("empty", e.Message);
    }

    [Theory]
    [InlineData("file")]
    [InlineData("environment")]
    public void Only_the_seed_flag_may_seed_deals(string source)
    {
        // The same seed arrives by file or by variable, and both must be refused with a message
        // that points to the flag.
        if (source == "file") File.WriteAllText(Path.Combine(_bin, "appsettings.json"), """{ "Seed": 7 }""");
        else Environment.SetEnvironmentVariable(_app.EnvironmentPrefix + "Seed", "7");
        var e = Assert.Throws<FormatException>(() => GameSettings.Build([], _bin, _app));
        Assert.Contains("--seed", e.Message);
        // The flag itself still seeds, and beats what the file or variable says.
        Assert.Equal(3, GameSettings.Build(["--seed", "3"], _bin, _app).Seed);
    }
}
