using VideoPoker.Rules.Fairness;

namespace VideoPoker.Cli;

/// <summary>`vpoker history`: the finished games of a data folder as JSON lines, one a game, oldest first, for `vpoker verify`.</summary>
public static class HistoryCommand
{
    public static int Run(HistoryOptions options, TextWriter stdout) =>
        Write(HistoryReader.Read(GameDataFolder.Resolve(options.DataDir), options.Last), stdout);

    public static int Write(IEnumerable<FairRecord> games, TextWriter stdout)
    {
        foreach (var g in games) stdout.WriteLine(FairRecordJson.Write(g));
        return 0;
    }
}
