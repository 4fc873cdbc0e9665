using System.Diagnostics;
using System.Globalization;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Logging;
using VideoPoker.Lobby;
using VideoPoker.Profile;

namespace VideoPoker.Autoplay;

/// <summary>
/// One autoplay run in a running engine: the player's script, its step runner, the coin ledger and the figures.
/// A host calls <see cref="BeforeFrame"/> before each engine frame and <see cref="AfterFrame"/> after it (with what
/// the frame cost, update and draw), stops once <see cref="IsDone"/>, and then calls <see cref="Finish"/>.
/// </summary>
public sealed class AutoplaySession : IDisposable
{
    /// <summary>The log line that opens a run, followed by the balance (the soak script reads it).</summary>
    public const string StartLine = "Autoplay: starting with a balance of ";

    /// <summary>The log line for a frame after the first that took over <see cref="SlowFrameMs"/>.</summary>
    public const string SlowFrameLine = "Autoplay: frame ";
    public const double SlowFrameMs = 50;

    private readonly EngineContext _ctx;
    private readonly AutoplayOptions _options;
    private readonly Func<int> _errors;
    private readonly Func<double> _sinceStartMs;
    private readonly CoinLedger _ledger = new();
    private readonly PlayerScript _player;
    private readonly StepRunner _runner;
    private readonly FrameTimes _times = new();
    private long _frames;
    private double? _startupMs;
    private bool _counting;

    /// <param name="errorCount">Error lines logged so far in this run.</param>
    /// <param name="sinceStartMs">Milliseconds since the process (or the test) started, for the start-up figure.</param>
    public AutoplaySession(EngineContext ctx, AutoplayOptions options, Func<int> errorCount, Func<double> sinceStartMs)
    {
        _ctx = ctx;
        _options = options;
        _errors = errorCount;
        _sinceStartMs = sinceStartMs;
        _player = new PlayerScript(ctx, options, _ledger);
        _player.Mismatch += m => ctx.Log.Write(LogLevel.Error, "Autoplay: coin ledger: " + m);
        _ledger.BonusSeen += coins => ctx.Log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"Autoplay: bonus of {coins} coins."));
        _runner = new StepRunner(ctx, _player.Play(), ScreenPaths.Interruptions);
    }

    public bool IsDone => _runner.IsDone;
    public string? Failure => _runner.Failure;
    public int GamesPlayed => _player.GamesPlayed;

    public void BeforeFrame() => _runner.BeforeFrame();

    public void AfterFrame(double frameMs)
    {
        _frames++;
        // The first frame is start-up, which has its own figure; the frame figures are those of play.
        if (_frames > 1) _times.Add(frameMs);
        // After start-up no frame should take this long; the log says which, to find what it was doing.
        if (_frames > 1 && frameMs > SlowFrameMs)
            _ctx.Log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"{SlowFrameLine}{_frames} took {frameMs:F0} ms."));
        if (!_counting)
        {
            // Start-up (which may empty the store) has run in the first frame; the ledger counts from here.
            _counting = true;
            long balance = PlayerGlobalData.PlayerDollarCount;
            _ledger.Start(balance);
            _ctx.Log.Write(LogLevel.Info, string.Create(CultureInfo.InvariantCulture, $"{StartLine}{balance}."));
        }
        if (_startupMs is null && VPMainPagePanel.instance is not null) _startupMs = _sinceStartMs();
    }

    /// <summary>Checks the ledger and sums the run up; a run stopped early counts as failed.</summary>
    public RunReport Finish()
    {
        if (!_runner.IsDone) _runner.Fail($"the run was stopped after {_player.GamesPlayed} of {_options.Games} games");
        _ledger.Abandon();
        long end = PlayerGlobalData.PlayerDollarCount;
        if (!_ledger.Balances(end))
            _ctx.Log.Write(LogLevel.Error, string.Create(CultureInfo.InvariantCulture,
                $"Autoplay: the coin ledger does not balance: the balance is {end}, the ledger makes it {_ledger.ExpectedBalance}."));
        var (p50, p99, max) = _times.Summary();
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        return new RunReport
        {
            Games = _player.GamesPlayed,
            Hands = _player.HandsPlayed,
            BalanceStart = _ledger.BalanceStart,
            BalanceEnd = end,
            Staked = _ledger.Staked,
            Won = _ledger.Won,
            WonDouble = _ledger.WonDouble,
            Bought = _ledger.Bought,
            Bonus = _ledger.Bonus,
            Frames = _frames,
            FrameMsP50 = p50,
            FrameMsP99 = p99,
            FrameMsMax = max,
            StartupMs = _startupMs ?? 0,
            PeakMemoryMb = process.PeakWorkingSet64 / (1024.0 * 1024.0),
            Errors = _errors(),
        };
    }

    /// <summary>0 for a finished run with a balanced ledger and no error logged, else 1.</summary>
    public static int ExitCode(RunReport report) => report.Errors == 0 && report.LedgerBalances ? 0 : 1;

    /// <summary>One line for the console.</summary>
    public static string Summary(RunReport r) => string.Create(CultureInfo.InvariantCulture,
        $"autoplay: {r.Games} games, {r.Hands} hands; balance {r.BalanceStart} -> {r.BalanceEnd} (staked {r.Staked}, won {r.Won}, " +
        $"double-ups {r.WonDouble}, bought {r.Bought}, bonus {r.Bonus}); ledger {(r.LedgerBalances ? "balances" : "DOES NOT BALANCE")}; " +
        $"{r.Errors} errors; {r.Frames} frames, p50 {r.FrameMsP50:F3} ms, p99 {r.FrameMsP99:F3} ms, max {r.FrameMsMax:F3} ms; " +
        $"start-up {r.StartupMs:F0} ms; peak memory {r.PeakMemoryMb:F0} MB");

    public void Dispose() => _ledger.Dispose();
}
