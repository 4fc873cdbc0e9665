/*
 * Runs the soak script in bash as a separate process, passes its output on to the test's own, and
 * succeeds if the script exits with 0 within 30 minutes. The script is found from the repository
 * root, which RepositoryRoot looks for upwards from the test binaries.
 */
using System.Diagnostics;
using Xunit.Abstractions;

namespace VideoPoker.Tests.Autoplay;

/// <summary>The crash-restart soak of tools/soak: twenty kills with SIGKILL and restarts on one data folder.</summary>
[Trait("Category", "Soak")]
public sealed class SoakTests(ITestOutputHelper output)
{
    [SoakFact]
    public void Twenty_kills_and_restarts_leave_a_sound_store_and_a_game_that_plays_on()
    {
        var root = RepositoryRoot();
        var start = new ProcessStartInfo("bash", [Path.Combine(root, "tools", "soak", "soak.sh"), "--rounds", "20"])
        {
            WorkingDirectory = root,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var soak = Process.Start(start)!;
        // Both streams are read as they come, since a full pipe would block the script. A null
        // line only marks the end of a stream.
        soak.OutputDataReceived += (_, e) => { if (e.Data is not null) output.WriteLine(e.Data); };
        soak.ErrorDataReceived += (_, e) => { if (e.Data is not null) output.WriteLine(e.Data); };
        soak.BeginOutputReadLine();
        soak.BeginErrorReadLine();
        if (!soak.WaitForExit(TimeSpan.FromMinutes(30)))
        {
            // The whole tree is killed because bash has started processes of its own that would
            // otherwise run on.
            soak.Kill(entireProcessTree: true);
            Assert.Fail("the soak did not finish within 30 minutes");
        }
        // The wait with a timeout can return before the last output lines are handled; this one
        // without a limit waits for them too.
        soak.WaitForExit();
        Assert.Equal(0, soak.ExitCode);
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "VideoPoker.sln"))) return dir.FullName;
        throw new InvalidOperationException("The tests do not run inside the repository.");
    }
}
