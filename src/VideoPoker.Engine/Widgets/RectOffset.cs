namespace VideoPoker.Engine.Widgets;

/// <summary>Space kept free inside each edge of a layout, in canvas units.</summary>
public sealed class RectOffset
{
    public float left { get; set; }
    public float right { get; set; }
    public float top { get; set; }
    public float bottom { get; set; }

    public float horizontal => left + right;
    public float vertical => top + bottom;
}
