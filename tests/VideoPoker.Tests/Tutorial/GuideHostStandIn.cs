using VideoPoker.Tutorial;

namespace VideoPoker.Tests.Tutorial;

/// <summary>A host that answers the guides the way the selection page does, and notes every call.</summary>
internal sealed class GuideHostStandIn : ITouristGuide
{
    public bool canChangePage = true;
    /// <summary>Off: the opening question's Yes leads nowhere, so the question stays on top while it closes.</summary>
    public bool OpensNextGuide { get; init; } = true;
    public List<string> Calls { get; } = new();
    public List<int> OpenedLevels { get; } = new();

    public void StartGuide(int index)
    {
        Calls.Add("start " + index);
        canChangePage = false;
    }

    public void EndGuide(int index)
    {
        Calls.Add("end " + index);
        switch (index)
        {
            case 4 when OpensNextGuide: TouristGuideManager.TouristGuide(2, this); break;
            case 2: OpenedLevels.Add(1); break;
            case -1: canChangePage = true; break;
        }
    }
}
