using VideoPoker.Profile;

namespace VideoPoker.Autoplay;

/// <summary>
/// Where the run's coins went. Around each of its actions the player opens a window for the flow it expects
/// (a deal stakes, a draw wins, …) and closes it with the amount it reckons on its own from what the screen shows;
/// the balance changes the profile reports inside the window must add up to that amount. Changes outside any
/// window are bonuses. The totals are the player's own reckoning, so the closing balance checks the game against
/// it: balanceEnd = balanceStart − staked + won + wonDouble + bought + bonus.
/// </summary>
public sealed class CoinLedger : IDisposable
{
    private readonly long[] _totals = new long[Enum.GetValues<CoinFlow>().Length];
    private CoinFlow? _open;
    private long _observed;
    private bool _listening;

    public long BalanceStart { get; private set; }
    public long Staked => _totals[(int)CoinFlow.Staked];
    public long Won => _totals[(int)CoinFlow.Won];
    public long WonDouble => _totals[(int)CoinFlow.WonDouble];
    public long Bought => _totals[(int)CoinFlow.Bought];
    public long Bonus => _totals[(int)CoinFlow.Bonus];

    /// <summary>What the balance changed by since the open window opened.</summary>
    public long Observed => _observed;
    public CoinFlow? OpenFlow => _open;

    /// <summary>Starts counting from <paramref name="balance"/>.</summary>
    public void Start(long balance)
    {
        BalanceStart = balance;
        if (_listening) return;
        BalanceLedger.Changed += OnChanged;
        _listening = true;
    }

    public void Open(CoinFlow flow)
    {
        if (_open is { } open) throw new InvalidOperationException($"The {open} window is still open.");
        _open = flow;
        _observed = 0;
    }

    /// <summary>
    /// Closes the window, booking <paramref name="expected"/> coins (a stake as a positive amount). Returns null when
    /// the balance moved by exactly that much, else what went wrong.
    /// </summary>
    public string? Close(long expected, string what)
    {
        var flow = _open ?? throw new InvalidOperationException("No window is open.");
        _open = null;
        _totals[(int)flow] += expected;
        long wanted = flow == CoinFlow.Staked ? -expected : expected;
        return _observed == wanted ? null
            : $"{what}: the balance changed by {_observed} coins where {wanted} were due";
    }

    /// <summary>A window left open by a run that stopped books what was seen in it.</summary>
    public void Abandon()
    {
        if (_open is not { } flow) return;
        _open = null;
        _totals[(int)flow] += flow == CoinFlow.Staked ? -_observed : _observed;
    }

    /// <summary>Raised with each balance change outside any window (a bonus).</summary>
    public event Action<long>? BonusSeen;

    /// <summary>What the balance should be by the ledger.</summary>
    public long ExpectedBalance => BalanceStart - Staked + Won + WonDouble + Bought + Bonus;

    public bool Balances(long balanceEnd) => balanceEnd == ExpectedBalance;

    private void OnChanged(long before, long after)
    {
        long delta = after - before;
        if (_open is null)
        {
            _totals[(int)CoinFlow.Bonus] += delta;
            if (delta != 0) BonusSeen?.Invoke(delta);
        }
        else _observed += delta;
    }

    public void Dispose()
    {
        if (!_listening) return;
        BalanceLedger.Changed -= OnChanged;
        _listening = false;
    }
}
