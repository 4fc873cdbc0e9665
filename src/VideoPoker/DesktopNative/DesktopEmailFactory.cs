/*
 * Dispatches native calls by method name and returns at once; results come later as messages
 * through the host. File and dialog work runs on worker threads, while notices to the player are
 * posted to the main thread. Positional arguments are read through Arg, which turns a missing or
 * null one into an empty string.
 */
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Platform;
using VideoPoker.Monetization;

namespace VideoPoker.DesktopNative;

/// <summary>The desktop's implementation of the native class the bridge calls: mail, advertising id, photo, quit.</summary>
public sealed class DesktopEmailFactory(DesktopNativeHost host) : INativeClass
{
    public void CallStatic(string method, params object[] args)
    {
        switch (method)
        {
            case "SendEmail":
                var to = Arg(args, 0);
                if (!host.Device.OpenUrl(MailAddress.Build(to, Arg(args, 1), Arg(args, 2))))
                    host.MainThread.Post(() => UnavailableNotice.NoMailProgram(to));
                break;
            case "GetGoogleAdId":
                // The lambda runs after the host's delay on a worker thread, so reading or
                // creating the id file does not hold up a frame.
                host.AnswerLater("AndroidToGame", () =>
                    Engine.Json.JsonTable.Encode(new Dictionary<string, object?> { ["tag"] = "getadid", ["data"] = AdvertisingId.For(host.Device.DataFolder) }));
                break;
            case "TakePhoto":
                var fileName = Arg(args, 1);
                // Checked before any background work starts, so the player gets a notice instead
                // of silence.
                if (!host.Chooser.IsAvailable)
                {
                    host.Log.Write(LogLevel.Warning, "No desktop file chooser (zenity or kdialog) is installed; the photo cannot be picked.");
                    host.MainThread.Post(UnavailableNotice.NoFileChooser);
                    break;
                }
                // ChoosePicture blocks until the player closes the dialog, hence the worker
                // thread. A null result sends no message: that covers both a cancelled choice and
                // a refused picture.
                host.Background(() =>
                {
                    var picked = host.Chooser.ChoosePicture();
                    if (picked is null) return null;
                    var refused = PhotoImport.Import(picked, host.Device.DataFolder, fileName);
                    if (refused is null) return "takephoto@" + fileName;
                    host.Log.Write(LogLevel.Warning, $"The picked photo '{picked}' was not used: {refused}");
                    // This code is on a worker thread, so the notice has to be posted to the main
                    // thread.
                    host.MainThread.Post(() => PhotoRefusedNotice.Show(refused));
                    return null;
                });
                break;
            case "QuitGame":
                host.Device.Quit();
                break;
            default:
                host.Log.Write(LogLevel.Warning, $"Native method '{method}' is not provided on the desktop.");
                break;
        }
    }

    public T CallStaticResult<T>(string method, T fallback, params object[] args)
    {
        // The type check makes the cast valid; asked for with another type, the method falls
        // through to CallStatic, which logs it as not provided.
        if (method == "IsInstallApp" && typeof(T) == typeof(bool)) return (T)(object)false;
        CallStatic(method, args);
        return fallback;
    }

    private static string Arg(object[] args, int i) => i < args.Length ? args[i]?.ToString() ?? "" : "";
}
