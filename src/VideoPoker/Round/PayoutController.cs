using VideoPoker.Rules;
using VideoPoker.Rules.BetConfig;
using VideoPoker.Shell;

namespace VideoPoker.Round;

/// <summary>The game's variant registry: builds the forty pay tables once at start-up and hands them out.</summary>
public class PayoutController : SingleObject<PayoutController>
{
    private readonly PayTableRegistry _registry = new();

    public IReadOnlyDictionary<string, PayoutConfig>? paytables => _registry.paytables;

    /// <summary>The registry itself, for the rules that look variants up by key.</summary>
    public PayTableRegistry Registry => _registry;

    /// <summary>Called once by start-up, before any screen needs a variant.</summary>
    public void LoadTotalPayoutInfo() => _registry.InitThePayTable();

    public PayoutConfig? GetPayoutConfig(string? keyMod) => _registry.GetPayoutConfig(keyMod);

    /// <summary>By room, counted from 0: the selection pages pass their tile number minus one.</summary>
    public PayoutConfig? GetPayoutConfig(int roomId) => _registry.GetPayoutConfig(roomId);
}
