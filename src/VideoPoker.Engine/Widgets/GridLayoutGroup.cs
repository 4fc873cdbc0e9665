using System.Numerics;
using VideoPoker.Engine.UI;

namespace VideoPoker.Engine.Widgets;

/// <summary>
/// Places the active children in a grid of equal cells, filling rows from the upper-left, after the frame's changes
/// (LateUpdate) or at once with <see cref="SetLayoutNow"/>. Each child is anchored to the grid's top-left corner and
/// sized to a cell; its pivot is kept, so scaling a cell still happens about the point its template chose.
/// </summary>
public sealed class GridLayoutGroup : Component
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }

    private int _constraintCount = 2;

    public RectOffset padding { get; set; } = new();
    public Vector2 cellSize { get; set; } = new(100, 100);
    public Vector2 spacing { get; set; }
    public Corner startCorner { get; set; } = Corner.UpperLeft;
    /// <summary>Whether consecutive children run along a row (Horizontal) or down a column.</summary>
    public Axis startAxis { get; set; } = Axis.Horizontal;
    /// <summary>Where the block of cells sits when it is smaller than the grid's rect.</summary>
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;
    public Constraint constraint { get; set; } = Constraint.Flexible;
    public int constraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    /// <summary>Columns and rows the current children take.</summary>
    public (int columns, int rows) GridSize()
    {
        int n = ActiveChildren().Count;
        return Shape(n);
    }

    private (int columns, int rows) Shape(int n)
    {
        if (n == 0) return (0, 0);
        var r = node.rect;
        var pad = padding ?? new RectOffset();
        int cols, rows;
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                cols = Math.Min(_constraintCount, n);
                rows = Ceil(n, _constraintCount);
                return (cols, rows);
            case Constraint.FixedRowCount:
                rows = Math.Min(_constraintCount, n);
                cols = Ceil(n, _constraintCount);
                return (cols, rows);
        }
        int fitX = Fit(r.width - pad.horizontal, cellSize.X, spacing.X);
        int fitY = Fit(r.height - pad.vertical, cellSize.Y, spacing.Y);
        if (startAxis == Axis.Horizontal)
        {
            cols = Math.Clamp(fitX, 1, n);
            rows = Ceil(n, cols);
        }
        else
        {
            rows = Math.Clamp(fitY, 1, n);
            cols = Ceil(n, rows);
        }
        return (cols, rows);
    }

    private static int Ceil(int n, int d) => (n + d - 1) / d;

    /// <summary>How many cells fit in a length; unbounded when cells take no room.</summary>
    private static int Fit(float length, float cell, float gap)
    {
        if (cell + gap <= 0) return int.MaxValue;
        double k = Math.Floor((length + gap + 0.001) / (cell + gap));
        return k < 1 ? 1 : k > int.MaxValue ? int.MaxValue : (int)k;
    }

    private List<Node> ActiveChildren()
    {
        var list = new List<Node>();
        foreach (var c in node.children)
            if (c.activeSelf && Node.IsLive(c)) list.Add(c);
        return list;
    }

    /// <summary>Lays the children out now instead of at the end of the frame.</summary>
    public void SetLayoutNow()
    {
        var kids = ActiveChildren();
        if (kids.Count == 0) return;
        var (cols, rows) = Shape(kids.Count);
        var pad = padding ?? new RectOffset();
        var r = node.rect;
        var cell = cellSize;
        var block = new Vector2(cols * cell.X + (cols - 1) * spacing.X, rows * cell.Y + (rows - 1) * spacing.Y);
        float alignX = (int)childAlignment % 3 / 2f, alignY = (int)childAlignment / 3 / 2f;
        // Offsets from the grid's top-left corner, x rightwards and y downwards.
        float startX = pad.left + (r.width - pad.horizontal - block.X) * alignX;
        float startY = pad.top + (r.height - pad.vertical - block.Y) * alignY;
        bool fromRight = startCorner is Corner.UpperRight or Corner.LowerRight;
        bool fromBottom = startCorner is Corner.LowerLeft or Corner.LowerRight;
        var topLeft = new Vector2(0, 1);
        for (int i = 0; i < kids.Count; i++)
        {
            int col = startAxis == Axis.Horizontal ? i % cols : i / rows;
            int row = startAxis == Axis.Horizontal ? i / cols : i % rows;
            if (fromRight) col = cols - 1 - col;
            if (fromBottom) row = rows - 1 - row;
            float x = startX + col * (cell.X + spacing.X);
            float y = startY + row * (cell.Y + spacing.Y);
            var child = kids[i];
            child.anchorMin = topLeft;
            child.anchorMax = topLeft;
            child.sizeDelta = cell;
            var pivot = child.pivot;
            child.anchoredPosition = new Vector2(x + cell.X * pivot.X, -(y + cell.Y * (1 - pivot.Y)));
        }
    }

    protected override void OnEnable() => SetLayoutNow();

    protected override void LateUpdate() => SetLayoutNow();
}
