namespace VideoPoker.Cli;

/// <summary>One variant's exact return per coin at a bet column, and the seconds it took.</summary>
public sealed record RtpResult(Variant Variant, int Coins, decimal Return, double Seconds)
{
    public string JsonLine() => Cli.JsonLine.Object(w =>
    {
        w.WriteString("key", Variant.Key);
        w.WriteNumber("coins", Coins);
        w.WriteNumber("return", Return);
        w.WriteNumber("seconds", Math.Round(Seconds, 3));
    });
}
