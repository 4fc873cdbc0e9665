namespace VideoPoker.Tests.Autoplay;

/// <summary>
/// A long-running test that runs only when asked for: set VIDEOPOKER_SOAK=1 (and pick it with
/// "--filter Category=Soak"). Everywhere else, CI included, it is skipped.
/// </summary>
public sealed class SoakFactAttribute : FactAttribute
{
    public const string Switch = "VIDEOPOKER_SOAK";

    public SoakFactAttribute()
    {
        if (Environment.GetEnvironmentVariable(Switch) != "1") Skip = $"a soak test; set {Switch}=1 to run it";
    }
}
