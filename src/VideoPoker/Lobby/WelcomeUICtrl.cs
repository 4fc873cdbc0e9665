using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>
/// The welcome screen with the privacy policy and the terms of use. The game is played only once they are
/// accepted: until then the screen comes back on every lobby opening, and its close button (or Escape) asks whether
/// to leave the game.
/// </summary>
public sealed class WelcomeUICtrl : Component, IClosedByEscape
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
        UIManager.instance.OpenUI<WelcomeUICtrl>(UIType.WelcomeUI, welcome => welcome._onFinish = onFinish);
    }

    protected override void OnEnable()
    {
        if (!_wired)
        {
            _wired = true;
            _content = Require<Node>("Content");
            _acceptButton = Require<Button>("Content/Accept");
            _termsButton = Require<Button>("Content/Terms");
            _privacyPolicy = Require<Button>("Content/privacy");
            _closeUI = Require<Button>("Content/Close");
            _acceptButton.onClick.AddListener(OnClickAccept);
            _termsButton.onClick.AddListener(OnClickTerms);
            _privacyPolicy.onClick.AddListener(OnClickPrivacy);
            _closeUI.onClick.AddListener(OnClickClose);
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
            UIManager.instance.Close(UIType.WelcomeUI, true, false);
            done?.Invoke(true);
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

    /// <summary>Without accepting there is no game: the close button asks whether to leave it.</summary>
    public void OnClickClose()
    {
        Click();
        QuitUICtrl.OpenUI();
    }

    public void CloseByEscape() => OnClickClose();

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);
}
