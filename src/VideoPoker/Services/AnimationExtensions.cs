using VideoPoker.Engine.Widgets;

namespace VideoPoker.Services;

/// <summary>Plays a view's default clip forward or backward from its end. Dialogs open by playing their clip
/// backward and close by playing it forward.</summary>
public static class AnimationExtensions
{
    public static void OrderPlay(this Animation? animation) => PlayDefault(animation, forward: true);

    public static void PlayReversed(this Animation? animation) => PlayDefault(animation, forward: false);

    private static void PlayDefault(Animation? animation, bool forward)
    {
        if (animation is null || animation.IsDestroyed) return;
        var clip = animation.defaultClip;
        if (clip is null) return;
        var state = animation[clip.name];
        if (state is null) return;
        state.speed = forward ? 1 : -1;
        state.time = forward ? 0 : state.length;
        animation.Play(clip.name);
    }
}
