using VideoPoker.Engine.Core;
using VideoPoker.Engine.Resources;
using VideoPoker.Shell;

namespace VideoPoker.Services;

/// <summary>Loads the assets that ship with the game by path (without extension, any letter case).</summary>
public sealed class ResourceManager : SingleObject<ResourceManager>
{
    internal readonly Dictionary<string, Sprite> dictOfSprite = new();

    /// <summary>The asset at <paramref name="assetname"/>, or null (with a log line) when there is none.
    /// Every asset ships in one catalogue, so <paramref name="bundleName"/> is accepted and ignored.</summary>
    public T? LoadAsset<T>(string? bundleName, string? assetname) where T : class =>
        EngineContext.Current.Resources.Load<T>(assetname);

    /// <summary>A built-in picture, kept here once loaded. Atlases are not a thing of ours, so the flag is ignored.</summary>
    public Sprite? LoadSprite(string? path_ResName, bool isAtlas = false)
    {
        if (string.IsNullOrWhiteSpace(path_ResName)) return null;
        if (dictOfSprite.TryGetValue(path_ResName, out var cached)) return cached;
        var sprite = EngineContext.Current.Resources.Load<Sprite>(path_ResName);
        if (sprite is not null) dictOfSprite[path_ResName] = sprite;
        return sprite;
    }
}
