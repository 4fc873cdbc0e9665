namespace VideoPoker.Cli;

/// <summary>One variant's exact return per coin at a bet column, and the seconds it took.</summary>
public sealed record RtpResult(Variant Variant, int Coins, decimal Return, double Seconds)
{
    /// <summary>The hands a game plays, when asked for; one hand adds no field.</summary>
    public int? Hands { get; init; }

    public string JsonLine() => Cli.JsonLine.Object(w =>
    {
        w.WriteString("key", Variant.Key);
        w.WriteNumber("coins", Coins);
        if (Hands is { } hands) w.WriteNumber("hands", hands);
        w.WriteNumber("return", Return);
        w.WriteNumber("seconds", Math.Round(Seconds, 3));
    });
}
