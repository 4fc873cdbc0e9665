using System.Numerics;
using VideoPoker.Engine.Core;

namespace VideoPoker.Engine.UI;

/// <summary>An axis-aligned rectangle in a y-up space.</summary>
public readonly record struct RectF(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 min => new(x, y);
    public Vector2 max => new(xMax, yMax);
    public Vector2 center => new(x + width / 2, y + height / 2);
    public Vector2 size => new(width, height);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public RectF Intersect(RectF o)
    {
        float x0 = MathF.Max(x, o.x), y0 = MathF.Max(y, o.y);
        float x1 = MathF.Min(xMax, o.xMax), y1 = MathF.Min(yMax, o.yMax);
        return new RectF(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }
}

public sealed partial class Node
{
    private Vector2 _anchorMin = new(0.5f, 0.5f), _anchorMax = new(0.5f, 0.5f), _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition, _sizeDelta = new(100, 100), _localScale = Vector2.One;
    private float _localRotation;

    public Vector2 anchorMin { get => _anchorMin; set { if (_anchorMin == value) return; _anchorMin = value; RenderState.Invalidate(); } }
    public Vector2 anchorMax { get => _anchorMax; set { if (_anchorMax == value) return; _anchorMax = value; RenderState.Invalidate(); } }
    public Vector2 pivot { get => _pivot; set { if (_pivot == value) return; _pivot = value; RenderState.Invalidate(); } }
    /// <summary>Offset of the pivot from the anchors' reference point, in parent units.</summary>
    public Vector2 anchoredPosition { get => _anchoredPosition; set { if (_anchoredPosition == value) return; _anchoredPosition = value; RenderState.Invalidate(); } }
    /// <summary>Size beyond the anchors' span; with equal anchors it is the size.</summary>
    public Vector2 sizeDelta { get => _sizeDelta; set { if (_sizeDelta == value) return; _sizeDelta = value; RenderState.Invalidate(); } }
    public Vector2 localScale { get => _localScale; set { if (_localScale == value) return; _localScale = value; RenderState.Invalidate(); } }
    /// <summary>Rotation about the pivot in degrees, counter-clockwise.</summary>
    public float localRotation { get => _localRotation; set { if (_localRotation == value) return; _localRotation = value; RenderState.Invalidate(); } }

    /// <summary>Stretches the node over its parent.</summary>
    public void Stretch()
    {
        _anchorMin = Vector2.Zero; _anchorMax = Vector2.One; _sizeDelta = Vector2.Zero; _anchoredPosition = Vector2.Zero;
        RenderState.Invalidate();
    }

    /// <summary>The parent's rect in the parent's own space (root nodes sit on the canvas).</summary>
    private RectF ParentRect()
    {
        if (_parent is not null) return _parent.rect;
        var c = scene?.CanvasSize ?? new Vector2(1280, 720);
        return new RectF(0, 0, c.X, c.Y);
    }

    /// <summary>Size resolved against the parent.</summary>
    public Vector2 size
    {
        get
        {
            var p = ParentRect();
            return new Vector2((_anchorMax.X - _anchorMin.X) * p.width, (_anchorMax.Y - _anchorMin.Y) * p.height) + _sizeDelta;
        }
    }

    // Layout is asked for many times a frame (drawing, hit testing, widgets); it is cached until anything drawable changes.
    private long _rectVersion = -1, _matrixVersion = -1;
    private RectF _rect;
    private Matrix3x2 _matrix;

    /// <summary>This node's rect in its own space: the pivot is the origin.</summary>
    public RectF rect
    {
        get
        {
            long v = RenderState.Version;
            if (v == _rectVersion) return _rect;
            var s = size;
            _rect = new RectF(-_pivot.X * s.X, -_pivot.Y * s.Y, s.X, s.Y);
            _rectVersion = v;
            return _rect;
        }
    }

    /// <summary>Where the pivot sits in the parent's space.</summary>
    public Vector2 LocalPivotPosition()
    {
        var p = ParentRect();
        var aMin = new Vector2(p.x + _anchorMin.X * p.width, p.y + _anchorMin.Y * p.height);
        var aMax = new Vector2(p.x + _anchorMax.X * p.width, p.y + _anchorMax.Y * p.height);
        return aMin + (aMax - aMin) * _pivot + _anchoredPosition;
    }

    /// <summary>Maps this node's space into its parent's space.</summary>
    public Matrix3x2 LocalMatrix()
    {
        long v = RenderState.Version;
        if (v == _matrixVersion) return _matrix;
        var m = Matrix3x2.CreateScale(_localScale);
        if (_localRotation != 0) m *= Matrix3x2.CreateRotation(_localRotation * MathF.PI / 180f);
        m *= Matrix3x2.CreateTranslation(LocalPivotPosition());
        _matrix = m;
        _matrixVersion = v;
        return m;
    }

    /// <summary>Maps this node's space onto the canvas.</summary>
    public Matrix3x2 WorldMatrix()
    {
        var m = LocalMatrix();
        for (var p = _parent; p is not null; p = p._parent) m *= p.LocalMatrix();
        return m;
    }

    /// <summary>The canvas position of the pivot; setting it moves the node there whatever its parent.</summary>
    public Vector2 worldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix());
        set
        {
            var parentWorld = _parent?.WorldMatrix() ?? Matrix3x2.Identity;
            if (!Matrix3x2.Invert(parentWorld, out var inv)) return;
            var local = Vector2.Transform(value, inv);
            anchoredPosition += local - LocalPivotPosition();
        }
    }

    /// <summary>The bounding box of this node's rect on the canvas.</summary>
    public RectF WorldRect()
    {
        var m = WorldMatrix();
        var r = rect;
        var a = Vector2.Transform(r.min, m);
        var b = Vector2.Transform(new Vector2(r.xMax, r.y), m);
        var c = Vector2.Transform(r.max, m);
        var d = Vector2.Transform(new Vector2(r.x, r.yMax), m);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>Canvas centre of the node's rect.</summary>
    public Vector2 WorldCenter() => Vector2.Transform(rect.center, WorldMatrix());

    /// <summary>True when a canvas point falls inside this node's (possibly rotated) rect.</summary>
    public bool ContainsWorldPoint(Vector2 p, Matrix3x2 world)
    {
        if (!Matrix3x2.Invert(world, out var inv)) return false;
        return rect.Contains(Vector2.Transform(p, inv));
    }
}
