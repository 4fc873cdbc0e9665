using System.Numerics;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Engine.Input;

/// <summary>
/// Plays a screen from the keyboard: the arrow keys move a ring from one reachable widget to the nearest one that
/// way, Tab to the next <see cref="FocusGroup"/> in reading order (Shift+Tab the one before), and Enter presses what has the ring, or with the
/// ring not up, the default button of what is on top (a dialog's main button). Reachable means a click at the
/// widget's centre would land on it, so nothing under a dialog or outside a mask can take the focus.
/// Tab, Up or Down bring the ring up; Left and Right move it only once it is up, so a screen can keep them for
/// itself until then. A click puts the ring away. Off while <see cref="Enabled"/> is false.
/// </summary>
public sealed class KeyboardFocus(Scene scene, InputState input, EventSystem events) : IDrawable
{
    /// <summary>How far the ring stands off the widget, and its width, in canvas units.</summary>
    public const float RingGap = 3, RingWidth = 4, RingRadius = 14;
    public static readonly Color RingColor = new(1f, 0.9f, 0.45f);

    // Tab goes back to where the focus last was in a group.
    private readonly Dictionary<Node, Selectable> _lastInGroup = new();
    private bool _enabled;

    /// <summary>Screens that are played by keys switch this on while they are shown.</summary>
    public bool Enabled
    {
        get => _enabled;
        set { if (_enabled == value) return; _enabled = value; if (!value) Hide(); }
    }

    /// <summary>The widget the ring is on; null when it is not up.</summary>
    public Selectable? Current { get; private set; }

    public void Process()
    {
        // A text field being typed in keeps its keys.
        if (!_enabled || events.Focused is not null) return;
        if (Current is not null && (input.PointerPressed || !Reachable(Current))) Hide();
        if (input.GetKeyDown(Key.Enter)) { Submit(); return; }
        if (input.GetKeyDown(Key.Tab)) Tab();
        else if (input.GetKeyDown(Key.Up)) Move(new Vector2(0, 1), start: true);
        else if (input.GetKeyDown(Key.Down)) Move(new Vector2(0, -1), start: true);
        else if (input.GetKeyDown(Key.Left)) Move(new Vector2(-1, 0), start: false);
        else if (input.GetKeyDown(Key.Right)) Move(new Vector2(1, 0), start: false);
    }

    /// <summary>Puts the ring on a widget (or takes it away with null).</summary>
    public void Focus(Selectable? target)
    {
        if (Current == target) return;
        Current = target;
        if (target is not null && GroupOf(target) is { } group) _lastInGroup[group] = target;
        RenderState.Invalidate();
    }

    public void Draw(IRenderer renderer, Matrix3x2 world, float alpha)
    {
        if (Current is null || !Reachable(Current)) return;
        RingShape.DrawAround(renderer, Current.node.WorldRect(), RingGap, RingRadius, RingWidth, RingColor.WithAlpha(RingColor.a * alpha));
    }

    private void Hide() => Focus(null);

    private void Submit()
    {
        var target = Current ?? Candidates().FirstOrDefault(s => s.isDefault);
        target?.OnSubmit();
    }

    private void Move(Vector2 way, bool start)
    {
        var all = Candidates();
        if (all.Count == 0) return;
        if (Current is null)
        {
            if (start) Focus(First(all));
            return;
        }
        var from = Current.node.WorldCenter();
        Selectable? best = null;
        float bestScore = float.MaxValue;
        foreach (var s in all)
        {
            if (s == Current) continue;
            var d = s.node.WorldCenter() - from;
            float along = Vector2.Dot(d, way);
            if (along < 1) continue;
            float across = MathF.Abs(d.X * way.Y - d.Y * way.X);
            // Straight ahead beats diagonally nearer: a row or column is followed before jumping across.
            float score = along + 3 * across;
            if (score < bestScore) { bestScore = score; best = s; }
        }
        if (best is not null) Focus(best);
    }

    private void Tab()
    {
        var all = Candidates();
        if (all.Count == 0) return;
        var groups = all.GroupBy(s => (object?)GroupOf(s) ?? s)
            .Select(g => ReadingOrder(g).ToList())
            .OrderBy(g => ReadingKey(g[0]).Row).ThenBy(g => ReadingKey(g[0]).X)
            .ToList();
        int at = Current is null ? -1 : groups.FindIndex(g => g.Contains(Current));
        int step = input.GetKey(Key.Shift) ? -1 : 1;
        if (at < 0 && step < 0) at = 0;
        var next = groups[(at + step + groups.Count) % groups.Count];
        var group = GroupOf(next[0]);
        Focus(group is not null && _lastInGroup.TryGetValue(group, out var last) && next.Contains(last) ? last : next[0]);
    }

    private static Selectable First(List<Selectable> all) => ReadingOrder(all).First();

    private static IEnumerable<Selectable> ReadingOrder(IEnumerable<Selectable> items) =>
        items.OrderBy(s => ReadingKey(s).Row).ThenBy(s => ReadingKey(s).X);

    // Rows of 40 canvas units from the top, so widgets a little out of line still read as one row.
    private static (int Row, float X) ReadingKey(Selectable s)
    {
        var c = s.node.WorldCenter();
        return ((int)MathF.Floor(-c.Y / 40), c.X);
    }

    private static Node? GroupOf(Selectable s)
    {
        for (var n = s.node.parent; n is not null; n = n.parent)
            if (n.GetComponent<FocusGroup>() is { enabled: true }) return n;
        return null;
    }

    private List<Selectable> Candidates()
    {
        var found = new List<Selectable>();
        foreach (var root in scene.roots) Collect(root, found);
        return found.Where(Reachable).ToList();
    }

    private static void Collect(Node n, List<Selectable> found)
    {
        if (!n.activeSelf || n.IsDestroyed) return;
        foreach (var c in n.components)
            if (c is Selectable s && s.enabled) found.Add(s);
        for (int i = 0; i < n.childCount; i++) Collect(n.GetChild(i), found);
    }

    private bool Reachable(Selectable s)
    {
        if (!Component.IsLive(s) || !s.IsInteractable()) return false;
        var centre = s.node.WorldCenter();
        var canvas = scene.CanvasSize;
        if (centre.X < 0 || centre.Y < 0 || centre.X > canvas.X || centre.Y > canvas.Y) return false;
        return ReferenceEquals(Raycaster.Handler<Selectable>(Raycaster.Hit(scene, centre)), s);
    }
}
