using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets;

/// <summary>Something drawn with a colour that can also catch the pointer.</summary>
public abstract class Graphic : Component, IDrawable
{
    private Color _color = Color.white;

    public Color color { get => _color; set { if (_color == value) return; _color = value; RenderState.Invalidate(); } }

    /// <summary>When true the pointer stops here, so what lies beneath gets no click.</summary>
    public bool raycastTarget { get; set; } = true;

    private Color _stateTint = Color.white;

    /// <summary>Multiplied into the colour by a button or toggle to show its state.</summary>
    public Color stateTint { get => _stateTint; set { if (_stateTint == value) return; _stateTint = value; RenderState.Invalidate(); } }

    /// <summary>The colour to draw with after the state tint and the groups' alpha.</summary>
    protected Color DrawColor(float alpha)
    {
        var c = _color * _stateTint;
        return c.WithAlpha(c.a * alpha);
    }

    public abstract void Draw(IRenderer renderer, Matrix3x2 world, float alpha);

    protected static Vector2 P(Matrix3x2 m, float x, float y) => Vector2.Transform(new Vector2(x, y), m);
}
