using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Platform;

namespace VideoPoker.Monetization;

/// <summary>
/// The desktop's offerwall: there is no offer network here, so it only checks the key's shape and records the
/// connection. Nothing is ever shown. The key itself is never logged.
/// </summary>
public sealed class DesktopOfferwall(ILog log) : IOfferwall
{
    /// <summary>The SDK's keys are 60 characters of letters, digits and hyphens.</summary>
    public const int KeyLength = 60;

    public bool IsConnected { get; private set; }

    /// <summary>Every connection attempt, refused ones included.</summary>
    public int ConnectAttempts { get; private set; }

    public void Connect(string sdkKey)
    {
        ConnectAttempts++;
        if (IsConnected) return;
        if (!IsWellFormed(sdkKey))
        {
            log.Write(LogLevel.Warning,
                $"Offerwall not connected: the SDK key must be {KeyLength} letters, digits or hyphens (\"Offerwall:SdkKey\").");
            return;
        }
        IsConnected = true;
        log.Write(LogLevel.Info, "Offerwall connected (desktop: no offers are shown).");
    }

    public static bool IsWellFormed(string? key) =>
        key is { Length: KeyLength } && key.All(c => char.IsAsciiLetterOrDigit(c) || c == '-');
}
