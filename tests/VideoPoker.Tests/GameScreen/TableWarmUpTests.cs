/*
 * Checks the work done before a table opens: packing the card atlas, passing it on through
 * TextureWarmUp and building a copy of the table's template. The tests act inside GameTable's
 * beforeOpen callback and play the window's part: they set Taken, take the packed sprite and set
 * its NativeHandle to mark it as sent. OpenWhenReady holds an opening back until that mark is
 * there.
 */
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.Templates;
using VideoPoker.GameScreen;
using VideoPoker.Shell;

namespace VideoPoker.Tests.GameScreen;

/// <summary>With a window to take pictures, the table's atlas and widgets are ready before the table opens.</summary>
public class TableWarmUpTests
{
    [Theory]
    [InlineData(1, 224)]
    [InlineData(50, 148)]
    public void The_table_opens_on_the_atlas_sent_ahead_and_the_copy_built_ahead(int hands, int cardHeight)
    {
        // Kept outside the callback so that the opened table can be compared with what was
        // prepared before it.
        Sprite? sent = null;
        Template? table = null;
        using var t = new GameTable(hands, beforeOpen: host =>
        {
            var ctx = host.Context;
            // Tells the warm-up that something will take its pictures; it is set before Begin.
            ctx.TextureWarmUp.Taken = true;
            table = ctx.Resources.Load<Template>(UIType.GameMultiVPPanel.prefabName)!;
            TableWarmUp.Begin(ctx);
            // The workers run on the machine's clock, the frames on the test's.
            host.StepUntil(() => !ctx.TextureWarmUp.IsEmpty || !Pause(), seconds: 60);
            Assert.True(ctx.TextureWarmUp.TryTake(out sent));
            host.StepUntil(() => table.HasCopyAhead, seconds: 60);
        });

        var batch = t.Host.Get(GameTable.Screen).GetComponent<ScreenBatch>()!;
        // The very same sprite object, so the table did not pack its own atlas on opening.
        Assert.Same(sent, batch.atlas!.texture);
        // Opening used up the copy that was ready a moment before.
        Assert.False(table!.HasCopyAhead);
        Assert.All(PokerBuffer.instance!.totalPokerSprite, s => Assert.True(batch.atlas.TryGet(s, out _)));
        // Packed ahead for the lobby's hand count then (a new player's five), then again, once sent, for the cards
        // this table draws; the first one draws until the second is there.
        Assert.Equal(210, batch.atlas.cardHeight);
        var ctx = t.Host.Context;
        t.Host.StepUntil(() =>
        {
            // Plays the window on every step: whatever is waiting is taken and marked as sent,
            // until the table has moved from 210 to its own height, up to 224 for one hand or down
            // to 148 for fifty.
            if (ctx.TextureWarmUp.TryTake(out var next)) next.NativeHandle = "sent";
            return batch.atlas!.cardHeight == cardHeight || !Pause();
        }, seconds: 60);
        Assert.True(batch.atlas!.TryGet(PokerBuffer.instance.totalPokerSprite[0], out var cell));
        Assert.Equal(cardHeight, (int)cell.height);
        t.Deal();
        Assert.True(t.Panel.isHolding);
    }

    /// <summary>
    /// Sleeps in real time so the workers can get on, and returns true so that "|| !Pause()" adds a
    /// delay without ending the wait.
    /// </summary>
    private static bool Pause()
    {
        Thread.Sleep(5);
        return true;
    }

    [Fact]
    public void A_table_asked_for_while_its_atlas_is_on_its_way_opens_once_it_is_sent_and_only_once()
    {
        using var t = new GameTable(5, beforeOpen: host =>
        {
            var ctx = host.Context;
            ctx.TextureWarmUp.Taken = true;
            int opened = 0;
            TableWarmUp.Begin(ctx);
            // Waits until packing has begun, so that both requests below fall while the atlas is
            // on its way.
            host.StepUntil(() => ScreenAtlas.IsPacking(ctx.Resources) || !Pause(), seconds: 60);
            TableWarmUp.OpenWhenReady(ctx, () => opened++);
            TableWarmUp.OpenWhenReady(ctx, () => opened++);
            host.StepUntil(() => !ctx.TextureWarmUp.IsEmpty || !Pause(), seconds: 60);
            // Packed but not yet taken: nothing opens.
            Assert.Equal(0, opened);
            Assert.True(ctx.TextureWarmUp.TryTake(out var atlas));
            host.Step(0.5f);
            // Taken but without a handle: half a second of frames still opens nothing.
            Assert.Equal(0, opened);
            atlas.NativeHandle = "sent";
            host.Frame();
            host.Frame();
            // Two requests were made while waiting, yet only one opening follows.
            Assert.Equal(1, opened);
            Assert.True(TableWarmUp.Ready(ctx));
            TableWarmUp.OpenWhenReady(ctx, () => opened++);
            // Once ready, the request runs inside the call itself, with no frame in between.
            Assert.Equal(2, opened);
        });
    }

    [Fact]
    public void Without_a_window_the_lobby_only_decodes()
    {
        using var t = new GameTable(5, beforeOpen: host =>
        {
            // Taken is not set here, so no atlas is queued and no copy is built, but card pictures
            // are still loaded or on their way.
            TableWarmUp.Begin(host.Context);
            host.Step(1);
            Assert.True(host.Context.TextureWarmUp.IsEmpty);
            Assert.False(host.Context.Resources.Load<Template>(UIType.GameMultiVPPanel.prefabName)!.HasCopyAhead);
            Assert.True(host.Context.Resources.IsSpriteLoadedOrAhead(AppConstString.cardSpritePath + "10_b"));
        });
    }
}
