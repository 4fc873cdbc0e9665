using System.Text.Json;
using VideoPoker.Engine.Logging;
using VideoPoker.Engine.Templates;

namespace VideoPoker.Engine.Resources;

/// <summary>
/// The application's built-in resources, found by path without extension and regardless of letter case.
/// Kinds: templates (JSON), sprites (PNG), audio clips (WAV) and text assets. A missing or unreadable resource
/// gives null and one log line, never an exception.
/// </summary>
public sealed class ResourceCatalog
{
    private static readonly string[] SpriteExt = [".png", ".jpg", ".jpeg"];
    private static readonly string[] AudioExt = [".wav"];
    private static readonly string[] TextExt = [".txt", ".json", ".csv", ".bytes", ".xml"];
    private static readonly string[] TemplateExt = [".json"];

    private readonly Dictionary<string, List<string>> _files = new();
    private readonly Dictionary<(string, Type), object?> _cache = new();
    private readonly Dictionary<string, (float, float, float, float)> _slices = new();
    private readonly HashSet<string> _reported = new();
    // Pictures a worker decodes ahead of their first use; taken out on the frame thread when asked for.
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, Lazy<Decoded>> _ahead = new();
    private readonly ILog _log;

    public ResourceCatalog(string? rootFolder, ILog log)
    {
        _log = log;
        Root = rootFolder;
        if (rootFolder is not null && Directory.Exists(rootFolder)) Index(rootFolder);
        else if (rootFolder is not null) log.Write(LogLevel.Warning, $"Resource folder '{rootFolder}' does not exist.");
    }

    public string? Root { get; }
    public int FileCount => _files.Sum(f => f.Value.Count);

    /// <summary>Lower-cases and normalises a resource path: "Prefabs\\A/B.json" → "prefabs/a/b".</summary>
    public static string Key(string path)
    {
        var p = path.Replace('\\', '/').Trim().Trim('/').ToLowerInvariant();
        var dot = p.LastIndexOf('.');
        if (dot > p.LastIndexOf('/') && dot >= 0)
        {
            var ext = p[dot..];
            if (ext is ".png" or ".jpg" or ".jpeg" or ".wav" or ".json" or ".txt" or ".csv" or ".bytes" or ".xml") p = p[..dot];
        }
        return p;
    }

    private void Index(string root)
    {
        foreach (var file in Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories))
        {
            var rel = System.IO.Path.GetRelativePath(root, file).Replace('\\', '/');
            var ext = System.IO.Path.GetExtension(rel);
            var key = (ext.Length > 0 ? rel[..^ext.Length] : rel).ToLowerInvariant();
            if (!_files.TryGetValue(key, out var list)) _files[key] = list = new List<string>();
            list.Add(file);
        }
        // Nine-slice borders come from any "slices.json" in the tree, keyed by sprite path.
        foreach (var (key, files) in _files)
            if (key == "slices" || key.EndsWith("/slices", StringComparison.Ordinal))
                foreach (var f in files) LoadSlices(f);
    }

    private void LoadSlices(string file)
    {
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                var a = p.Value.EnumerateArray().Select(e => e.GetSingle()).ToArray();
                if (a.Length == 4) _slices[Key(p.Name)] = (a[0], a[1], a[2], a[3]);
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or IOException or FormatException)
        {
            _log.Write(LogLevel.Error, $"Resource '{file}': bad slice table ({e.Message}); sprites drawn unsliced.");
        }
    }

    /// <summary>Adds an asset made in code (tests, generated pictures) under a path.</summary>
    public void Register(string path, object asset) => _cache[(Key(path), asset.GetType())] = asset;

    public bool Exists(string path) => _files.ContainsKey(Key(path));

    /// <summary>Times each first load of a resource.</summary>
    public Diagnostics.FrameProbe Probe { get; set; } = new();

    public T? Load<T>(string? path) where T : class => (T?)Load(path, typeof(T));

    public object? Load(string? path, Type kind)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var key = Key(path);
        if (_cache.TryGetValue((key, kind), out var cached)) return cached;
        using var timed = Probe.Measure("load", key);
        object? asset = kind == typeof(Sprite) ? LoadSprite(key)
            : kind == typeof(AudioClip) ? LoadClip(key)
            : kind == typeof(TextAsset) ? LoadText(key)
            : kind == typeof(Template) ? LoadTemplate(key)
            : null;
        if (asset is null) Report(key, kind, "not found");
        _cache[(key, kind)] = asset;
        return asset;
    }

    /// <summary>
    /// Forgets cached text assets and templates loaded from files. Sprites and clips stay: the backend keeps a texture
    /// or sound per object, so loading them again would only pile up copies the backend never frees.
    /// </summary>
    public void UnloadUnused()
    {
        foreach (var k in _cache.Keys.Where(k => _files.ContainsKey(k.Item1) && (k.Item2 == typeof(TextAsset) || k.Item2 == typeof(Template))).ToList())
            _cache.Remove(k);
    }

    /// <summary>The pictures under <paramref name="folder"/> (and its subfolders) loaded so far.</summary>
    public List<Sprite> LoadedSprites(string folder)
    {
        var prefix = Key(folder) + "/";
        var found = new List<Sprite>();
        foreach (var ((key, kind), asset) in _cache)
            if (kind == typeof(Sprite) && asset is Sprite sprite && key.StartsWith(prefix, StringComparison.Ordinal)) found.Add(sprite);
        return found;
    }

    private string? FileFor(string key, string[] exts)
    {
        if (!_files.TryGetValue(key, out var list)) return null;
        foreach (var f in list)
            if (exts.Contains(System.IO.Path.GetExtension(f).ToLowerInvariant())) return f;
        return null;
    }

    private byte[]? Read(string file)
    {
        try { return File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write(LogLevel.Error, $"Resource '{file}' cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>
    /// Decodes every picture under <paramref name="folder"/> on a worker thread, so the screen that shows them later
    /// does not decode them in one of its frames. A picture asked for before the worker reaches it is decoded there and
    /// then, once; what goes wrong is logged when the picture is asked for, as without this.
    /// </summary>
    /// <returns>Done when the worker has decoded them all.</returns>
    public Task Prefetch(string folder)
    {
        var prefix = Key(folder) + "/";
        return PrefetchKeys(_files.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)));
    }

    /// <summary>The same for the pictures at these paths; paths of no picture are passed over.</summary>
    public Task Prefetch(IEnumerable<string> paths) => PrefetchKeys(paths.Select(Key).Distinct());

    /// <summary>A picture already decoded or being decoded: asking for it costs the frame no decoding.</summary>
    public bool IsSpriteLoadedOrAhead(string path)
    {
        var key = Key(path);
        return _cache.ContainsKey((key, typeof(Sprite))) || _ahead.ContainsKey(key);
    }

    private Task PrefetchKeys(IEnumerable<string> keys)
    {
        var ahead = new List<Lazy<Decoded>>();
        foreach (var key in keys)
        {
            if (_cache.ContainsKey((key, typeof(Sprite))) || _ahead.ContainsKey(key)) continue;
            if (FileFor(key, SpriteExt) is not { } file) continue;
            var lazy = new Lazy<Decoded>(() => Decode(key, file), LazyThreadSafetyMode.ExecutionAndPublication);
            _ahead[key] = lazy;
            ahead.Add(lazy);
        }
        return ahead.Count == 0 ? Task.CompletedTask : Task.Run(() => { foreach (var lazy in ahead) _ = lazy.Value; });
    }

    private sealed record Decoded(Sprite? Sprite, string? Error);

    private static Decoded Decode(string key, string file)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new Decoded(null, $"Resource '{file}' cannot be read: {e.Message}");
        }
        var sprite = Sprite.FromImageBytes(key, bytes);
        return sprite is null ? new Decoded(null, $"Resource '{file}' is not a readable picture.") : new Decoded(sprite, null);
    }

    private Sprite? LoadSprite(string key)
    {
        Decoded decoded;
        if (_ahead.TryRemove(key, out var lazy)) decoded = lazy.Value;
        else if (FileFor(key, SpriteExt) is { } file) decoded = Decode(key, file);
        else return null;
        if (decoded.Error is { } error) _log.Write(LogLevel.Error, error);
        var sprite = decoded.Sprite;
        if (sprite is null) return null;
        if (_slices.TryGetValue(key, out var b)) sprite.border = b;
        // Its bytes can be read from the file again, so whoever holds a copy elsewhere may let them go.
        if (FileFor(key, SpriteExt) is { } source) sprite.RemakeByDecoding(() => Decode(key, source).Sprite);
        return sprite;
    }

    /// <summary>
    /// The picture at this path with its size read from its file's header and its bytes from the file only when
    /// first asked for; from then on <see cref="Load{T}"/> gives the same object. For pictures that are drawn from
    /// copies made elsewhere a part at a time (an atlas painted shelf by shelf), so all of them are never decoded
    /// at once. One already loaded, being decoded ahead, or whose header is unreadable loads the usual way.
    /// </summary>
    public Sprite? LoadUndecoded(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var key = Key(path);
        if (_cache.ContainsKey((key, typeof(Sprite))) || _ahead.ContainsKey(key) || FileFor(key, SpriteExt) is not { } file
            || PictureLimits.SizeOf(file) is not var (width, height))
            return Load<Sprite>(path);
        var sprite = Sprite.Undecoded(key, width, height, () => Decode(key, file).Sprite);
        if (_slices.TryGetValue(key, out var b)) sprite.border = b;
        _cache[(key, typeof(Sprite))] = sprite;
        return sprite;
    }

    private AudioClip? LoadClip(string key)
    {
        var file = FileFor(key, AudioExt);
        if (file is null) return null;
        var bytes = Read(file);
        if (bytes is null) return null;
        var clip = AudioClip.FromWav(key, bytes, out var error);
        if (clip is null) _log.Write(LogLevel.Error, $"Resource '{file}' is not a playable WAV: {error}.");
        return clip;
    }

    private TextAsset? LoadText(string key)
    {
        var file = FileFor(key, TextExt);
        if (file is null) return null;
        var bytes = Read(file);
        return bytes is null ? null : new TextAsset(key, bytes);
    }

    private Template? LoadTemplate(string key)
    {
        var file = FileFor(key, TemplateExt);
        if (file is null) return null;
        var bytes = Read(file);
        return bytes is null ? null : Template.Parse(key, bytes, _log);
    }

    private void Report(string key, Type kind, string what)
    {
        if (_reported.Add($"{kind.Name}:{key}"))
            _log.Write(LogLevel.Warning, $"Missing {kind.Name.ToLowerInvariant()} '{key}': {what}.");
    }
}
