using VideoPoker.Engine.Core;
using VideoPoker.Engine.Resources;

namespace VideoPoker.Lobby;

/// <summary>
/// The lobby's own pictures, which nothing draws while the table shows (the table draws its card backs and head
/// pictures from its atlas): their textures rest there, and come back decoded on workers as the lobby is built again,
/// before its first frame draws them. The common buttons and frames stay: every dialog draws them.
/// </summary>
public static class LobbyPictures
{
    public static readonly IReadOnlyList<string> Folders =
    [
        "Sprite/VideoPoker/Lobby", "Sprite/VideoPoker/RoomType", "Sprite/VideoPoker/HeadPic", "Sprite/VideoPoker/Poker",
    ];

    public static void Rest(EngineContext ctx) => ctx.TextureRest.Rest(Loaded(ctx.Resources));

    public static void Wake(EngineContext ctx) => ctx.TextureRest.Wake(Loaded(ctx.Resources));

    private static IEnumerable<Sprite> Loaded(ResourceCatalog resources) => Folders.SelectMany(resources.LoadedSprites);
}
