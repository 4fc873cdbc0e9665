using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Profile;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>The star rating: more than three stars opens the store page; every answer is kept.</summary>
public sealed class RateGameUICtrl : Component
{
    public const float CloseSeconds = 0.5f;

    public Node? m_StartList;
    public Node? m_Content;
    public int m_CurrentStartCount;
    public Color m_Transparent = new(1, 1, 1, 0);

    private bool _closing;

    protected override void Awake()
    {
        m_StartList = node.Find("Content/StartList");
        m_Content = node.Find("Content");
        if (m_StartList is null || m_Content is null) Util.LogError($"RateGameUICtrl: the template at '{node.Path}' lacks Content or its StartList.");
        node.Find("Content/Submit")?.GetComponent<Button>()?.onClick.AddListener(OnClickSubmit);
        node.Find("Content/No")?.GetComponent<Button>()?.onClick.AddListener(OnClickNo);
        node.Find("Content/Later")?.GetComponent<Button>()?.onClick.AddListener(OnClickLater);
        RateGameUI2Ctrl.Grow(m_Content, 0f, 1f);
        if (m_StartList is null) return;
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

    // A star is its picture of a lit star over an unlit one: only the lit picture changes.
    private void Lit(Node star, bool on)
    {
        var image = star.Find("On")?.GetComponent<Image>() ?? star.GetComponent<Image>();
        if (image is not null) image.color = on ? Color.white : m_Transparent;
    }

    public void OnClickSubmit()
    {
        if (_closing) return;
        Click();
        if (m_CurrentStartCount > 3) VPMainPagePanel.OpenPage(PlayerGlobalData.appMarketUrl);
        PlayerGlobalData.gameRateState = 1;
        CloseUI();
    }

    public void OnClickNo()
    {
        if (_closing) return;
        Click();
        PlayerGlobalData.gameRateState = 2;
        CloseUI();
    }

    public void OnClickLater()
    {
        if (_closing) return;
        Click();
        PlayerGlobalData.gameRateState = 3;
        PlayerGlobalData.gameRateLastLevel = PlayerGlobalData.PlayerCurrentLevel;
        CloseUI();
    }

    private void CloseUI()
    {
        _closing = true;
        RateGameUI2Ctrl.Grow(m_Content, 1f, 0f);
        Scheduler.instance.Schedule(Close, CloseSeconds);
    }

    private static void Close() => UIManager.instance.Close(UIType.GameRateUI, true, false);

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);
}
