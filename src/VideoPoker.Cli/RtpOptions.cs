namespace VideoPoker.Cli;

/// <summary>The arguments of `vpoker rtp`: what to work out (a variant, or "all"), the bet column and the cache.</summary>
public sealed record RtpOptions(string Target, int Coins, bool NoCache, string? DataDir, int? Hands = null)
{
    public const string NoCacheFlag = "--no-cache";
    public const string DataDirFlag = "--data-dir";
    public const string AllTarget = "all";

    public const string UsageLine = "usage: vpoker rtp KEY|all [--coins N] [--hands H] [--no-cache] [--data-dir DIR]";

    public bool IsAll => Target == AllTarget;

    /// <summary>The hands a game plays, 1 when not given.</summary>
    public int HandCount => Hands ?? 1;

    /// <summary>The options, once each is known to be well formed on its own.</summary>
    public static RtpOptions Checked(string target, int coins, bool noCache, string? dataDir, int? hands = null)
    {
        if (noCache && dataDir is not null) throw new CliException($"{NoCacheFlag} reads no folder; leave out {DataDirFlag}");
        return new RtpOptions(target, coins, noCache, dataDir, hands);
    }
}
