using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Profile;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>The star rating: more than three stars opens the store page; every answer is kept.</summary>
public sealed class RateGameUICtrl : Dialog
{
    public const float CloseSeconds = 0.5f;

    public Node? m_StartList;
    public Node? m_Content;
    public int m_CurrentStartCount;
    public Color m_Transparent = new(1, 1, 1, 0);

    protected override GameAsset Screen => UIType.GameRateUI;
    protected override Node? Body => m_Content;
    protected override float ScaleSeconds => CloseSeconds;
    // The rating dialogs use the tweening service's easing rather than the plain linear grow.
    protected override Ease ScaleEase => Ease.OutQuad;

    protected override void Awake()
    {
        m_StartList = Require<Node>("Content/StartList");
        m_Content = Require<Node>("Content");
        Require<Button>("Content/Submit").onClick.AddListener(OnClickSubmit);
        Require<Button>("Content/No").onClick.AddListener(OnClickNo);
        Require<Button>("Content/Later").onClick.AddListener(OnClickLater);
        GrowIn();
        for (int i = 0; i < m_StartList.childCount; i++)
        {
            var star = m_StartList.GetChild(i);
            Lit(star, false);
            int index = i;
            star.GetComponent<Button>()?.onClick.AddListener(() => ChooseStar(index));
        }
    }

    /// <summary>Lights stars 0 … <paramref name="index"/>.</summary>
    public void ChooseStar(int index)
    {
        Click();
        if (m_StartList is null) return;
        for (int i = 0; i < m_StartList.childCount; i++) Lit(m_StartList.GetChild(i), i <= index);
        m_CurrentStartCount = index + 1;
    }

    // A star is its picture of a lit star over an unlit one: only the lit picture, "On", changes.
    private void Lit(Node star, bool on)
    {
        star.Require<Image>("On").color = on ? Color.white : m_Transparent;
    }

    public void OnClickSubmit()
    {
        if (IsClosing) return;
        Click();
        if (m_CurrentStartCount > 3) VPMainPagePanel.OpenPage(PlayerGlobalData.appRatePageUrl);
        PlayerGlobalData.gameRateState = 1;
        CloseUI();
    }

    public void OnClickNo()
    {
        if (IsClosing) return;
        Click();
        PlayerGlobalData.gameRateState = 2;
        CloseUI();
    }

    public void OnClickLater()
    {
        if (IsClosing) return;
        Click();
        PlayerGlobalData.gameRateState = 3;
        PlayerGlobalData.gameRateLastLevel = PlayerGlobalData.PlayerCurrentLevel;
        CloseUI();
    }

    public override void CloseByEscape() => OnClickLater();

    private void CloseUI()
    {
        BeginClosing();
        ShrinkAway(Close);
    }
}
