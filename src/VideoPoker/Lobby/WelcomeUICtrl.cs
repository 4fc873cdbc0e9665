using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Monetization;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>
/// The welcome screen with the privacy policy and the terms of use. The game is played only once they are
/// accepted: until then the screen comes back on every lobby opening, and its close button quits.
/// </summary>
public sealed class WelcomeUICtrl : Component
{
    public const string AcceptPrivatePlayerKey = "AcceptPrivatePlayerKey";
    public const float CloseSeconds = 0.5f;

    public Node? _content;
    public Button? _acceptButton;
    public Button? _termsButton;
    public Button? _privacyPolicy;
    public Button? _closeUI;
    public Action<bool>? _onFinish;

    private bool _wired;
    private bool _accepted;

    public static bool isAcceptPrivate
    {
        get => EngineContext.Current.Store.GetInt(AcceptPrivatePlayerKey, 0) == 1;
        set => EngineContext.Current.Store.SetInt(AcceptPrivatePlayerKey, value ? 1 : 0);
    }

    /// <summary>Opens the screen unless the policy was accepted; <paramref name="onFinish"/> runs with true on acceptance.</summary>
    public static void Show(Action<bool>? onFinish = null)
    {
        if (isAcceptPrivate) return;
        UIManager.instance.OpenUI(UIType.WelcomeUI, null, screen =>
        {
            var welcome = screen.GetComponent<WelcomeUICtrl>();
            if (welcome is not null) welcome._onFinish = onFinish;
        });
    }

    protected override void OnEnable()
    {
        if (!_wired)
        {
            _wired = true;
            _content = node.Find("Content");
            _acceptButton = _content?.Find("Accept")?.GetComponent<Button>();
            _termsButton = _content?.Find("Terms")?.GetComponent<Button>();
            _privacyPolicy = _content?.Find("privacy")?.GetComponent<Button>();
            _closeUI = _content?.Find("Close")?.GetComponent<Button>();
            if (_acceptButton is null || _closeUI is null)
                Util.LogError($"WelcomeUICtrl: the template at '{node.Path}' lacks Content/Accept or Content/Close.");
            _acceptButton?.onClick.AddListener(OnClickAccept);
            _termsButton?.onClick.AddListener(OnClickTerms);
            _privacyPolicy?.onClick.AddListener(OnClickPrivacy);
            _closeUI?.onClick.AddListener(OnClickClose);
        }
        _content?.GetComponent<Animation>().OrderPlay();
    }

    public void OnClickAccept()
    {
        if (_accepted) return;
        _accepted = true;
        Click();
        _content?.GetComponent<Animation>().PlayReversed();
        isAcceptPrivate = true;
        var done = _onFinish;
        Scheduler.instance.ScheduleUncancellable(() =>
        {
            done?.Invoke(true);
            UIManager.instance.Close(UIType.WelcomeUI, true, false);
        }, CloseSeconds);
    }

    public void OnClickTerms()
    {
        Click();
        VPMainPagePanel.OpenPage(AppConstString.TermHttpUrl);
    }

    public void OnClickPrivacy()
    {
        Click();
        VPMainPagePanel.OpenPage(AppConstString.PrivacyPolicyUrl);
    }

    /// <summary>Without accepting there is no game: the close button quits.</summary>
    public void OnClickClose()
    {
        Click();
        SDKManager.instance.QuitGame();
    }

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);
}
