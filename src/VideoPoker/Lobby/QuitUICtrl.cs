/*
 * Asks whether to leave the game, with buttons for quitting, staying and opening a recommended
 * page. Listeners are added on the first OnEnable only, while each OnEnable clears _closing and
 * plays the opening animation. No and Escape share one path: play the same animation the other
 * way, then close the screen after CloseSeconds.
 */
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>"Leave the game?" with Yes (quit), No, and a link to a recommended game when one is set.</summary>
public sealed class QuitUICtrl : Component, IClosedByEscape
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
        // A blank setting counts as unset, so spaces alone still give the profile's link. The link
        // is read afresh on each call, but the button's visibility is decided only on the first
        // enable.
        get
        {
            var configured = EngineContext.Current.Setting(RecommendSetting);
            return string.IsNullOrWhiteSpace(configured) ? PlayerGlobalData.appQuitRecommendedAppUrl : configured;
        }
    }

    protected override void OnEnable()
    {
        m_Content = Require<Node>("Content");
        if (!_wired)
        {
            _wired = true;
            var forMark = Require<Button>("Content/ForMark");
            forMark.onClick.AddListener(OnClickRecommend);
            // A link that leads nowhere is not offered.
            forMark.node.SetActive(!string.IsNullOrWhiteSpace(RecommendUrl));
            Require<Button>("Content/TextBox/No").onClick.AddListener(OnClickNo);
            Require<Button>("Content/TextBox/Yes").onClick.AddListener(OnClickYes);
        }
        // Cleared on each enable, or a screen shown again after No would ignore both No and
        // Escape.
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
        // A second press while the animation plays would schedule another Close.
        if (_closing) return;
        _closing = true;
        Click();
        m_Content?.GetComponent<Animation>().OrderPlay();
        Scheduler.instance.Schedule(Close, CloseSeconds);
    }

    public void CloseByEscape() => OnClickNo();

    private static void Close() => UIManager.instance.Close(UIType.QuitUI, true, false);

    public void OnClickRecommend()
    {
        Click();
        VPMainPagePanel.OpenPage(RecommendUrl);
    }

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);
}
