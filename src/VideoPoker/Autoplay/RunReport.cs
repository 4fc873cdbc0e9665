/*
 * Carries the totals and timings of one run, can check that its coin flows explain the change in
 * balance, and writes itself out field by field under fixed JSON names.
 */
using System.Text;
using System.Text.Json;

namespace VideoPoker.Autoplay;

/// <summary>What an autoplay run did, written as one JSON object.</summary>
public sealed record RunReport
{
    public int Games { get; init; }
    public long Hands { get; init; }
    public long BalanceStart { get; init; }
    public long BalanceEnd { get; init; }
    public long Staked { get; init; }
    public long Won { get; init; }
    /// <summary>
    /// A signed net: LedgerBalances adds it, so lost doubles must count as negative. Doubles of +50
    /// and -80 make -30.
    /// </summary>
    public long WonDouble { get; init; }
    public long Bought { get; init; }
    public long Bonus { get; init; }
    public long Frames { get; init; }
    public double FrameMsP50 { get; init; }
    public double FrameMsP99 { get; init; }
    public double FrameMsMax { get; init; }
    /// <summary>Milliseconds from the start of the process to the end of the lobby's first frame.</summary>
    public double StartupMs { get; init; }
    public double PeakMemoryMb { get; init; }
    public int Errors { get; init; }

    /// <summary>balanceEnd = balanceStart − staked + won + wonDouble + bought + bonus.</summary>
    public bool LedgerBalances => BalanceEnd == BalanceStart - Staked + Won + WonDouble + Bought + Bonus;

    /// <summary>
    /// LedgerBalances is not written; a reader of the JSON can work it out from the coin fields.
    /// </summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // The writer has its own block because disposing it flushes the last bytes into the
        // buffer; reading the buffer inside the block could return truncated JSON.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("games", Games);
            w.WriteNumber("hands", Hands);
            w.WriteNumber("balanceStart", BalanceStart);
            w.WriteNumber("balanceEnd", BalanceEnd);
            w.WriteNumber("staked", Staked);
            w.WriteNumber("won", Won);
            w.WriteNumber("wonDouble", WonDouble);
            w.WriteNumber("bought", Bought);
            w.WriteNumber("bonus", Bonus);
            w.WriteNumber("frames", Frames);
            w.WriteStartObject("frameMs");
            // Rounding only shortens the output, 16.66667 becoming 16.667. NaN or infinity would
            // pass through it and make WriteNumber throw.
            w.WriteNumber("p50", Math.Round(FrameMsP50, 3));
            w.WriteNumber("p99", Math.Round(FrameMsP99, 3));
            w.WriteNumber("max", Math.Round(FrameMsMax, 3));
            w.WriteEndObject();
            w.WriteNumber("startupMs", Math.Round(StartupMs, 1));
            w.WriteNumber("peakMemoryMb", Math.Round(PeakMemoryMb, 1));
            w.WriteNumber("errors", Errors);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
