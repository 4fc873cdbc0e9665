/*
 * Draws a real game table into recording renderers and compares what arrives, so the batching can
 * be checked without a window. Draw runs TreeRenderer over the table's scene into a fresh
 * Recorder, which keeps quads and texts in separate lists and counts texture changes, while
 * OrderRecorder keeps just the order of a few kinds of drawing. Other tests change PixelsPerUnit
 * and step frames until the atlas has been packed at a new card height, or check that clicks still
 * reach cards and buttons.
 */
using System.Numerics;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.GameScreen;

namespace VideoPoker.Tests.GameScreen;

/// <summary>The table drawn in two batches shows exactly what the ordinary drawing shows, with few texture changes.</summary>
public class ScreenBatchTests
{
    private sealed class Recorder : IRenderer
    {
        /// <summary>
        /// Null until the first drawing, so that one counts as a change too.
        /// </summary>
        private object? _texture;
        public int changes;
        public readonly List<string> quads = new(), texts = new();

        private void Use(object texture)
        {
            // Equals compares strings by value, so two texts in one style share a texture even
            // though "font " + style builds a new string each time. Sprite A, sprite A, a text,
            // sprite A makes three changes.
            if (!Equals(texture, _texture)) changes++;
            _texture = texture;
        }

        public void DrawQuad(Sprite? sprite, RectF source, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color)
        {
            Use((object?)sprite ?? "white");
            // The sprite and its source are left out, so the comparison covers corners, their
            // order and the colour, not which picture was used.
            quads.Add($"{R(bl)} {R(br)} {R(tr)} {R(tl)} {color}");
        }

        public void DrawText(string text, Vector2 topLeft, float fontSize, float rotationDegrees, FontStyle style, Color color)
        {
            Use("font " + style);
            texts.Add($"{text} {R(topLeft)} {fontSize:F1} {color}");
        }

        /// <summary>
        /// One decimal keeps tiny float differences from failing the comparison.
        /// </summary>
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
    public void The_batch_draws_every_picture_and_text_once_in_a_few_texture_changes(int hands)
    {
        using var t = new GameTable(hands, seed: GameTable.LowPairSeed);
        t.Deal();
        t.ClickCard(0);
        t.ClickCard(3);
        // Three cards are stacked because positions 0 and 3 are held and the draw replaces the
        // other three.
        t.StackTop(0, "7H 2C 9D");
        t.Draw();
        var batch = t.Host.Get(GameTable.Screen).GetComponent<ScreenBatch>()!;
        // Five cards per hand: at least 250 drawings taken into the batch for 50 hands.
        Assert.True(batch.takenCount >= 5 * hands);

        var batched = Draw(t);
        // No frame runs between these two drawings, so both show the same state of the table.
        batch.batching = false;
        var ordinary = Draw(t);
        batch.batching = true;
        t.Host.Frame();
        var again = Draw(t);

        // Pictures keep their order among themselves and texts among themselves; nothing is drawn twice or left out.
        Assert.Equal(ordinary.quads, batched.quads);
        Assert.Equal(ordinary.texts, batched.texts);
        Assert.Equal(batched.quads, again.quads);
        // The batched limit is 8 for any hand count, while the ordinary drawing must grow with the
        // hands: more than 21 changes for one hand, more than 70 for fifty.
        Assert.True(batched.changes <= 8, $"{batched.changes} texture changes batched");
        Assert.True(ordinary.changes > 20 + hands, $"{ordinary.changes} texture changes drawn the ordinary way");
        Assert.All(PokerBuffer.instance!.totalPokerSprite, s => Assert.True(batch.atlas!.TryGet(s, out _)));
    }

    [Fact]
    public void A_larger_window_brings_cards_packed_taller_and_a_much_smaller_one_shorter_again()
    {
        using var t = new GameTable(50);
        var batch = t.Host.Get(GameTable.Screen).GetComponent<ScreenBatch>()!;
        var card = PokerBuffer.instance!.totalPokerSprite[0]!;
        Assert.Equal(148, batch.atlas!.cardHeight);

        t.Host.Scene.PixelsPerUnit = 1.5f;
        // Height follows the scale: 148 x 1.5 = 222. Pause is reached only while the height is
        // still wrong, and its result never ends the wait.
        t.Host.StepUntil(() => batch.atlas!.cardHeight == 222 || !Pause(), seconds: 60);
        Assert.True(batch.atlas!.TryGet(card, out var taller));
        // The cell keeps the 5 by 7 card shape: 222 x 5 / 7 is about 158.6, so 159 wide.
        Assert.Equal((159, 222), ((int)taller.width, (int)taller.height));

        // A little smaller keeps what it has; much smaller packs again.
        t.Host.Scene.PixelsPerUnit = 1.4f;
        // At 1.4 the cards need about 207, which the 222 atlas still covers, so five frames must
        // bring no new packing.
        for (int i = 0; i < 5; i++) t.Host.Frame();
        Assert.Equal(222, batch.atlas!.cardHeight);
        t.Host.Scene.PixelsPerUnit = 1f;
        t.Host.StepUntil(() => batch.atlas!.cardHeight == 148 || !Pause(), seconds: 60);
        Assert.Equal(148, batch.atlas!.cardHeight);
        t.Deal();
        Assert.True(t.Panel.isHolding);
    }

    private static bool Pause()
    {
        Thread.Sleep(5);
        return true;
    }

    [Fact]
    public void Pictures_come_before_texts_and_the_open_picker_over_both()
    {
        using var t = new GameTable(hands: 1);
        t.Click("Bar/BetLevel");
        var order = new List<string>();
        TreeRenderer.Draw(t.Host.Scene, new OrderRecorder(order));
        int firstText = order.IndexOf("text");
        // With no text at all firstText is -1 and this fails, so the order is never judged on a
        // missing text.
        Assert.True(order.LastIndexOf("table") < firstText, "a table picture came after a text");
        Assert.Contains("picker", order.Skip(firstText));
    }

    private sealed class OrderRecorder(List<string> order) : IRenderer
    {
        public void DrawQuad(Sprite? sprite, RectF source, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color) =>
            order.Add(sprite?.name == "gamescreen/atlas" ? "table" : sprite?.name == "sprite/videopoker/common/dialog" ? "picker" : "other");

        /// <summary>
        /// The picker's title is told apart by its wording, so it is not mistaken for a table text
        /// when firstText is looked up.
        /// </summary>
        public void DrawText(string text, Vector2 topLeft, float fontSize, float rotationDegrees, FontStyle style, Color color) =>
            order.Add(text == "CHOOSE YOUR BET LEVEL" ? "picker" : "text");

        public void PushClip(RectF rect) { }
        public void PopClip() { }
    }

    [Fact]
    public void Cards_and_buttons_still_take_clicks_and_a_card_without_a_picture_draws_nothing()
    {
        using var t = new GameTable(hands: 3, seed: GameTable.LowPairSeed);
        t.Click("Bar/Speed");
        Assert.Equal(1, VideoPoker.Round.GameManager.LastSpeedIndex);
        t.Deal();
        t.ClickCard(2);
        Assert.Equal([2], t.HeldPositions());
        // A display position the main hand releases shows no card, and nothing is drawn for it.
        t.ClickCard(2);
        var face = t.Rows.PokerList_Show[0].Item(2)!.node.Find("Face")!.GetComponent<VideoPoker.Engine.Widgets.Image>()!;
        Assert.Null(face.sprite);
        // A missing sprite is not enough, as a quad can be drawn without one; the colour must be
        // fully transparent too.
        Assert.Equal(0, face.color.a);
    }
}
