using System.Text.Json;
using VideoPoker.Rules;

namespace VideoPoker.Cli;

/// <summary>
/// `vpoker stats`: the game's statistics totals as JSON lines (one per variant, hand count and bet units, then the
/// pay lines' counts and the winning and losing runs), and with --csv the kept games, one row each.
/// </summary>
public static class StatsCommand
{
    public static int Run(PayTableRegistry registry, StatsOptions options, TextWriter stdout)
    {
        string? variant = options.Variant is { } v ? Variant.Resolve(registry, v).Key : null;
        using var db = StoreDatabase.Open(GameDataFolder.Resolve(options.DataDir));
        var report = new StatsReport(db, variant);
        report.Check();
        if (options.CsvFile is { } csv) WriteCsv(report, csv);
        foreach (var line in report.JsonLines(registry)) stdout.WriteLine(line);
        return 0;
    }

    // Written beside the target and moved over it, so a failed export leaves no half file under the name asked for.
    private static void WriteCsv(StatsReport report, string path)
    {
        string full = Path.GetFullPath(path);
        string temporary = full + ".partial";
        try
        {
            using (var writer = new StreamWriter(temporary)) report.WriteGames(writer);
            File.Move(temporary, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temporary); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw new CliException($"cannot write '{path}': {e.Message}");
        }
    }

    internal static string Json(Action<Utf8JsonWriter> properties) => JsonLine.Object(properties);
}
