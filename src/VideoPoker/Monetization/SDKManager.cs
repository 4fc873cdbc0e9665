/*
 * Opens the native class in Awake and registers Receive for incoming messages until OnDestroy
 * clears it. AndroidToGame gives the raw text to the listeners in the list, then the decoded table
 * to the handler stored under its "tag"; AndroidToGameJson finds the handler by "type" and passes
 * on just the object held as text under "data". Outgoing calls need both a native side and an
 * opened class. Handlers have to be added before their message arrives, because an unmatched
 * message is not kept.
 */
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Json;
using VideoPoker.Engine.Platform;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Monetization;

/// <summary>
/// The game's side of the bridge to the native part: calls go out to static methods of the native class by name;
/// answers come back as single text messages through <see cref="AndroidToGame"/> or <see cref="AndroidToGameJson"/>
/// and reach the handler registered for their tag.
/// </summary>
public sealed class SDKManager : SingleObject<SDKManager>
{
    public const string NativeClassName = "com.Pavonitech.player.EmailFactroy";
    /// <summary>Longer messages are dropped unread: no native answer of ours comes near this.</summary>
    public const int MaxMessageLength = 64 * 1024;

    public INativeClass? m_EmailFactory;
    private Action? _onTakePhoto;
    public readonly List<Action<string>> onReceiveMessageForAndroid = new();
    public readonly Dictionary<string, Action<Dictionary<string, object?>>> androidEvents = new();

    private static bool IsAndroid => EngineContext.Current.Native.ProvidesNativeSide;

    protected override void Awake()
    {
        var native = EngineContext.Current.Native;
        try
        {
            m_EmailFactory = native.Open(NativeClassName);
            // Thrown to reach the catch below, so a missing class and a failing Open end the same
            // way: a null field, a warning, and startup goes on.
            if (m_EmailFactory is null) throw new InvalidOperationException($"no native class {NativeClassName} on this platform");
            Util.Log("Android Java class initialised");
        }
        catch (Exception e)
        {
            m_EmailFactory = null;
            Util.LogWarning("Initialising the Android Java class failed: " + e.Message);
        }
        // Set even when the class did not open, so messages can still come in while outgoing calls
        // are skipped.
        native.SetReceiver(Receive);
        RegisterEvent();
    }

    protected override void OnDestroy()
    {
        // The context can be null here, and then there is no receiver to clear.
        EngineContext.TryCurrent?.Native.SetReceiver(null);
    }

    private void Receive(string entryPoint, string message)
    {
        switch (entryPoint)
        {
            // The native side has to send exactly this method's name, so renaming the method
            // changes the protocol.
            case nameof(AndroidToGame): AndroidToGame(message); break;
            case nameof(AndroidToGameJson): AndroidToGameJson(message); break;
            default: Util.LogWarning($"Native message for unknown entry point '{entryPoint}' dropped."); break;
        }
    }

    private void RegisterEvent() => onReceiveMessageForAndroid.Add(OnReceiveTakePhotoMessage);

    public void AddEvent(string type, Action<Dictionary<string, object?>> handler)
    {
        if (type is null || handler is null) return;
        // A second handler for the same type replaces the first. Both entry points look handlers
        // up in this one dictionary.
        androidEvents[type] = handler;
    }

    public void AndroidToGame(string? data)
    {
        if (string.IsNullOrEmpty(data)) return;
        if (data.Length > MaxMessageLength) { Util.LogWarning($"Native message of {data.Length} characters dropped."); return; }
        Util.Log("Message from Android: " + data);
        // Looping over a copy lets a listener change the list while it runs, and the guard keeps
        // one failure from stopping the rest. Decoding comes later, so listeners also get text
        // that is not JSON.
        foreach (var listener in onReceiveMessageForAndroid.ToArray()) Guard(() => listener(data));
        var table = JsonTable.DecodeObject(data);
        if (table is null) return;
        if (table.TryGetValue("tag", out var tag) && tag is string name && androidEvents.TryGetValue(name, out var handler))
            Guard(() => handler(table));
    }

    public void AndroidToGameJson(string? data)
    {
        // Logged ahead of the checks, so a dropped message still leaves a trace; 2,000 characters
        // are cut to the first 512 and an ellipsis.
        Util.Log("AndroidToGameJson : " + (data is { Length: > 512 } ? data[..512] + "…" : data));
        if (string.IsNullOrEmpty(data)) return;
        if (data.Length > MaxMessageLength) { Util.LogWarning($"Native message of {data.Length} characters dropped."); return; }
        var table = JsonTable.DecodeObject(data);
        if (table is null || !table.TryGetValue("type", out var t) || t is not string type) return;
        if (!androidEvents.TryGetValue(type, out var handler)) return;
        Util.LogWarning("AndroidToGameJson receive data from " + type);
        // The payload is JSON inside a JSON string: "data" holding the text {"a":1} gives the
        // handler a table with just a, while "data" holding a nested object is dropped.
        var inner = table.TryGetValue("data", out var d) && d is string text ? JsonTable.DecodeObject(text) : null;
        if (inner is null) { Util.LogWarning($"AndroidToGameJson: the data of '{type}' is not a JSON object; dropped."); return; }
        Guard(() => handler(inner));
    }

    public void OnReceiveTakePhotoMessage(string data)
    {
        var fields = GetPlatformData(data);
        // This listener sees the text of every message AndroidToGame accepts, so it reacts only
        // when the part before the first "@" is takephoto, as in "takephoto@x".
        if (fields is { Length: > 0 } && fields[0] == "takephoto") _onTakePhoto?.Invoke();
    }

    public static string[]? GetPlatformData(string? data) => string.IsNullOrEmpty(data) ? null : data.Split('@');

    public void TakePhoto(int type, string fileName, Action? callback)
    {
        // Stored before the native call, so an answer that arrives during the call finds it; a
        // later call replaces it.
        _onTakePhoto = callback;
        if (IsAndroid && m_EmailFactory is not null) m_EmailFactory.CallStatic("TakePhoto", type, fileName);
    }

    /// <summary>The feedback mail to the support address.</summary>
    public void SendEmail()
    {
        var device = EngineContext.Current.Device;
        var to = EngineContext.Current.Setting("Game:SupportEmail") ?? "";
        SendEmail(to, "Feedback From Video Poker [" + device.DeviceModel + "]  " + device.AppVersion, "");
    }

    public void SendEmail(string emailto, string title, string content)
    {
        var ctx = EngineContext.Current;
        // Tested first because this route opens a mail address through the device and needs no
        // native class.
        if (ctx.Device.Platform == PlatformKind.IPhone)
        {
            // Escaped, unlike the plain format the iOS path once used: a subject with spaces or "&" broke the address.
            ctx.Device.OpenUrl(MailAddress.Build(emailto, title, content));
            return;
        }
        if (IsAndroid && m_EmailFactory is not null) m_EmailFactory.CallStatic("SendEmail", emailto, title, content);
        else Util.LogWarning("The Android email class is not initialised");
    }

    public void GetGoogleAdId()
    {
        if (IsAndroid && m_EmailFactory is not null) m_EmailFactory.CallStatic("GetGoogleAdId");
    }

    public bool IsInstallApp(string packageName)
    {
        // False also covers the case where there is no native class to ask.
        if (!IsAndroid || m_EmailFactory is null) return false;
        return m_EmailFactory.CallStaticResult("IsInstallApp", false, packageName);
    }

    public void QuitGame()
    {
        if (IsAndroid && m_EmailFactory is not null) m_EmailFactory.CallStatic("QuitGame");
        else EngineContext.Current.Device.Quit();
    }

    /// <summary>Parses "key:value#key:value"; entries without a value are skipped.</summary>
    public static Dictionary<string, object?> GetCode(string? data)
    {
        var table = new Dictionary<string, object?>();
        if (string.IsNullOrEmpty(data)) return table;
        foreach (var entry in data.Split('#'))
        {
            var parts = entry.Split(':');
            if (parts.Length < 2) continue;
            // "a:1#b#c:2" gives a = 1 and c = 2, since b has no colon; a repeated key keeps its
            // last value.
            table[parts[0]] = parts[1];
        }
        return table;
    }

    private static void Guard(Action a)
    {
        // Stops a handler's exception here, so it does not travel back into the code that
        // delivered the message.
        try { a(); }
        catch (Exception e) { Util.LogError("Native message handler failed: " + e); }
    }
}
