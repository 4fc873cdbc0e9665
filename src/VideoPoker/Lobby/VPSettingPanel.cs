using VideoPoker.Effects;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.GameScreen.Trainer;
using VideoPoker.Monetization;
using VideoPoker.Profile;
using VideoPoker.Round;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>Settings: sound effects, music, the dealing speed, the strategy trainer, the help page, feedback by e-mail and the version.</summary>
public sealed class VPSettingPanel : Component
{
    public const float OpenSeconds = 0.3f;

    public Node? _content;
    public Node? _SoundButton;
    public Node? _MusicButton;
    public Node? _TrainerButton;
    public Node? _faq;
    public Node? _faqContent;
    public readonly List<Node> btnSpeedChild = new();

    private bool _closing;
    private bool _faqClosing;

    protected override void Awake()
    {
        _content = node.Find("Content");
        _SoundButton = node.Find("Content/SoundEffect");
        _MusicButton = node.Find("Content/Music");
        _TrainerButton = node.Find("Content/Trainer");
        _faq = node.Find("FaqContent");
        _faqContent = node.Find("FaqContent/Content");
        if (_content is null || _SoundButton is null || _MusicButton is null)
            Util.LogError($"VPSettingPanel: the template at '{node.Path}' lacks Content, its SoundEffect or its Music switch.");

        Connect(_SoundButton, OnClickSoundButton);
        Connect(_MusicButton, OnClickMusicButton);
        Connect(_TrainerButton, OnClickTrainerButton);
        Connect(node.Find("Content/Faq"), OnClickFAQ);
        Connect(node.Find("Content/FeedBackButton"), OnClickFeedBack);
        Connect(node.Find("Content/CloseButton"), CloseUI);
        Connect(_faqContent?.Find("CloseButton"), OnClickCloseFaq);
        var version = node.Find("Content/Version")?.GetComponent<Text>();
        if (version is not null) version.text = "Version " + EngineContext.Current.Device.AppVersion;
        _faq?.SetActive(false);

        InitUI();
        InitSpeedData();
        FadeTransition.FadeByScale(_content, 0f, 1f, OpenSeconds);
    }

    private static void Connect(Node? button, Action handler) => button?.GetComponent<Button>()?.onClick.AddListener(handler);

    public void InitUI()
    {
        SetButtonOnOrOff(_SoundButton, PlayerGlobalData.SoundState == 1);
        SetButtonOnOrOff(_MusicButton, PlayerGlobalData.MusicState == 1);
        SetButtonOnOrOff(_TrainerButton, StrategyTrainer.IsOn);
    }

    public void InitSpeedData()
    {
        var list = node.Find("Content/SpeedSelect");
        if (list is null) return;
        btnSpeedChild.Clear();
        for (int i = 0; i < list.childCount; i++)
        {
            var button = list.GetChild(i);
            int step = i + 1;
            button.GetComponent<Button>()?.onClick.AddListener(() => OnSpeedClick(step));
            if (button.childCount > 0) btnSpeedChild.Add(button.GetChild(0));
        }
        OnSpeedClick(GameManager.LastSpeedIndex);
    }

    public static void SetButtonOnOrOff(Node? button, bool isOn)
    {
        button?.Find("ON")?.SetActive(isOn);
        button?.Find("OFF")?.SetActive(!isOn);
    }

    /// <summary>Selects speed step <paramref name="indexMoreOne"/>, counted from 1.</summary>
    public void OnSpeedClick(int indexMoreOne)
    {
        Click();
        // A damaged stored step marks the nearest real one instead of none.
        int step = btnSpeedChild.Count == 0 ? indexMoreOne : Math.Clamp(indexMoreOne, 1, btnSpeedChild.Count);
        for (int i = 0; i < btnSpeedChild.Count; i++) btnSpeedChild[i].SetActive(i == step - 1);
        GameManager.LastSpeedIndex = step;
    }

    /// <summary>Switching effects off is silent; switching them on clicks.</summary>
    public void OnClickSoundButton()
    {
        PlayerGlobalData.SoundState = PlayerGlobalData.SoundState == 1 ? 0 : 1;
        Click();
        InitUI();
    }

    public void OnClickMusicButton()
    {
        Click();
        if (PlayerGlobalData.MusicState == 1)
        {
            PlayerGlobalData.MusicState = 0;
            SoundManager.instance.StopAllBackGroundMusic();
        }
        else
        {
            PlayerGlobalData.MusicState = 1;
            SoundManager.instance.PlayVideoPokerSound(SoundType.background, true);
        }
        InitUI();
    }

    public void OnClickTrainerButton()
    {
        Click();
        StrategyTrainer.IsOn = !StrategyTrainer.IsOn;
        InitUI();
    }

    public void OnClickFeedBack()
    {
        Click();
        SDKManager.instance.SendEmail();
    }

    public void OnClickFAQ()
    {
        Click();
        _faqClosing = false;
        _faq?.SetActive(true);
        FadeTransition.FadeByScale(_faqContent, 0f, 1f, OpenSeconds);
    }

    public void OnClickCloseFaq()
    {
        if (_faqClosing) return;
        _faqClosing = true;
        Click();
        FadeTransition.FadeByScale(_faqContent, 1f, 0f, OpenSeconds, HideFaq);
    }

    private void HideFaq()
    {
        if (_faqClosing && _faq is not null && Node.IsLive(_faq)) _faq.SetActive(false);
    }

    public void CloseUI()
    {
        if (_closing) return;
        _closing = true;
        Click();
        FadeTransition.FadeByScale(_content, 1f, 0f, OpenSeconds, Close);
    }

    private static void Close() => UIManager.instance.Close(UIType.VPSettingPanel, true, false);

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);
}
