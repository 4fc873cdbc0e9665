using VideoPoker.Engine.Core;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Lobby;
using VideoPoker.Shell;

namespace VideoPoker.Tutorial;

/// <summary>
/// Starts the tour on the selection page (on the start scene's persistent host). It connects the page's tour hook
/// and, each time a selection page has opened and the lobby has stayed clear for a moment (no loading screen,
/// advertisement, welcome or other screen above it), asks that page once for its opening guide; the guides' own
/// states decide whether anything shows. On the table it puts the tour's table part when that is due.
/// </summary>
public sealed class TouristGuideStarter : Component
{
    /// <summary>How long the lobby must stay clear, so the tour never opens just before a screen of the start sequence.</summary>
    public float settleTime = 1f;

    private VPSelectRoomCtrl? _asked;
    private float _clearFor;

    protected override void Awake() => VPSelectRoomCtrl.TourGuide = SelectRoomTourHost.Open;

    protected override void Update()
    {
        TableTour.AttachIfDue();
        var page = VPSelectRoomCtrl.instance;
        if (page is null || page == _asked || page._showQueue.Count == 0 || !LobbyIsClear(page))
        {
            _clearFor = 0;
            return;
        }
        _clearFor += Time.deltaTime;
        if (_clearFor < settleTime) return;
        _asked = page;
        _clearFor = 0;
        page.StartTouristGuide();
    }

    /// <summary>True when the lobby holding the page is the topmost screen and nothing is drawn above the screens.</summary>
    private static bool LobbyIsClear(VPSelectRoomCtrl page)
    {
        var root = UIManager.UIRoot;
        if (root is null) return false;
        Node? top = null;
        for (int i = root.childCount - 1; i >= 0 && top is null; i--)
            if (root.GetChild(i).activeSelf && Node.IsLive(root.GetChild(i))) top = root.GetChild(i);
        if (top is null || !IsAncestorOf(top, page.node)) return false;
        // Overlays of the platform (house ads, the sandbox store) are roots of their own above the canvas.
        var roots = EngineContext.Current.Scene.roots;
        var canvas = root;
        while (canvas.parent is not null) canvas = canvas.parent;
        for (int i = roots.Count - 1; i >= 0 && roots[i] != canvas; i--)
            if (roots[i].activeSelf && roots[i].GetComponentInChildren<Graphic>() is not null) return false;
        return true;
    }

    private static bool IsAncestorOf(Node ancestor, Node node)
    {
        for (var n = node; n is not null; n = n.parent)
            if (n == ancestor) return true;
        return false;
    }
}
