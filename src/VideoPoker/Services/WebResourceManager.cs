using VideoPoker.Engine.Core;
using VideoPoker.Engine.Net;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Shell;

namespace VideoPoker.Services;

/// <summary>
/// Fetches from addresses (http, https, file://): pictures turned into sprites and kept for the run, plain requests
/// whose text goes to the caller, and a one-at-a-time loader. Callers asking for an address that is already on its
/// way share that transfer. Every callback runs on the frame loop's thread, never inside the call that asked,
/// except a picture already in the cache, which is handed over at once.
/// </summary>
public sealed class WebResourceManager : SingleObject<WebResourceManager>
{
    private const string CallbackFailed = "Execute LoadSprite Error url:{0} ----->>>: {1}";

    /// <summary>The sequential loader of <see cref="LoadRes"/> is running.</summary>
    public bool IsLoading { get; private set; }

    internal readonly Queue<RequestItem> allRequest = new();
    internal readonly Dictionary<string, object> allLoadedRequest = new();
    /// <summary>Pictures by address; never dropped, so a picture stays as first fetched for the whole run.</summary>
    internal readonly Dictionary<string, Sprite> m_AllLoadedSprites = new();
    internal readonly Dictionary<string, Action<Sprite?>?> m_LoadingList = new();
    internal readonly Dictionary<string, List<Action<bool, string?>>> downloadings = new();

    /// <summary>Hands the address's picture to <paramref name="callback"/>: from the cache at once, else when the
    /// transfer ends (null when it failed or the bytes are no usable picture).</summary>
    public void LoadSprite(string? url, Action<Sprite?>? callback)
    {
        var key = url ?? "";
        if (m_AllLoadedSprites.TryGetValue(key, out var cached))
        {
            if (callback is not null) RunSpriteCallbacks(key, callback, cached);
            return;
        }
        if (m_LoadingList.TryGetValue(key, out var waiting))
        {
            if (callback is not null) m_LoadingList[key] = waiting + callback;
            return;
        }
        m_LoadingList[key] = callback;
        Util.Log("request : " + key);
        EngineContext.Current.Web.Get(key, result => OnPictureArrived(key, result));
    }

    /// <summary>Shows the address's picture in the image once it is there.</summary>
    public void SetIcon(string? url, Image? image) =>
        LoadSprite(url, sprite =>
        {
            if (sprite is not null && image is not null && Component.IsLive(image)) image.sprite = sprite;
        });

    private void OnPictureArrived(string url, WebResult result)
    {
        if (!result.Ok)
        {
            Util.LogError("request error : " + result.Error);
            LoadImageCalBack(url, null);
            return;
        }
        var sprite = PictureDecoder.Decode(url, result.Bytes, out var error);
        if (sprite is null) Util.LogWarning($"request error : '{url}' gave no usable picture ({error})");
        LoadImageCalBack(url, sprite);
    }

    /// <summary>Ends a picture transfer: caches a sprite and runs every waiting callback with it (or with null).</summary>
    internal void LoadImageCalBack(string url, object? loaded)
    {
        m_LoadingList.Remove(url, out var callbacks);
        var sprite = loaded switch
        {
            Sprite s => s,
            byte[] bytes => PictureDecoder.Decode(url, bytes, out _),
            _ => null,
        };
        if (sprite is not null) m_AllLoadedSprites[url] = sprite;
        if (callbacks is not null) RunSpriteCallbacks(url, callbacks, sprite);
    }

    private static void RunSpriteCallbacks(string url, Action<Sprite?> callbacks, Sprite? sprite)
    {
        // One caller's failure must not keep the picture from the others.
        foreach (var d in callbacks.GetInvocationList())
        {
            try { ((Action<Sprite?>)d)(sprite); }
            catch (Exception e) { Util.LogWarning(string.Format(CallbackFailed, url, e)); }
        }
    }

    /// <summary>Fetches the address and calls back (true, body text) or (false, null). Callers that ask while the
    /// request is under way wait for the same request; each callback runs exactly once.</summary>
    public void RequestWebServer(string? url, Action<bool, string?>? onFinish)
    {
        var key = url ?? "";
        if (downloadings.TryGetValue(key, out var waiting))
        {
            if (onFinish is not null) waiting.Add(onFinish);
            return;
        }
        var list = new List<Action<bool, string?>>();
        if (onFinish is not null) list.Add(onFinish);
        downloadings[key] = list;
        Util.LogWarning("Downloading " + key);
        EngineContext.Current.Web.Get(key, result =>
        {
            downloadings.Remove(key);
            if (!result.Ok) Util.LogWarning($"DownloadFile error : {key} : {result.Error}");
            bool ok = result.Ok;
            string? body = ok ? result.Text : null;
            foreach (var callback in list)
            {
                try { callback(ok, body); }
                catch (Exception e) { Util.LogWarning(string.Format(CallbackFailed, key, e)); }
            }
        });
    }

    /// <summary>Loads an address as <paramref name="kind"/> (<see cref="Sprite"/>, <see cref="string"/>,
    /// <see cref="TextAsset"/> or <see cref="byte"/>[]) through a queue that runs one transfer at a time; what
    /// loads is kept and handed out again. The callback gets null when the transfer or the conversion fails.</summary>
    public void LoadRes(string? url, Type kind, Action<object?>? callback)
    {
        ArgumentNullException.ThrowIfNull(kind);
        var key = url ?? "";
        if (TryCached(key, kind, out var cached))
        {
            RunLoadedCallback(key, callback, cached);
            return;
        }
        allRequest.Enqueue(new RequestItem(key, callback, kind));
        if (!IsLoading)
        {
            IsLoading = true;
            LoadNext();
        }
    }

    private bool TryCached(string url, Type kind, out object? cached) =>
        allLoadedRequest.TryGetValue(url, out cached) && kind.IsInstanceOfType(cached);

    private void LoadNext()
    {
        while (allRequest.Count > 0)
        {
            var item = allRequest.Dequeue();
            if (TryCached(item.url, item.type, out var cached))
            {
                RunLoadedCallback(item.url, item.Callback, cached);
                continue;
            }
            if (!CanConvertTo(item.type))
            {
                Util.LogError($"LoadRes: cannot load '{item.url}' as {item.type.Name}");
                RunLoadedCallback(item.url, item.Callback, null);
                continue;
            }
            EngineContext.Current.Web.Get(item.url, result =>
            {
                object? loaded = null;
                if (!result.Ok) Util.LogError("request error : " + result.Error);
                else
                {
                    loaded = ConvertTo(item.url, item.type, result.Bytes!);
                    if (loaded is null) Util.LogWarning($"LoadRes: '{item.url}' is not a usable {item.type.Name}");
                    else allLoadedRequest[item.url] = loaded;
                }
                RunLoadedCallback(item.url, item.Callback, loaded);
                LoadNext();
            });
            return;
        }
        IsLoading = false;
    }

    private static bool CanConvertTo(Type kind) =>
        kind == typeof(Sprite) || kind == typeof(string) || kind == typeof(TextAsset) || kind == typeof(byte[]);

    private static object? ConvertTo(string url, Type kind, byte[] bytes) =>
        kind == typeof(Sprite) ? PictureDecoder.Decode(url, bytes, out _)
        : kind == typeof(string) ? System.Text.Encoding.UTF8.GetString(bytes)
        : kind == typeof(TextAsset) ? new TextAsset(url, bytes)
        : kind == typeof(byte[]) ? bytes
        : null;

    private static void RunLoadedCallback(string url, Action<object?>? callback, object? loaded)
    {
        if (callback is null) return;
        try { callback(loaded); }
        catch (Exception e) { Util.LogWarning(string.Format(CallbackFailed, url, e)); }
    }
}
