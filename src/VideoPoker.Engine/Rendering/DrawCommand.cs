using System.Numerics;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Rendering;

/// <summary>One recorded quad or text line with the clip it was drawn under and the canvas area it can touch.</summary>
public readonly struct DrawCommand
{
    public bool IsText { get; init; }
    public Sprite? Sprite { get; init; }
    public RectF Source { get; init; }
    public Vector2 BL { get; init; }
    public Vector2 BR { get; init; }
    public Vector2 TR { get; init; }
    public Vector2 TL { get; init; }
    public Color Color { get; init; }
    public string? Text { get; init; }
    public float FontSize { get; init; }
    public float Rotation { get; init; }
    public FontStyle Style { get; init; }
    public RectF Clip { get; init; }
    /// <summary>Where its pixels can land: its extent, a little larger, cut to its clip. Empty when it draws nothing.</summary>
    public RectF Bounds { get; init; }

    /// <summary>True when both would put the same pixels in the same place.</summary>
    public bool SameAs(in DrawCommand o) =>
        IsText == o.IsText && ReferenceEquals(Sprite, o.Sprite) && Source == o.Source
        && BL == o.BL && BR == o.BR && TR == o.TR && TL == o.TL && Color == o.Color
        && string.Equals(Text, o.Text, StringComparison.Ordinal) && FontSize == o.FontSize && Rotation == o.Rotation
        && Style == o.Style && Clip == o.Clip;

    public void DrawTo(IRenderer target)
    {
        if (IsText) target.DrawText(Text!, TL, FontSize, Rotation, Style, Color);
        else target.DrawQuad(Sprite, Source, BL, BR, TR, TL, Color);
    }
}
