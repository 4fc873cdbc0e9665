namespace VideoPoker.Cli;

/// <summary>The arguments of `vpoker rtp`: what to work out (a variant, or "all"), the bet column and the cache.</summary>
public sealed record RtpOptions(string Target, int Coins, bool NoCache, string? DataDir)
{
    public const string NoCacheFlag = "--no-cache";
    public const string DataDirFlag = "--data-dir";
    public const string AllTarget = "all";

    public const string UsageLine = "usage: vpoker rtp KEY|all [--coins N] [--no-cache] [--data-dir DIR]";

    public bool IsAll => Target == AllTarget;

    /// <summary>The options, once each is known to be well formed on its own.</summary>
    public static RtpOptions Checked(string target, int coins, bool noCache, string? dataDir)
    {
        if (noCache && dataDir is not null) throw new CliException($"{NoCacheFlag} reads no folder; leave out {DataDirFlag}");
        return new RtpOptions(target, coins, noCache, dataDir);
    }
}
