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
public sealed class RateGameUI2Ctrl : Dialog
{
    public const float CloseSeconds = 0.5f;

    public Node? m_Content;
    public int m_RateGetCoin = 1000;

    private bool _wired;
    private bool _paying;

    protected override GameAsset Screen => UIType.GameRateUI2;
    protected override Node? Body => m_Content;
    protected override float ScaleSeconds => CloseSeconds;
    // The rating dialogs use the tweening service's easing rather than the plain linear grow.
    protected override Ease ScaleEase => Ease.OutQuad;

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        m_Content = Require<Node>("Content");
        Require<Button>("Content/Yes").onClick.AddListener(OnClickYes);
        Require<Button>("Content/No").onClick.AddListener(OnClickNo);
        GrowIn();
    }

    public void OnClickYes()
    {
        if (IsClosing) return;
        Click();
        PlayerGlobalData.gameRateState = 1;
        VPMainPagePanel.OpenPage(PlayerGlobalData.appMarketUrl);
    }

    public void OnClickNo()
    {
        if (IsClosing) return;
        Click();
        PlayerGlobalData.gameRateState = 2;
        CloseUI();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused || _paying || IsClosing || PlayerGlobalData.gameRateState != 1) return;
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
        if (!BeginClosing()) return;
        ShrinkAway(Close);
    }
}
