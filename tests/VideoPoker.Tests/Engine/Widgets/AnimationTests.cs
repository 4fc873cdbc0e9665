/*
 * Loads small JSON templates into a TestHost, plays clips of the Animation component, steps the
 * clock and reads the pose back from the node tree. A test may set speed or time on a clip's state
 * before calling Play, because both decide where playback starts and which way it runs. Expected
 * numbers are linear interpolations between two keys, so changing a key in a template changes the
 * values asserted below it.
 */
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Engine.Widgets;

public class AnimationTests
{
    /// <summary>
    /// The default clip, open, is second in the list, so the clip field must decide and not the
    /// order. Keys appear both as pairs and as time/value objects, which must mean the same. The
    /// alpha curve has a path and so drives Body instead of Dialog.
    /// </summary>
    private const string Dialog = """
        { "name": "Dialog", "rect": { "size": [200, 100] },
          "components": [ { "type": "Image" },
            { "type": "Animation", "playAutomatically": false, "clip": "open", "clips": [
              { "name": "spin", "length": 1, "wrapMode": "Loop", "curves": [ { "property": "rotation", "keys": [[0, 0], [1, 360]] } ] },
              { "name": "open", "length": 0.5,
                "curves": [
                  { "property": "scaleX", "keys": [[0, 0], [0.5, 1]] },
                  { "property": "posY", "keys": [ { "time": 0, "value": -100 }, { "time": 0.5, "value": 100 } ] },
                  { "property": "alpha", "path": "Body", "keys": [[0, 0], [0.5, 1]] } ],
                "events": [ { "time": 0.25, "functionName": "OnHalf" }, { "time": 0.5, "functionName": "OnAnimEnd" } ] } ] } ],
          "children": [ { "name": "Body", "components": [ { "type": "Image" } ] } ] }
        """;

    /// <summary>
    /// Receives the clip's events by method name. One handler is private and one public, so both
    /// must be found.
    /// </summary>
    private sealed class Receiver : Component
    {
        public readonly List<string> Calls = new();
        private void OnHalf() => Calls.Add("half");
        public void OnAnimEnd() => Calls.Add("end");
    }

    private static void Pose(Node dialog, float scaleX, float posY, float alpha)
    {
        Assert.Equal(scaleX, dialog.localScale.X, 3);
        Assert.Equal(posY, dialog.anchoredPosition.Y, 2);
        Assert.Equal(alpha, dialog.Find("Body")!.GetComponent<CanvasGroup>()!.alpha, 3);
    }

    [Fact]
    public void A_clip_plays_forward_and_backward_and_is_sampled_along_the_way()
    {
        using var host = new TestHost();
        var dialog = host.Load(Dialog);
        var anim = dialog.GetComponent<Animation>()!;
        var receiver = dialog.AddComponent<Receiver>();
        Assert.False(anim.isPlaying);
        Assert.Equal("open", anim.defaultClip!.name);

        var open = anim[anim.clip!]!;
        Assert.Equal(0.5f, open.length);
        open.speed = 1;
        open.time = 0;
        Assert.True(anim.Play(anim.clip!));
        Pose(dialog, 0, -100, 0); // the first pose shows at once, before any frame
        host.Step(0.25f);
        Pose(dialog, 0.5f, 0, 0.5f);
        Assert.True(anim.isPlaying);
        // 0.25 + 0.3 runs past the end at 0.5: the pose holds at the last key and the clip stops.
        host.Step(0.3f);
        Pose(dialog, 1, 100, 1);
        Assert.False(anim.isPlaying);
        Assert.Equal(["half", "end"], receiver.Calls);

        receiver.Calls.Clear();
        open.speed = -1;
        // Backward play has to start from the end. After 0.15 s the time is 0.35, or 0.7 of the
        // clip, so posY is -100 + 0.7 × 200 = 40.
        open.time = open.length;
        anim.Play(anim.clip!);
        Pose(dialog, 1, 100, 1);
        host.Step(0.15f);
        Pose(dialog, 0.7f, 40, 0.7f);
        host.Step(0.5f);
        Pose(dialog, 0, -100, 0);
        Assert.False(anim.IsPlaying("open"));
        // The end event lies exactly at the starting time and is not raised; the one at 0.25 is
        // crossed.
        Assert.Equal(["half"], receiver.Calls);
        Assert.Equal(0, open.time);
    }

    [Theory]
    [InlineData("Once", 1, 1.25f, 10, false)]
    [InlineData("Loop", 1, 1.25f, 2.5f, true)]
    [InlineData("PingPong", 1, 1.25f, 7.5f, true)]
    [InlineData("PingPong", 2, 1.25f, 5, true)]
    [InlineData("Loop", -1, 0.25f, 7.5f, true)]
    public void The_wrap_mode_decides_what_happens_past_the_ends(string wrapMode, float speed, float seconds, float expectedX, bool playing)
    {
        using var host = new TestHost();
        var node = host.Load($$"""
            { "name": "Mover", "components": [ { "type": "Animation", "playAutomatically": false, "clips": [
              { "name": "slide", "wrapMode": "{{wrapMode}}", "curves": [ { "property": "posX", "keys": [[0, 0], [1, 10]] } ] } ] } ] }
            """);
        var anim = node.GetComponent<Animation>()!;
        anim["slide"]!.speed = speed;
        anim.Play();
        // The clip states no length, so its last key at 1 s sets it and x is 10 × time. After 1.25
        // s Loop wraps to 0.25 and PingPong turns back to 0.75; at speed 2 the time 2.5 folds to
        // 0.5. Loop at speed -1 goes from 0 to -0.25, which wraps to 0.75.
        host.Step(seconds);
        Assert.Equal(expectedX, node.anchoredPosition.X, 2);
        Assert.Equal(playing, anim.isPlaying);
    }

    [Fact]
    public void The_default_clip_plays_by_itself_and_playing_another_stops_it()
    {
        using var host = new TestHost();
        var node = host.Load("""
            { "name": "Icon", "components": [ { "type": "Animation", "clips": [
              { "name": "pulse", "length": 2, "curves": [ { "property": "scaleY", "keys": [[0, 1], [2, 3]] } ] },
              { "name": "tilt", "length": 1, "curves": [ { "property": "rotation", "keys": [[0, 0], [1, 90]] } ] } ] } ] }
            """);
        var anim = node.GetComponent<Animation>()!;
        // With neither clip nor playAutomatically given, the first clip in the list starts by
        // itself.
        Assert.True(anim.IsPlaying("pulse"));
        host.Step(0.5f);
        Assert.Equal(1.5f, node.localScale.Y, 2);

        Assert.False(anim.Play("missing"));
        Assert.True(anim.IsPlaying("pulse"));
        Assert.Contains(host.Log.Lines, l => l.Contains("missing"));

        Assert.True(anim.Play("tilt"));
        Assert.False(anim.IsPlaying("pulse"));
        host.Step(0.5f);
        Assert.Equal(45, node.localRotation, 1);
        // Switching clips does not undo the first one: the scale stays as last sampled.
        Assert.Equal(1.5f, node.localScale.Y, 2);

        anim.Stop();
        host.Step(0.5f);
        Assert.False(anim.isPlaying);
        Assert.Equal(45, node.localRotation, 1);
    }

    [Fact]
    public void A_broken_clip_in_a_template_is_reported_and_nothing_plays()
    {
        using var host = new TestHost();
        var node = host.Load("""
            { "name": "Icon", "components": [ { "type": "Animation", "clips": [
              { "name": "bad", "curves": [ { "property": "scaleX", "keys": [[0]] } ] } ] } ] }
            """);
        var anim = node.GetComponent<Animation>()!;
        // The key [0] has a time but no value. The error names the clips field, and no clip is
        // left to play.
        Assert.Contains(host.Log.Lines, l => l.StartsWith("Error") && l.Contains("clips"));
        Assert.Equal(0, anim.GetClipCount());
        Assert.False(anim.Play());
        host.Frame();
    }
}
