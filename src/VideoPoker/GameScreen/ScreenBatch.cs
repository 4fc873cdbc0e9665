using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.GameScreen;

/// <summary>
/// Draws the table itself in two passes, so that the software renderer changes texture a handful of times a frame
/// instead of at every card, line, label and button: first every picture in tree order from the
/// <see cref="ScreenAtlas"/>, then every text. 250 cards with as many different pictures then go in one batch, and
/// no card picture is first uploaded in the middle of a flip.
/// <para>It takes over the graphics below its node as they appear (switching them off, so the tree does not draw
/// them again) except below the children named in <see cref="exclude"/> (the overlays, which come last and draw
/// the usual way, on top). Invisible hit areas stay with the tree, so a button whose face is a picture needs a clear
/// image to be hit. Below it a graphic is shown and hidden through its node or its colour, never by switching the
/// component, and a text is never covered by a picture that comes later in the tree.</para>
/// </summary>
public sealed class ScreenBatch : Graphic
{
    /// <summary>Children of this node drawn the usual way, after the batch.</summary>
    public List<string> exclude = new();

    private readonly HashSet<Graphic> _taken = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<RectF> _clips = new();
    private ScreenAtlas? _atlas;
    private List<Sprite?> _sprites = new();
    private int _pictureHeight;
    private float _cardCell;
    // An atlas packed for the window's new size, and then on its way to the graphics card.
    private Task? _refining;
    private ScreenAtlas? _arriving;

    public ScreenBatch() { raycastTarget = false; }

    public ScreenAtlas? atlas => _atlas;

    /// <summary>Graphics this batch draws.</summary>
    public int takenCount => _taken.Count;

    /// <summary>Off, the table draws the ordinary way again, graphic by graphic (to compare the two).</summary>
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
        if (node.GetComponent<PokerBuffer>() is { } buffer) sprites.AddRange(buffer.totalPokerSprite);
        foreach (var part in Parts()) CollectSprites(part, sprites);
        var ctx = EngineContext.Current;
        _sprites = sprites;
        _pictureHeight = CardDetail.TallestPicture(sprites);
        _cardCell = CardDetail.TallestCell(ctx.Resources, Profile.PlayerGlobalData.HandCount[Profile.PlayerGlobalData.UsedHandCountIndex]);
        _atlas = ScreenAtlas.For(ctx.Resources, sprites, CardDetail.Height(_pictureHeight, _cardCell, ctx.Scene.PixelsPerUnit));
    }

    /// <summary>
    /// A window made larger draws the cards bigger than the atlas holds them, a much smaller one wastes its room:
    /// one packed for the new size is made and sent ahead, and the old one draws until it is there.
    /// </summary>
    private void KeepDetail()
    {
        var ctx = EngineContext.Current;
        if (_arriving is { } arriving)
        {
            if (arriving.texture.NativeHandle is null && ctx.TextureWarmUp.Taken) return;
            _arriving = null;
            if (_atlas is { } old && old != arriving) ctx.TextureRest.Rest([old.texture]);
            _atlas = arriving;
            RenderState.Invalidate();
            return;
        }
        if (_refining is { } refining)
        {
            if (!refining.IsCompleted) return;
            _refining = null;
            if (ScreenAtlas.Adopt(ctx.Resources) is { } next && next != _atlas)
            {
                _arriving = next;
                if (next.texture.NativeHandle is null) ctx.TextureWarmUp.Add(next.texture);
            }
            return;
        }
        if (_atlas is null) return;
        int wanted = CardDetail.Height(_pictureHeight, _cardCell, ctx.Scene.PixelsPerUnit);
        if (_pictureHeight > 0 && !CardDetail.Serves(_atlas.cardHeight, wanted)) _refining = ScreenAtlas.PackAhead(ctx.Resources, _sprites, wanted);
    }

    private IEnumerable<Node> Parts()
    {
        for (int i = 0; i < node.childCount; i++)
        {
            var child = node.GetChild(i);
            if (!exclude.Contains(child.name)) yield return child;
        }
    }

    private static void CollectSprites(Node n, List<Sprite?> into)
    {
        foreach (var c in n.components)
            if (c is Image i) into.Add(i.sprite);
        foreach (var ch in n.children) CollectSprites(ch, into);
    }

    // After every component below has woken (some switch their own graphics off then), and each frame before
    // drawing: rows, lines, labels and marks that appeared since join the batch.
    protected override void LateUpdate()
    {
        KeepDetail();
        _taken.RemoveWhere(g => g.IsDestroyed);
        foreach (var part in Parts()) TakeOver(part);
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

    public override void Draw(IRenderer renderer, Matrix3x2 world, float alpha)
    {
        for (int pass = 0; pass < 2; pass++)
            foreach (var part in Parts()) Visit(part, world, alpha, renderer, texts: pass == 1);
    }

    private void Visit(Node n, Matrix3x2 parentWorld, float alpha, IRenderer r, bool texts)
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
                if (components[i] is not Graphic g || (g is Text) != texts || !_taken.Contains(g)) continue;
                if (g is Image image) AtlasDraw.Image(image, r, world, alpha, _atlas);
                else g.Draw(r, world, alpha);
            }
        for (int i = 0; i < n.childCount; i++) Visit(n.GetChild(i), world, alpha, r, texts);
        if (mask is not null)
        {
            _clips.Pop();
            r.PopClip();
        }
    }
}
