namespace VideoPoker.Cli;

/// <summary>The arguments of `vpoker stats`: the data folder, a variant to keep to, and a CSV file for the games.</summary>
public sealed record StatsOptions(string? DataDir, string? Variant, string? CsvFile)
{
    public const string DataDirFlag = "--data-dir";
    public const string VariantFlag = "--variant";
    public const string CsvFlag = "--csv";

    public const string UsageLine = "usage: vpoker stats [--data-dir DIR] [--variant KEY] [--csv FILE]";
}
