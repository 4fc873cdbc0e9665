/*
 * Handles the billing calls that arrive by method name: InitGoogleIAP fills the product list, and
 * Pay checks an id against it and then opens a dialog on a later turn of the main thread. The
 * outcome goes back through the host as a JSON message, not as a return value. Pay fails for an id
 * that is not listed, so InitGoogleIAP has to come first.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using VideoPoker.Engine.Json;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Platform;
using VideoPoker.Engine.UI;
using VideoPoker.Monetization;

namespace VideoPoker.DesktopNative;

/// <summary>
/// The desktop's sandbox store behind the billing class: it knows the products the game registered, asks the
/// player in a dialog of its own, and reports the answer as a store would, in a "googleIap" message.
/// No money changes hands.
/// </summary>
public sealed partial class DesktopBillingChannel(DesktopNativeHost host) : INativeClass
{
    public const string DialogTemplate = "Prefabs/Video Poker New/SandboxStoreDialog";
    public const string DialogRootName = "SandboxStore";
    public const string SandboxPrice = "Sandbox: no charge";

    private readonly List<string> _products = new();
    private Node? _dialog;

    public IReadOnlyList<string> Products => _products;
    public bool IsAsking => Node.IsLive(_dialog);

    public void CallStatic(string method, params object[] args)
    {
        switch (method)
        {
            // The product list is the second argument; the first is not used.
            case "InitGoogleIAP": RecordProducts(Arg(args, 1)); break;
            case "Pay": Pay(Arg(args, 0)); break;
            default: host.Log.Write(LogLevel.Warning, $"Billing method '{method}' is not provided by the sandbox store."); break;
        }
    }

    public T CallStaticResult<T>(string method, T fallback, params object[] args)
    {
        // The type check keeps the cast through object valid: only a caller that asks for a string
        // gets the price, and an unlisted product gives the fallback.
        if (method == GoogleInAppPurchaseManager.PriceMethod && typeof(T) == typeof(string))
            return _products.Contains(Arg(args, 0)) ? (T)(object)SandboxPrice : fallback;
        // Any other method still runs for its effect, or logs a warning if unknown, and the caller
        // gets its fallback.
        CallStatic(method, args);
        return fallback;
    }

    /// <summary>"200,000 coins" for a product id ending in "200kcoins"; else the id itself.</summary>
    public static string Describe(string productId)
    {
        // For "pack200kcoins" the group is "200", and 200 * 1000 gives "200,000 coins". \d also
        // matches non-ASCII digits, which TryParse rejects, so such an id comes back unchanged.
        var m = PackPattern().Match(productId ?? "");
        if (m.Success && long.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var thousands) && thousands <= long.MaxValue / 1000)
            return (thousands * 1000).ToString("N0", CultureInfo.InvariantCulture) + " coins";
        return productId ?? "";
    }

    public static string Question(string productId) => $"Buy {Describe(productId)}?";

    private void RecordProducts(string json)
    {
        // Cleared before decoding, so a new list replaces the old one and an unreadable list
        // leaves nothing for sale.
        _products.Clear();
        var list = JsonTable.DecodeArray(json);
        if (list is null)
        {
            host.Log.Write(LogLevel.Warning, "The sandbox store was given no product list; every purchase will fail.");
            return;
        }
        foreach (var item in list)
            if (item is string id && id.Length > 0) _products.Add(id);
    }

    private void Pay(string productId)
    {
        // A missing argument arrives as "", which RecordProducts never stores, so it fails here
        // too.
        if (!_products.Contains(productId))
        {
            host.Log.Write(LogLevel.Warning, $"The sandbox store does not sell '{productId}'; the purchase fails.");
            host.Send("AndroidToGame", Report(0, productId));
            return;
        }
        // The store's own screen opens on the next frame, as a phone's store sheet slides in after the call.
        host.MainThread.Post(() => Ask(productId));
    }

    private void Ask(string productId)
    {
        // Checked when the dialog is about to open, not in Pay, because two Pay calls can both be
        // queued before the first dialog exists.
        if (IsAsking)
        {
            host.Log.Write(LogLevel.Warning, $"A sandbox purchase is already waiting for the player; '{productId}' was not started.");
            return;
        }
        var screen = TopLayer.Open(DialogRootName, DialogTemplate);
        var dialog = screen?.GetComponent<SandboxPurchaseDialog>();
        // Without a usable dialog nobody could answer, so whatever opened is closed and the
        // purchase is reported as failed.
        if (dialog is null)
        {
            TopLayer.Close(screen);
            host.Send("AndroidToGame", Report(0, productId));
            return;
        }
        _dialog = screen;
        dialog.Ask(Question(productId), buy =>
        {
            // Forgetting the node makes IsAsking false as soon as the player has answered, so the
            // next purchase can open.
            _dialog = null;
            host.Send("AndroidToGame", Report(buy ? 1 : 0, productId));
        });
    }

    /// <summary>
    /// Code 1 means bought; 0 covers cancelled, unknown product and no dialog alike.
    /// </summary>
    private static string Report(int code, string productId) =>
        JsonTable.Encode(new Dictionary<string, object?> { ["tag"] = GoogleInAppPurchaseManager.MessageTag, ["code"] = code, ["data"] = productId });

    private static string Arg(object[] args, int i) => i < args.Length ? args[i]?.ToString() ?? "" : "";

    [GeneratedRegex(@"(\d{1,15})kcoins$")]
    private static partial Regex PackPattern();
}
