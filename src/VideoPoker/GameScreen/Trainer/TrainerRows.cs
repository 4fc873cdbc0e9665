using System.Numerics;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>Small pieces the trainer's lists are built of: a row's band and its text cells, placed by fractions of their parent.</summary>
public static class TrainerRows
{
    public static readonly Color Cream = new(1f, 0.953f, 0.839f, 1f);
    public static readonly Color Gold = new(1f, 0.835f, 0.29f, 1f);
    public static readonly Color Soft = new(0.91f, 0.79f, 0.63f, 1f);

    /// <summary>A node covering the fractions [x0, x1] × [y0, y1] of <paramref name="parent"/>.</summary>
    public static Node Area(Node parent, string name, float x0, float y0, float x1, float y1)
    {
        var n = new Node(name)
        {
            anchorMin = new Vector2(x0, y0),
            anchorMax = new Vector2(x1, y1),
            pivot = new Vector2(0.5f, 0.5f),
            anchoredPosition = Vector2.Zero,
            sizeDelta = Vector2.Zero,
        };
        n.SetParent(parent);
        return n;
    }

    public static Image Band(Node row, Color color)
    {
        var image = row.AddComponent<Image>();
        image.color = color;
        image.raycastTarget = false;
        return image;
    }

    public static Text Cell(Node row, string name, float x0, float x1, string text, int size, Color color, TextAnchor align, bool bold = false)
    {
        var cell = Area(row, name, x0, 0, x1, 1);
        var t = cell.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.color = color;
        t.alignment = align;
        t.wrap = false;
        t.bestFit = true;
        t.minSize = 9;
        t.maxSize = size;
        t.bold = bold;
        return t;
    }
}
