using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>"Leave the game?" with Yes (quit), No, and a link to a recommended game when one is set.</summary>
public sealed class QuitUICtrl : Component
{
    /// <summary>The setting that holds the recommendation link.</summary>
    public const string RecommendSetting = "Game:QuitRecommendUrl";
    public const float CloseSeconds = 0.5f;

    public Node? m_Content;

    private bool _wired;
    private bool _closing;

    public static void OpenUI() => UIManager.instance.OpenUI(UIType.QuitUI);

    /// <summary>The recommendation link: the setting when given, else the profile's.</summary>
    public static string RecommendUrl
    {
        get
        {
            var configured = EngineContext.Current.Setting(RecommendSetting);
            return string.IsNullOrWhiteSpace(configured) ? PlayerGlobalData.appQuitRecommendedAppUrl : configured;
        }
    }

    protected override void OnEnable()
    {
        m_Content = node.Find("Content");
        if (!_wired)
        {
            _wired = true;
            if (m_Content is null) Util.LogError($"QuitUICtrl: the template at '{node.Path}' lacks Content.");
            var forMark = node.Find("Content/ForMark");
            forMark?.GetComponent<Button>()?.onClick.AddListener(OnClickRecommend);
            // A link that leads nowhere is not offered.
            forMark?.SetActive(!string.IsNullOrWhiteSpace(RecommendUrl));
            node.Find("Content/TextBox/No")?.GetComponent<Button>()?.onClick.AddListener(OnClickNo);
            node.Find("Content/TextBox/Yes")?.GetComponent<Button>()?.onClick.AddListener(OnClickYes);
        }
        _closing = false;
        m_Content?.GetComponent<Animation>().PlayReversed();
    }

    public void OnClickYes()
    {
        Click();
        SDKManager.instance.QuitGame();
    }

    public void OnClickNo()
    {
        if (_closing) return;
        _closing = true;
        Click();
        m_Content?.GetComponent<Animation>().OrderPlay();
        Scheduler.instance.Schedule(Close, CloseSeconds);
    }

    private static void Close() => UIManager.instance.Close(UIType.QuitUI, true, false);

    public void OnClickRecommend()
    {
        Click();
        VPMainPagePanel.OpenPage(RecommendUrl);
    }

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);
}
