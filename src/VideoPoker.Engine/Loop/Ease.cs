/*
 * Maps a tween's progress to an eased fraction, with progress clamped to 0..1 first.
 */
namespace VideoPoker.Engine.Loop;

public enum Ease { Linear, InQuad, OutQuad, InOutQuad, OutCubic, OutBack, InBack }

public static class EaseFunctions
{
    public static float Apply(Ease ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        // Scales the overshoot of the Back curves, whose results leave 0..1: at t = 0.5 OutBack
        // gives about 1.088 and InBack about -0.088.
        const float s = 1.70158f;
        return ease switch
        {
            Ease.InQuad => t * t,
            Ease.OutQuad => 1 - (1 - t) * (1 - t),
            Ease.InOutQuad => t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2,
            Ease.OutCubic => 1 - MathF.Pow(1 - t, 3),
            Ease.OutBack => 1 + (s + 1) * MathF.Pow(t - 1, 3) + s * MathF.Pow(t - 1, 2),
            Ease.InBack => (s + 1) * t * t * t - s * t * t,
            _ => t,
        };
    }
}
