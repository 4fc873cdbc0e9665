namespace VideoPoker.Cli;

/// <summary>The arguments of `vpoker rtp`: what to work out (a variant, or "all"), the bet column and the cache.</summary>
public sealed record RtpOptions(string Target, int Coins, bool NoCache, string? DataDir, int? Hands = null)
{
    public const string NoCacheFlag = "--no-cache";
    public const string DataDirFlag = "--data-dir";
    public const string AllTarget = "all";

    private const string UsageLine = "usage: vpoker rtp KEY|all [--coins N] [--hands N] [--no-cache] [--data-dir DIR]";

    public bool IsAll => Target == AllTarget;

    /// <summary>The hands a game plays, 1 when not given.</summary>
    public int HandCount => Hands ?? 1;

    public static RtpOptions Parse(IReadOnlyList<string> args)
    {
        int coins = CoinsOption.Extract(args, out var withoutCoins);
        int? hands = HandsOption.Extract(withoutCoins, out var rest);
        bool noCache = false;
        string? dataDir = null;
        var positional = new List<string>();
        for (int i = 0; i < rest.Count; i++)
        {
            if (rest[i] == NoCacheFlag)
            {
                if (noCache) throw new CliException($"{NoCacheFlag} is given twice");
                noCache = true;
            }
            else if (rest[i] == DataDirFlag)
            {
                if (dataDir is not null) throw new CliException($"{DataDirFlag} is given twice");
                if (i + 1 >= rest.Count || string.IsNullOrWhiteSpace(rest[i + 1])) throw new CliException($"{DataDirFlag} needs a folder");
                dataDir = rest[++i];
            }
            else positional.Add(rest[i]);
        }
        if (positional.Count != 1) throw new CliException(UsageLine);
        if (noCache && dataDir is not null) throw new CliException($"{NoCacheFlag} reads no folder; leave out {DataDirFlag}");
        return new RtpOptions(positional[0], coins, noCache, dataDir, hands);
    }
}
