using VideoPoker.Tests.GameScreen;

namespace VideoPoker.Tests.Trainer;

/// <summary>Steps a table until work done on other threads has come back; a busy machine (tests in parallel) may take a while.</summary>
internal static class TrainerWait
{
    public static void Until(GameTable t, Func<bool> done, string what)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && waited.Elapsed < TimeSpan.FromSeconds(30)) t.Host.Step(0.05f);
        Assert.True(done(), what + " did not come back in time");
    }
}
