using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.GameScreen;

/// <summary>
/// Draws the card rows itself, in tree order, from the <see cref="ScreenAtlas"/>: 250 cards with as many different
/// pictures then cost the software renderer one batch instead of a change of texture at every card, and no card
/// picture is first uploaded in the middle of a flip.
/// <para>It takes over the graphics below its node as they appear (switching them off, so the tree does not draw
/// them again); invisible hit areas stay with the tree. So below it a graphic is shown and hidden through its node
/// or its colour, never by switching the component.</para>
/// </summary>
public sealed class CardBatch : Graphic
{
    private readonly HashSet<Graphic> _taken = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<RectF> _clips = new();
    private ScreenAtlas? _atlas;

    public CardBatch() { raycastTarget = false; }

    public ScreenAtlas? atlas => _atlas;

    /// <summary>Graphics this batch draws.</summary>
    public int takenCount => _taken.Count;

    /// <summary>Off, the rows draw the ordinary way again, picture by picture (to compare the two).</summary>
    public bool batching
    {
        get => enabled;
        set
        {
            if (value == enabled) return;
            enabled = value;
            if (value) LateUpdate();
            else
            {
                foreach (var g in _taken)
                    if (!g.IsDestroyed) g.enabled = true;
                _taken.Clear();
            }
        }
    }

    protected override void Awake()
    {
        var sprites = new List<Sprite?>();
        if (PokerBuffer.instance is { } buffer) sprites.AddRange(buffer.totalPokerSprite);
        CollectSprites(node, sprites);
        _atlas = ScreenAtlas.For(EngineContext.Current.Resources, sprites);
    }

    private static void CollectSprites(Node n, List<Sprite?> into)
    {
        foreach (var c in n.components)
            if (c is Image i) into.Add(i.sprite);
        foreach (var ch in n.children) CollectSprites(ch, into);
    }

    // Each frame before drawing: rows, cards and marks that appeared since join the batch.
    protected override void LateUpdate()
    {
        _taken.RemoveWhere(g => g.IsDestroyed);
        for (int i = 0; i < node.childCount; i++) TakeOver(node.GetChild(i));
    }

    private void TakeOver(Node n)
    {
        // A hidden subtree is taken once it shows, so a copy made of a hidden template is made of a drawable one.
        if (!n.activeSelf || n.IsDestroyed) return;
        var components = n.components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic g || !g.enabled || _taken.Contains(g)) continue;
            // A clear image without a picture draws nothing and is there to catch the pointer.
            if (g is Image { sprite: null } clear && clear.color.a <= 0.001f) continue;
            _taken.Add(g);
            g.enabled = false;
        }
        for (int i = 0; i < n.childCount; i++) TakeOver(n.GetChild(i));
    }

    public override void Draw(IRenderer r, Matrix3x2 world, float alpha)
    {
        for (int i = 0; i < node.childCount; i++) Visit(node.GetChild(i), world, alpha, r);
    }

    private void Visit(Node n, Matrix3x2 parentWorld, float alpha, IRenderer r)
    {
        if (!n.activeSelf || n.IsDestroyed) return;
        var world = n.LocalMatrix() * parentWorld;
        var components = n.components;
        Mask? mask = null;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.enabled) continue;
            if (c is CanvasGroup g) alpha *= g.alpha;
            else if (c is Mask m) mask = m;
        }
        if (alpha <= 0.001f) return;
        if (mask is not null)
        {
            var rc = n.rect;
            var a = Vector2.Transform(rc.min, world);
            var b = Vector2.Transform(rc.max, world);
            var clip = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
            if (_clips.Count > 0) clip = clip.Intersect(_clips.Peek());
            _clips.Push(clip);
            r.PushClip(clip);
        }
        if (mask is not { showMaskGraphic: false })
            for (int i = 0; i < components.Count; i++)
            {
                if (components[i] is not Graphic g || !_taken.Contains(g)) continue;
                if (g is Image image) AtlasDraw.Image(image, r, world, alpha, _atlas);
                else g.Draw(r, world, alpha);
            }
        for (int i = 0; i < n.childCount; i++) Visit(n.GetChild(i), world, alpha, r);
        if (mask is not null)
        {
            _clips.Pop();
            r.PopClip();
        }
    }
}
