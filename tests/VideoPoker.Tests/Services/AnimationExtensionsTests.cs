/*
 * Checks the two extension methods that play an Animation's default clip, forward with OrderPlay
 * and backward with PlayReversed. A TestHost loads a small dialog from JSON and Step advances time
 * by hand, so the scale can be read at exact moments of the 0.4 second clip.
 */
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;
using VideoPoker.Tests.Hosting;

namespace VideoPoker.Tests.Services;

public sealed class AnimationExtensionsTests
{
    // The default clip is the second one: playing the first by mistake would spin the dialog instead.
    private const string Dialog = """
        { "name": "Dialog", "rect": { "size": [200, 100] },
          "components": [ { "type": "Image" },
            { "type": "Animation", "playAutomatically": false, "clip": "close", "clips": [
              { "name": "spin", "length": 1, "curves": [ { "property": "rotation", "keys": [[0, 0], [1, 360]] } ] },
              { "name": "close", "length": 0.4, "curves": [ { "property": "scaleX", "keys": [[0, 1], [0.4, 0]] } ] } ] } ] }
        """;

    [Fact]
    public void Dialogs_open_by_playing_the_default_clip_backward_and_close_by_playing_it_forward()
    {
        using var host = new TestHost();
        var dialog = host.Load(Dialog);
        var anim = dialog.GetComponent<Animation>();

        // Takes effect at once: the scale is already 0 before the first step, so the dialog does
        // not flash at full size.
        anim.PlayReversed();
        Assert.Equal(0, dialog.localScale.X, 3);      // starts from the clip's end pose
        host.Step(0.2f);
        Assert.Equal(0.5f, dialog.localScale.X, 2);
        // Adds up to 0.5 seconds, past the clip's length; the pose must stop at scale 1 and not
        // overshoot.
        host.Step(0.3f);
        Assert.Equal(1, dialog.localScale.X, 3);
        Assert.False(anim!.isPlaying);

        anim.OrderPlay();
        host.Step(0.2f);
        Assert.Equal(0.5f, dialog.localScale.X, 2);
        host.Step(0.3f);
        Assert.Equal(0, dialog.localScale.X, 3);
        // An untouched rotation shows that the "spin" clip never ran.
        Assert.Equal(0, dialog.localRotation);
    }

    [Fact]
    public void A_missing_animation_or_clip_is_skipped()
    {
        using var host = new TestHost();
        Animation? none = null;
        // Extension methods can be called on a null reference, so callers need no check of their
        // own.
        none.OrderPlay();
        none.PlayReversed();
        var empty = host.Scene.CreateRoot("Empty").AddComponent<Animation>();
        empty.OrderPlay();
        empty.PlayReversed();
        Assert.False(empty.isPlaying);
    }
}
