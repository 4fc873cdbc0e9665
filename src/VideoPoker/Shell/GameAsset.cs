namespace VideoPoker.Shell;

/// <summary>Names one screen template: the bundle (part of the screen's key only) and the template path, both lower-cased.</summary>
public sealed class GameAsset
{
    public GameAsset(string asset, string prefab)
    {
        assetName = (asset ?? "").ToLowerInvariant();
        prefabName = (prefab ?? "").ToLowerInvariant();
    }

    public readonly string assetName;
    public readonly string prefabName;

    public override string ToString() => assetName + prefabName;
}
