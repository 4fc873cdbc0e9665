using VideoPoker.Engine.UI;
using VideoPoker.Lobby;

namespace VideoPoker.Tutorial;

/// <summary>
/// The selection page as the host of the tour: its own guide callbacks do the work (locking page turning, asking for
/// guide 2, opening the first variant); this adds where guide 2 points, the first variant's tile.
/// </summary>
public sealed class SelectRoomTourHost(VPSelectRoomCtrl page) : ITouristGuide, ITouristGuideTarget
{
    public VPSelectRoomCtrl Page { get; } = page;

    public void StartGuide(int index)
    {
        if (!Component.IsLive(Page)) return;
        Page.StartGuide(index);
        // Guide 2 leads into the first variant, so its tile must be the one on screen.
        if (index == 2 && Page._nowPage != 1) Page.ShowPage(1);
    }

    public void EndGuide(int index)
    {
        // The first variant opens from guide 2, and the tour goes on at its table.
        if (index == 2) TouristGuideManager.SetTouristGuideState(TableTour.GuideIndex, 0);
        if (Component.IsLive(Page)) Page.EndGuide(index);
    }

    public Node? GetGuideTarget(int index)
    {
        if (index != 2 || !Component.IsLive(Page) || Page._showQueue.Count == 0) return null;
        var shown = Page._showQueue[0].obj;
        return Node.IsLive(shown) && shown.childCount > 0 ? shown.GetChild(0) : null;
    }

    /// <summary>Opens guide <paramref name="index"/> over the page; this is what the page's tour hook is set to.</summary>
    public static void Open(int index, VPSelectRoomCtrl page) => TouristGuideManager.TouristGuide(index, new SelectRoomTourHost(page));
}
