using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets;

/// <summary>The input field's caret: a thin bar after the last character, drawn on the label's node above the text.</summary>
internal sealed class InputCaret(InputField field, Text label) : Component, IDrawable
{
    public void Draw(IRenderer renderer, Matrix3x2 world, float alpha)
    {
        if (!Component.IsLive(field) || !field.caretVisible) return;
        var m = EngineContext.TryCurrent?.TextMeasurer ?? new ApproximateTextMeasurer();
        var lines = label.ShownLines;
        int size = label.ShownFontSize;
        var r = label.node.rect;
        float lh = m.LineHeight(size);
        int count = Math.Max(1, lines.Count);
        var last = lines.Count > 0 ? lines[^1] : "";
        int col = (int)label.alignment % 3, row = (int)label.alignment / 3;
        // The same placement as the label's own drawing, so the caret sits right after the last glyph.
        float top = row switch { 0 => r.yMax, 1 => r.y + (r.height + lh * count) / 2, _ => r.y + lh * count };
        float w = m.MeasureWidth(last, size, label.fontStyle);
        float x = col switch { 0 => r.x, 1 => r.x + (r.width - w) / 2, _ => r.xMax - w } + w + 1;
        float yTop = top - (count - 1) * lh - (lh - size) / 2;
        float yBottom = yTop - size;
        var c = label.color.WithAlpha(label.color.a * alpha);
        float cw = MathF.Max(1, field.caretWidth);
        renderer.DrawQuad(null, default,
            Vector2.Transform(new Vector2(x, yBottom), world), Vector2.Transform(new Vector2(x + cw, yBottom), world),
            Vector2.Transform(new Vector2(x + cw, yTop), world), Vector2.Transform(new Vector2(x, yTop), world), c);
    }
}
