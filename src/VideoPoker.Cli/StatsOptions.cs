namespace VideoPoker.Cli;

/// <summary>The arguments of `vpoker stats`: the data folder, a variant to keep to, and a CSV file for the games.</summary>
public sealed record StatsOptions(string? DataDir, string? Variant, string? CsvFile)
{
    public const string DataDirFlag = "--data-dir";
    public const string VariantFlag = "--variant";
    public const string CsvFlag = "--csv";

    private const string UsageLine = "usage: vpoker stats [--data-dir DIR] [--variant KEY] [--csv FILE]";

    public static StatsOptions Parse(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>();
        for (int i = 0; i < args.Count; i++)
        {
            string flag = args[i];
            if (flag is not (DataDirFlag or VariantFlag or CsvFlag)) throw new CliException($"unknown argument '{Echo.Of(flag)}'; {UsageLine}");
            if (values.ContainsKey(flag)) throw new CliException($"{flag} is given twice");
            if (i + 1 >= args.Count || string.IsNullOrWhiteSpace(args[i + 1])) throw new CliException($"{flag} needs a value; {UsageLine}");
            values[flag] = args[++i];
        }
        return new StatsOptions(values.GetValueOrDefault(DataDirFlag), values.GetValueOrDefault(VariantFlag), values.GetValueOrDefault(CsvFlag));
    }
}
