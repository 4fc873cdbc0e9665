/*
 * Tests that repainting only the areas that differ between two recorded frames gives the same
 * picture as drawing everything again. A DrawRecorder keeps the current and the previous frame,
 * FrameDamage compares them, and DrawReplay paints the current one into a PixelCanvas within a
 * given area. BeginFrame has to come before each drawing, since it turns the last frame into the
 * previous one; a comparison therefore needs two rounds of BeginFrame and Draw.
 */
using System.Numerics;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;

namespace VideoPoker.Tests.Engine.Rendering;

public class FrameDamageTests
{
    private static readonly RectF Canvas = new(0, 0, 64, 48);
    private static readonly Color Background = new(0.1f, 0.2f, 0.1f);
    private static readonly ITextMeasurer Measurer = new ApproximateTextMeasurer();

    private sealed record Item(RectF Rect, Color Color, string? Text = null, RectF? Clip = null);

    /// <summary>
    /// Takes any renderer, so one list can go to the recorder and, for the expected picture,
    /// straight to a canvas. A clip is popped right after its item and so does not reach the next.
    /// </summary>
    private static void Draw(IRenderer r, IEnumerable<Item> items)
    {
        foreach (var it in items)
        {
            if (it.Clip is { } clip) r.PushClip(clip);
            var q = it.Rect;
            // Text is placed from the rect's x and yMax only. Its width is not bounded by the
            // rect, so "WIN 100" may reach further than "WIN".
            if (it.Text is { } text) r.DrawText(text, new Vector2(q.x, q.yMax), 6, 0, FontStyle.Normal, it.Color);
            else r.DrawQuad(null, default, q.min, new(q.xMax, q.y), q.max, new(q.x, q.yMax), it.Color);
            if (it.Clip is not null) r.PopClip();
        }
    }

    /// <summary>
    /// Builds a new list on each call, so an edit cannot leak into the next scene. Edits address
    /// items by index, so their order matters. Several items overlap and are partly transparent,
    /// which makes a wrong order or a double blend visible in the pixels.
    /// </summary>
    private static List<Item> Scene() =>
    [
        new(new RectF(4, 4, 20, 30), new Color(1, 1, 1)),
        new(new RectF(10, 10, 20, 20), new Color(1, 0, 0, 0.5f)),
        new(new RectF(30, 6, 24, 8), new Color(0, 0, 1), "WIN"),
        new(new RectF(36, 20, 20, 20), new Color(1, 1, 0, 0.7f), Clip: new RectF(40, 24, 10, 10)),
        new(new RectF(2, 40, 60, 6), new Color(0.2f, 0.2f, 0.2f, 0.8f)),
    ];

    /// <summary>
    /// Each name needs its case in Edit. An unknown one would leave the scene as it was, and the
    /// test would then fail for having no damage.
    /// </summary>
    public static TheoryData<string> Edits() => new(["move", "recolour", "remove-middle", "append", "text", "clip", "see-through"]);

    private static List<Item> Edit(string edit)
    {
        var s = Scene();
        switch (edit)
        {
            case "move": s[0] = s[0] with { Rect = new RectF(8, 6, 20, 30) }; break;
            case "recolour": s[1] = s[1] with { Color = new Color(0, 1, 1, 0.5f) }; break;
            case "remove-middle": s.RemoveAt(1); break;
            case "append": s.Add(new Item(new RectF(50, 30, 10, 10), new Color(1, 0, 1))); break;
            case "text": s[2] = s[2] with { Text = "WIN 100" }; break;
            case "clip": s[3] = s[3] with { Clip = new RectF(36, 20, 6, 20) }; break;
            // What was under the card must not show through twice.
            case "see-through": s[0] = s[0] with { Color = new Color(1, 1, 1, 0.3f) }; break;
        }
        return s;
    }

    [Theory]
    [MemberData(nameof(Edits))]
    public void Repainting_only_the_damage_leaves_the_picture_a_whole_redraw_makes(string edit)
    {
        var recorder = new DrawRecorder(Measurer, Canvas);
        var retained = new PixelCanvas(64, 48, Measurer);
        retained.Fill(Background);
        recorder.BeginFrame();
        Draw(recorder, Scene());
        // Paints the first frame over the whole canvas. From here on retained is touched only
        // inside the damaged areas and keeps its old pixels elsewhere.
        DrawReplay.Into(retained, recorder.Current, Canvas, Background);

        recorder.BeginFrame();
        Draw(recorder, Edit(edit));
        var damage = new List<RectF>();
        FrameDamage.Between(recorder.Previous, recorder.Current, damage);
        Assert.NotEmpty(damage);
        // Without this limit, reporting the whole canvas as damaged would pass the pixel
        // comparison too.
        Assert.True(damage.Sum(a => a.width * a.height) < Canvas.width * Canvas.height, $"{edit}: the damage should not be the whole canvas");
        // Replays the new frame, not the old, into each area over the background, so transparent
        // items blend with what now lies under them.
        foreach (var area in damage) DrawReplay.Into(retained, recorder.Current, area, Background);

        var whole = new PixelCanvas(64, 48, Measurer);
        whole.Fill(Background);
        Draw(whole, Edit(edit));
        Assert.Equal(0, retained.Differences(whole));
    }

    [Fact]
    public void The_same_frame_again_or_a_change_hidden_by_its_clip_damages_nothing()
    {
        var recorder = new DrawRecorder(Measurer, Canvas);
        recorder.BeginFrame();
        Draw(recorder, Scene());
        recorder.BeginFrame();
        Draw(recorder, Scene());
        Assert.Empty(Damage(recorder));

        // The clipped square moves within an area its clip never shows.
        var hidden = Scene();
        hidden[3] = hidden[3] with { Rect = new RectF(0, 30, 8, 8) };
        hidden[3] = hidden[3] with { Clip = new RectF(50, 0, 4, 4) };
        // The frame to compare with gets the same clip, so the two differ only in the square's
        // position, y 36 against 30. Both places lie at x 0 to 8, far from the clip at x 50 to 54.
        var before = Scene();
        before[3] = before[3] with { Rect = new RectF(0, 36, 8, 8), Clip = new RectF(50, 0, 4, 4) };
        recorder.BeginFrame();
        Draw(recorder, before);
        recorder.BeginFrame();
        Draw(recorder, hidden);
        Assert.Empty(Damage(recorder));
    }

    private static List<RectF> Damage(DrawRecorder recorder)
    {
        var areas = new List<RectF>();
        FrameDamage.Between(recorder.Previous, recorder.Current, areas);
        return areas;
    }

    [Fact]
    public void Changes_far_apart_stay_apart_and_many_are_held_in_a_few_areas_that_cover_them_all()
    {
        var recorder = new DrawRecorder(Measurer, new RectF(0, 0, 1280, 720));
        // Lays out 8 columns and 5 rows of 60 x 80 cards with gaps of 100 and 60 between them.
        // Card 0 is at 0, 0 and card 39 at 1120, 560.
        var before = Enumerable.Range(0, 40).Select(i => new Item(new RectF(i % 8 * 160, i / 8 * 140, 60, 80), new Color(1, 1, 1))).ToList();
        recorder.BeginFrame();
        Draw(recorder, before);

        // Two far corners: two small areas, not one rect over the table.
        var two = before.ToList();
        two[0] = two[0] with { Color = new Color(1, 0, 0) };
        two[39] = two[39] with { Color = new Color(1, 0, 0) };
        recorder.BeginFrame();
        Draw(recorder, two);
        var areas = Damage(recorder);
        Assert.Equal(2, areas.Count);
        // The two cards cover 2 * 60 * 80 = 9600, and the limit of 12600 allows each some margin.
        // One rect around both would be 1180 x 640, about 755000.
        Assert.True(areas.Sum(a => a.width * a.height) < 2 * 70 * 90);

        // Every other card: never more than the cap, and every changed card inside one of them.
        var many = before.Select((it, i) => i % 2 == 0 ? it with { Color = new Color(0, 0, 1) } : it).ToList();
        // The previous frame is now the one with two red cards, so card 39 changes as well, back
        // to white: 21 changes with the 20 blue ones.
        recorder.BeginFrame();
        Draw(recorder, many);
        areas = Damage(recorder);
        Assert.InRange(areas.Count, 1, FrameDamage.MaxAreas);
        for (int i = 0; i < many.Count; i += 2)
        {
            var card = many[i].Rect;
            // Each card must lie wholly inside a single area; being covered by two areas together
            // would not count.
            Assert.Contains(areas, a => a.x <= card.x && a.y <= card.y && a.xMax >= card.xMax && a.yMax >= card.yMax);
        }
    }

    [Fact]
    public void A_partial_repaint_draws_only_what_reaches_the_damage()
    {
        var recorder = new DrawRecorder(Measurer, Canvas);
        recorder.BeginFrame();
        Draw(recorder, Scene());
        // Into returns how many items it drew. The area spans x 56 to 64 and y 40 to 44, and the
        // bar covers x 2 to 62 and y 40 to 46, so they share x 56 to 62.
        int drawn = DrawReplay.Into(new PixelCanvas(64, 48, Measurer), recorder.Current, new RectF(56, 40, 8, 4), Background);
        // Only the bar along the top reaches that corner.
        Assert.Equal(1, drawn);
    }
}
