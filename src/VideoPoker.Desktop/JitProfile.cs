using System.Runtime;

namespace VideoPoker.Desktop;

/// <summary>
/// The methods a start-up compiles are recorded in the data folder, so the next start compiles them on spare cores
/// ahead of the main thread instead of one by one on it.
/// </summary>
internal static class JitProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Does nothing when the folder cannot be written; the game then starts as it would without it.</summary>
    public static void Start(string dataDir)
    {
        ProfileOptimization.SetProfileRoot(dataDir);
        ProfileOptimization.StartProfile(FileName);
    }
}
