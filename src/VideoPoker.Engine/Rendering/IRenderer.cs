using System.Numerics;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Rendering;

/// <summary>
/// The few primitives a backend draws. All positions are canvas coordinates (y up, 0..1280 by 0..720); the backend
/// maps them into its window.
/// </summary>
public interface IRenderer
{
    /// <summary>Draws a part of a sprite (source rect in pixels, y down from the picture's top) onto a quad whose corners
    /// are given bottom-left, bottom-right, top-right, top-left. A null sprite fills the quad with the colour.</summary>
    void DrawQuad(Sprite? sprite, RectF source, Vector2 bl, Vector2 br, Vector2 tr, Vector2 tl, Color color);

    /// <summary>Draws one line of text whose top-left corner is at <paramref name="topLeft"/>, rotated counter-clockwise.</summary>
    void DrawText(string text, Vector2 topLeft, float fontSize, float rotationDegrees, FontStyle style, Color color);

    /// <summary>Restricts drawing to a canvas rect until the matching PopClip; the engine passes intersected rects.</summary>
    void PushClip(RectF rect);
    void PopClip();
}
