using VideoPoker.Engine.Core;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>
/// The rating prompt: Yes opens the store page and, when the player comes back to the game, pays 1000 coins once;
/// No closes it for good.
/// </summary>
public sealed class RateGameUI2Ctrl : Component
{
    public const float CloseSeconds = 0.5f;

    public Node? m_Content;
    public int m_RateGetCoin = 1000;

    private bool _wired;
    private bool _closing;
    private bool _paying;

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        m_Content = node.Find("Content");
        if (m_Content is null) Util.LogError($"RateGameUI2Ctrl: the template at '{node.Path}' lacks Content.");
        m_Content?.Find("Yes")?.GetComponent<Button>()?.onClick.AddListener(OnClickYes);
        m_Content?.Find("No")?.GetComponent<Button>()?.onClick.AddListener(OnClickNo);
        Grow(m_Content, 0f, 1f);
    }

    public void OnClickYes()
    {
        if (_closing) return;
        Click();
        PlayerGlobalData.gameRateState = 1;
        VPMainPagePanel.OpenPage(PlayerGlobalData.appMarketUrl);
    }

    public void OnClickNo()
    {
        if (_closing) return;
        Click();
        PlayerGlobalData.gameRateState = 2;
        CloseUI();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || _paying || _closing || PlayerGlobalData.gameRateState != 1) return;
        _paying = true;
        Scheduler.instance.Schedule(PayAndClose, 0.1f);
    }

    private void PayAndClose()
    {
        ShowRewardCoinUICtrl.ShowRewardCoin(m_RateGetCoin, null);
        CloseUI();
    }

    public void CloseUI()
    {
        if (_closing) return;
        _closing = true;
        Grow(m_Content, 1f, 0f);
        Scheduler.instance.Schedule(Close, CloseSeconds);
    }

    private static void Close() => UIManager.instance.Close(UIType.GameRateUI2, true, false);

    // The rating dialogs use the tweening service's easing rather than the plain linear grow.
    internal static void Grow(Node? body, float from, float to)
    {
        if (body is null) return;
        body.localScale = new System.Numerics.Vector2(from);
        Tween.Scale(body, to, CloseSeconds, Ease.OutQuad);
    }

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);
}
