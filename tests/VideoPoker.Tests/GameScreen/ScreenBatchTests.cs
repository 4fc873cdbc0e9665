using System.Numerics;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.GameScreen;

namespace VideoPoker.Tests.GameScreen;

/// <summary>The card rows drawn as one batch show exactly what the ordinary drawing shows, from one texture.</summary>
public class CardBatchTests
{
    private sealed class Recorder : IRenderer
    {
        private object? _texture;
        public int changes;
        public readonly List<string> quads = new(), texts = new();

        private void Use(object texture)
        {
            if (!Equals(texture, _texture)) changes++;
            _texture = texture;
        }

        public void DrawQuad(Sprite? sprite, RectF source, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color)
        {
            Use((object?)sprite ?? "white");
            quads.Add($"{R(bl)} {R(br)} {R(tr)} {R(tl)} {color}");
        }

        public void DrawText(string text, Vector2 topLeft, float fontSize, float rotationDegrees, FontStyle style, Color color)
        {
            Use("font " + style);
            texts.Add($"{text} {R(topLeft)} {fontSize:F1} {color}");
        }

        private static string R(Vector2 v) => $"({v.X:F1},{v.Y:F1})";
        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    private static Recorder Draw(GameTable t)
    {
        var r = new Recorder();
        TreeRenderer.Draw(t.Host.Scene, r);
        return r;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(50)]
    public void The_rows_draw_the_same_pictures_in_the_same_order_from_one_texture(int hands)
    {
        using var t = new GameTable(hands, seed: 17);
        t.Deal();
        t.ClickCard(0);
        t.ClickCard(3);
        t.StackTop(0, "7H 2C 9D");
        t.Draw();
        var batch = t.Host.Get(GameTable.Screen + "/PokerLists").GetComponent<CardBatch>()!;
        Assert.True(batch.takenCount >= 5 * hands);

        var batched = Draw(t);
        batch.batching = false;
        var ordinary = Draw(t);
        batch.batching = true;
        t.Host.Frame();
        var again = Draw(t);

        // Tree order is kept, so the pictures come in the same order, and nothing is drawn twice or left out.
        Assert.Equal(ordinary.quads, batched.quads);
        Assert.Equal(ordinary.texts, batched.texts);
        Assert.Equal(batched.quads, again.quads);
        Assert.True(ordinary.changes - batched.changes >= 2 * hands - 2,
            $"{ordinary.changes} texture changes drawn the ordinary way, {batched.changes} batched");
        Assert.All(PokerBuffer.instance!.totalPokerSprite, s => Assert.True(batch.atlas!.TryGet(s, out _)));
    }

    [Fact]
    public void Cards_still_take_taps_and_a_card_without_a_picture_draws_nothing()
    {
        using var t = new GameTable(hands: 3, seed: 17);
        t.Deal();
        t.ClickCard(2);
        Assert.Equal([2], t.HeldPositions());
        // A display position the main hand releases shows no card, and nothing is drawn for it.
        t.ClickCard(2);
        var face = t.Rows.PokerList_Show[0].Item(2)!.node.Find("Face")!.GetComponent<VideoPoker.Engine.Widgets.Image>()!;
        Assert.Null(face.sprite);
        Assert.Equal(0, face.color.a);
    }
}
