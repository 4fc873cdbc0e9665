/*
 * Shows the player's settings and writes each change straight to the object that owns it:
 * PlayerGlobalData, StrategyTrainer or GameManager. Awake finds the nodes, connects the buttons,
 * draws the stored state and starts the opening animation. Most switch handlers change the state
 * and then call InitUI, which redraws from what is stored, while the speed marks are kept by
 * OnSpeedClick alone. The help page lies inside the same panel and has its own opening and
 * closing, tracked by _faqClosing.
 */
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
public sealed class VPSettingPanel : Dialog
{
    public const float OpenSeconds = 0.3f;

    public Node? _content;
    public Node? _SoundButton;
    public Node? _MusicButton;
    public Node? _TrainerButton;
    /// <summary>The trainer's grades, Warn, Show and Teach, each with its lit mark.</summary>
    public readonly List<Node> trainerGradeMarks = new();
    public Node? _faq;
    public Node? _faqContent;
    public readonly List<Node> btnSpeedChild = new();

    /// <summary>
    /// Set when the help page starts to shrink and cleared only when it is opened again, so it
    /// stays true while the page is hidden.
    /// </summary>
    private bool _faqClosing;

    protected override GameAsset Screen => UIType.VPSettingPanel;
    protected override Node? Body => _content;
    protected override float ScaleSeconds => OpenSeconds;

    protected override void Awake()
    {
        _content = Require<Node>("Content");
        _SoundButton = Require<Node>("Content/SoundEffect");
        _MusicButton = Require<Node>("Content/Music");
        _TrainerButton = Require<Node>("Content/Trainer");
        _faq = Require<Node>("FaqContent");
        _faqContent = Require<Node>("FaqContent/Content");

        Connect("Content/SoundEffect", OnClickSoundButton);
        Connect("Content/Music", OnClickMusicButton);
        Connect("Content/Trainer", OnClickTrainerButton);
        Connect("Content/TrainerGrade/Warn", () => OnClickTrainerGrade(TrainerGrade.Warn));
        Connect("Content/TrainerGrade/Show", () => OnClickTrainerGrade(TrainerGrade.Show));
        Connect("Content/TrainerGrade/Teach", () => OnClickTrainerGrade(TrainerGrade.Teach));
        Connect("Content/WarnAbove/Less", () => OnClickWarnStep(-1));
        Connect("Content/WarnAbove/More", () => OnClickWarnStep(1));
        // The order matters: ShowTrainerGrade matches a mark to a grade by its position in this
        // list.
        foreach (var grade in new[] { "Warn", "Show", "Teach" }) trainerGradeMarks.Add(Require<Node>($"Content/TrainerGrade/{grade}/Mark"));
        Connect("Content/Faq", OnClickFAQ);
        Connect("Content/FeedBackButton", OnClickFeedBack);
        Connect("Content/CloseButton", CloseUI);
        Connect("FaqContent/Content/CloseButton", OnClickCloseFaq);
        Require<Text>("Content/Version").text = "Version " + EngineContext.Current.Device.AppVersion;
        _faq.SetActive(false);

        InitUI();
        InitSpeedData();
        GrowIn();
    }

    private void Connect(string button, Action handler) => Require<Button>(button).onClick.AddListener(handler);

    /// <summary>
    /// Reads everything back from the stored state, so a handler need not know which other marks,
    /// dimming or texts its change affects. The speed marks are not redrawn here.
    /// </summary>
    public void InitUI()
    {
        SetButtonOnOrOff(_SoundButton, PlayerGlobalData.SoundState == 1);
        SetButtonOnOrOff(_MusicButton, PlayerGlobalData.MusicState == 1);
        SetButtonOnOrOff(_TrainerButton, StrategyTrainer.IsOn);
        ShowTrainerGrade();
    }

    // Off dims the grades but leaves them pressable: a grade pressed while off switches the trainer on at it.
    private void ShowTrainerGrade()
    {
        var grade = StrategyTrainer.Grade;
        var chosen = StrategyTrainer.ChosenGrade;
        // Mark 0 stands for the grade with value 1, mark 1 for 2 and mark 2 for 3. The mark
        // follows the chosen grade, while the dimming below follows the grade in force.
        for (int i = 0; i < trainerGradeMarks.Count; i++) trainerGradeMarks[i].SetActive((int)chosen == i + 1);
        Dim("Content/TrainerGrade", grade == TrainerGrade.Off);
        // The threshold is dimmed for every grade but Warn, Off included.
        Dim("Content/WarnAbove", grade != TrainerGrade.Warn);
        Require<Text>("Content/WarnAbove/Value").text = StrategyTrainer.WarnText(StrategyTrainer.WarnThousandths);
        Require<Text>("Content/TrainerAbout").text = StrategyTexts.GradeAbout(grade, StrategyTrainer.WarnThousandths);
    }

    private void Dim(string path, bool dimmed)
    {
        var group = Require<CanvasGroup>(path);
        group.alpha = dimmed ? 0.45f : 1f;
    }

    /// <summary>
    /// Awake runs this once. The marks are rebuilt on each call, but the click listeners are added
    /// to those already there.
    /// </summary>
    public void InitSpeedData()
    {
        var list = Require<Node>("Content/SpeedSelect");
        btnSpeedChild.Clear();
        for (int i = 0; i < list.childCount; i++)
        {
            var button = list.GetChild(i);
            // A local of its own for each pass: the listeners would otherwise share i and all see
            // its final value.
            int step = i + 1;
            button.GetComponent<Button>()?.onClick.AddListener(() => OnSpeedClick(step));
            if (button.childCount > 0) btnSpeedChild.Add(button.GetChild(0));
        }
        // Lights the stored step by the same path as a press, which also stores it again after
        // clamping.
        OnSpeedClick(GameManager.LastSpeedIndex);
    }

    public static void SetButtonOnOrOff(Node? button, bool isOn)
    {
        button?.Require<Node>("ON").SetActive(isOn);
        button?.Require<Node>("OFF").SetActive(!isOn);
    }

    /// <summary>Selects speed step <paramref name="indexMoreOne"/>, counted from 1.</summary>
    public void OnSpeedClick(int indexMoreOne)
    {
        Click();
        // A damaged stored step marks the nearest real one instead of none.
        int step = btnSpeedChild.Count == 0 ? indexMoreOne : Math.Clamp(indexMoreOne, 1, btnSpeedChild.Count);
        for (int i = 0; i < btnSpeedChild.Count; i++) btnSpeedChild[i].SetActive(i == step - 1);
        // With three marks, a stored 9 becomes 3, lights the mark at index 2 and is saved as 3.
        // With no marks the number is kept as it came.
        GameManager.LastSpeedIndex = step;
    }

    /// <summary>Switching effects off is silent; switching them on clicks.</summary>
    public void OnClickSoundButton()
    {
        // The state flips before Click, since the sound has to follow the new setting and not the
        // old one.
        PlayerGlobalData.SoundState = PlayerGlobalData.SoundState == 1 ? 0 : 1;
        Click();
        InitUI();
    }

    public void OnClickMusicButton()
    {
        Click();
        // The music switch also acts on the track itself: off stops what is playing, on starts the
        // background music.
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

    public void OnClickTrainerGrade(TrainerGrade grade)
    {
        Click();
        StrategyTrainer.Grade = grade;
        InitUI();
    }

    public void OnClickWarnStep(int direction)
    {
        Click();
        // The buttons pass only -1 or 1; StrategyTrainer works out the new threshold, and InitUI
        // reads it back for display.
        StrategyTrainer.StepWarn(direction);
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
        // Cleared first, so that a shrink still running from an earlier close does not hide the
        // reopened page when it ends.
        _faqClosing = false;
        _faq?.SetActive(true);
        FadeTransition.FadeByScale(_faqContent, 0f, 1f, OpenSeconds);
    }

    public void OnClickCloseFaq()
    {
        // A second press during the shrink neither clicks nor starts another animation.
        if (_faqClosing) return;
        _faqClosing = true;
        Click();
        FadeTransition.FadeByScale(_faqContent, 1f, 0f, OpenSeconds, HideFaq);
    }

    private void HideFaq()
    {
        // Runs when the shrink ends. A cleared flag means the page was opened again meanwhile and
        // must stay; the page may also have been destroyed with the panel by then.
        if (_faqClosing && _faq is not null && Node.IsLive(_faq)) _faq.SetActive(false);
    }

    /// <summary>Escape closes the help page first, then the settings.</summary>
    public override void CloseByEscape()
    {
        // While the help page is shrinking it is still active but already counts as closed, so a
        // second Escape closes the settings.
        if (_faq is not null && _faq.activeSelf && !_faqClosing) OnClickCloseFaq();
        else CloseUI();
    }

    public void CloseUI()
    {
        // BeginClosing gives false when the panel is already closing, so repeated presses stay
        // silent; Close is handed to ShrinkAway to follow the animation.
        if (!BeginClosing()) return;
        Click();
        ShrinkAway(Close);
    }
}
