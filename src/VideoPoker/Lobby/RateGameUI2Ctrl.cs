using VideoPoker.Engine.Core;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>
/// The rating prompt: Yes opens the store page and pays 1000 coins once a page was really opened (else the player
/// is shown its address and can try again); No closes it for good.
/// </summary>
public sealed class RateGameUI2Ctrl : Dialog
{
    public const float CloseSeconds = 0.5f;

    public Node? m_Content;
    public int m_RateGetCoin = 1000;

    private bool _wired;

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
        if (!VPMainPagePanel.OpenPage(PlayerGlobalData.appRatePageUrl)) return;
        PlayerGlobalData.gameRateState = 1;
        BeginClosing();
        Scheduler.instance.Schedule(PayAndClose, 0.1f);
    }

    public void OnClickNo()
    {
        if (IsClosing) return;
        Click();
        PlayerGlobalData.gameRateState = 2;
        CloseUI();
    }

    private void PayAndClose()
    {
        ShowRewardCoinUICtrl.ShowRewardCoin(m_RateGetCoin, null);
        ShrinkAway(Close);
    }

    public override void CloseByEscape() => OnClickNo();

    public void CloseUI()
    {
        if (!BeginClosing()) return;
        ShrinkAway(Close);
    }
}
