using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Rendering;

/// <summary>Repaints one area of a retained picture from a recorded frame: cleared first, then every command that reaches it, clipped to it.</summary>
public static class DrawReplay
{
    /// <returns>How many commands were drawn.</returns>
    public static int Into(IRenderer target, IReadOnlyList<DrawCommand> commands, RectF area, Color background)
    {
        if (area.width <= 0 || area.height <= 0) return 0;
        target.PushClip(area);
        target.DrawQuad(null, default, area.min, new(area.xMax, area.y), area.max, new(area.x, area.yMax), background);
        int drawn = 0;
        RectF? applied = null;
        foreach (var command in commands)
        {
            var b = command.Bounds;
            if (b.width <= 0 || b.height <= 0 || b.xMax < area.x || b.x > area.xMax || b.yMax < area.y || b.y > area.yMax) continue;
            var clip = command.Clip.Intersect(area);
            if (clip.width <= 0 || clip.height <= 0) continue;
            if (applied != clip)
            {
                if (applied is not null) target.PopClip();
                target.PushClip(clip);
                applied = clip;
            }
            command.DrawTo(target);
            drawn++;
        }
        if (applied is not null) target.PopClip();
        target.PopClip();
        return drawn;
    }
}
