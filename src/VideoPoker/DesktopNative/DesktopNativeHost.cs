using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Platform;
using VideoPoker.Monetization;

namespace VideoPoker.DesktopNative;

/// <summary>
/// The native side on the desktop. It stands where the phone's native part would, so the bridge treats it as that
/// side; its answers arrive a moment later as messages on the main thread, as the phone's do.
/// </summary>
public sealed class DesktopNativeHost(IDeviceInfo device, ILog log, MainThreadQueue mainThread, IFileChooser? chooser = null) : INativeHost
{
    private Action<string, string>? _receiver;
    private DesktopBillingChannel? _billing;

    public IDeviceInfo Device { get; } = device;
    public ILog Log { get; } = log;
    public IFileChooser Chooser { get; } = chooser ?? new DesktopFileChooser(log);
    /// <summary>How long an answer takes; the phone's answers are never immediate either.</summary>
    public TimeSpan AnswerDelay { get; set; } = TimeSpan.FromMilliseconds(150);

    public bool ProvidesNativeSide => true;

    public MainThreadQueue MainThread { get; } = mainThread;

    /// <summary>The sandbox store, one per host so its product list survives a second opening.</summary>
    public DesktopBillingChannel Billing => _billing ??= new DesktopBillingChannel(this);

    public INativeClass? Open(string className) => className switch
    {
        SDKManager.NativeClassName => new DesktopEmailFactory(this),
        GoogleInAppPurchaseManager.BillingClassName => Billing,
        _ => null,
    };

    public void SetReceiver(Action<string, string>? receiver) => _receiver = receiver;

    internal void AnswerLater(string entryPoint, Func<string> message)
    {
        var delay = AnswerDelay;
        Task.Run(async () =>
        {
            await Task.Delay(delay).ConfigureAwait(false);
            Deliver(entryPoint, message());
        });
    }

    /// <summary>Runs slow native work (a file dialog) off the main thread; a non-null result is sent as a message.</summary>
    internal void Background(Func<string?> work)
    {
        Task.Run(() =>
        {
            try
            {
                var message = work();
                if (message is not null) Deliver("AndroidToGame", message);
            }
            catch (Exception e)
            {
                Log.Write(LogLevel.Error, "Native work failed: " + e.Message);
            }
        });
    }

    /// <summary>Delivers a message at the start of the next frame.</summary>
    internal void Send(string entryPoint, string message) => Deliver(entryPoint, message);

    private void Deliver(string entryPoint, string message) => MainThread.Post(() => _receiver?.Invoke(entryPoint, message));
}
