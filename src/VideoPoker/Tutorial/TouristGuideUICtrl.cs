using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Tutorial;

/// <summary>Base of the guide screens: which guide it is, the host it reports to and the entry that closes it.</summary>
public abstract class TouristGuideUICtrl : Component
{
    /// <summary>How long the closing clip plays before the screen goes.</summary>
    public const float CloseDelay = 0.5f;

    public ITouristGuide? touristGuideUI;
    public GameAsset? myTouristUIAsset;
    public int nowTouristGuideIndex;

    protected Animation? Anim => GetComponent<Animation>();

    /// <summary>Right after the screen is made and told its host: it takes its opening pose at once, so the frame
    /// before it first runs does not show it in its finished one.</summary>
    public virtual void Opened() => Anim.PlayReversed();

    protected void HostStart(int index) => touristGuideUI?.StartGuide(index);

    protected void HostEnd(int index) => touristGuideUI?.EndGuide(index);

    /// <summary>Takes the screen away through the screen manager (or directly, when opened some other way).</summary>
    protected void CloseScreen()
    {
        if (myTouristUIAsset is not null) UIManager.instance.Close(myTouristUIAsset, true);
        else Node.Destroy(node);
    }

    protected Button? FindButton(string path)
    {
        var button = node.Find(path)?.GetComponent<Button>();
        if (button is null) Util.LogWarning($"Guide '{node.name}' has no button '{path}'.");
        return button;
    }
}
