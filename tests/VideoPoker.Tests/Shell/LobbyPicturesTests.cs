using VideoPoker.Engine.Resources;
using VideoPoker.GameScreen;
using VideoPoker.Lobby;

namespace VideoPoker.Tests.Shell;

/// <summary>With a window holding textures, the lobby's own pictures rest while the table shows.</summary>
public class LobbyPicturesTests
{
    [Fact]
    public void The_lobby_pictures_rest_at_the_table_and_are_decoded_again_as_the_lobby_comes_back()
    {
        using var lobby = new LobbyHost();
        var host = lobby.Host;
        var ctx = host.Context;
        ctx.TextureRest.Taken = true;
        lobby.PassLoading();
        var background = ctx.Resources.Load<Sprite>("Sprite/VideoPoker/Lobby/background")!;
        var coin = ctx.Resources.Load<Sprite>("Sprite/VideoPoker/Common/coin")!;
        var card = ctx.Resources.Load<Sprite>(VideoPoker.Shell.AppConstString.cardSpritePath + "10_b")!;

        GameDirectStart.OpenRoom(1, handIndex: -1);
        host.Step(0.6f);
        Assert.NotNull(lobby.Find(LobbyHost.Root + "GameMultiVPPanel"));
        var resting = ctx.TextureRest.TakeAll();

        Assert.Contains(background, resting);
        Assert.Contains(card, resting);
        Assert.DoesNotContain(coin, resting);
        Assert.All(resting, s => Assert.Contains(LobbyPictures.Folders, f => s.name.StartsWith(ResourceCatalog.Key(f) + "/", StringComparison.Ordinal)));
        // As the window's renderer leaves them; a card whose bytes went into the table's atlas never had a texture.
        Assert.All(resting, s => Assert.True(s.ReleasePixels()));
        foreach (var s in resting.Where(s => s != card)) ctx.TextureRest.Rested(s);

        BetBar.instance!.OnClickBack();
        host.Frame();
        Assert.NotNull(lobby.Find(LobbyHost.Page));
        Assert.True(ctx.TextureRest.IsEmpty);
        // On workers, before anything reads them.
        Assert.True(SpinWait.SpinUntil(() => resting.Where(s => s != card).All(s => s.HoldsPixels), TimeSpan.FromSeconds(30)));
        Assert.False(card.HoldsPixels);
    }
}
