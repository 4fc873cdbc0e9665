/*
 * Shows a message or a yes/no question and reports the answer as a bool. The static openers go
 * through Open, which fills in the box once UIManager hands over its screen. Each button and
 * Escape end in Answer, which calls back, shrinks the body and schedules the close through the
 * screen manager.
 */
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;

namespace VideoPoker.Shell;

/// <summary>A message with Ok, or a question with Yes and No; the answer goes to the caller's callback.</summary>
public sealed class MessageBoxCtrl : Dialog
{
    public const int Question = 1;
    public const int Message = 2;
    public const float OpenSeconds = 0.3f;

    public Node? _objContent;
    public Text? _content;
    public Text? _title;
    public Button? _yesButton;
    public Button? _noButton;
    public Button? _okButton;
    public Action<bool>? _callback;
    /// <summary>
    /// Set by Open; Close passes it to UIManager to name the screen to close.
    /// </summary>
    public GameAsset? _boxType;
    public int _type = Question;

    /// <summary>
    /// Limits OnEnable's button set-up to the first enabling; later openings rely on Open calling
    /// ShowButtons.
    /// </summary>
    private bool _shown;

    protected override GameAsset? Screen => _boxType;
    protected override Node? Body => _objContent;
    protected override float ScaleSeconds => OpenSeconds;

    public static void OpenMessageBox(GameAsset boxType, string title, string content, Action<bool>? callback, bool reSetContent) =>
        Open(boxType, title, content, callback, reSetContent, Message);

    public static void OpenQueryBox(GameAsset boxType, string title, string content, Action<bool>? callback, bool reSetContent) =>
        Open(boxType, title, content, callback, reSetContent, Question);

    private static void Open(GameAsset boxType, string title, string content, Action<bool>? callback, bool reSetContent, int type)
    {
        UIManager.instance.OpenUI(boxType, null, screen =>
        {
            var box = screen.GetComponent<MessageBoxCtrl>();
            if (box is null) return;
            box._type = type;
            box._callback = callback;
            box._boxType = boxType;
            // A box that was already answered would otherwise ignore its buttons, because
            // BeginClosing succeeds only once.
            box.Reopen();
            // Without reSetContent the texts already in the box stay.
            if (reSetContent) box.SetContent(title, content);
            // OnEnable may have chosen the buttons from an earlier _type, so they are chosen
            // again.
            box.ShowButtons();
        });
    }

    protected override void Awake()
    {
        _objContent = Require<Node>("Content");
        _content = Require<Text>("Content/Content");
        _title = Require<Text>("Content/Tile");
        _yesButton = Require<Button>("Content/Yes");
        _noButton = Require<Button>("Content/No");
        _okButton = Require<Button>("Content/Ok");
        _yesButton.onClick.AddListener(() => Answer(true));
        _okButton.onClick.AddListener(() => Answer(true));
        _noButton.onClick.AddListener(() => Answer(false));
        GrowIn();
    }

    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        ShowButtons();
    }

    private void ShowButtons()
    {
        // Question (1) shows Yes and No and hides Ok; Message (2) does the reverse.
        _yesButton?.node.SetActive(_type == Question);
        _noButton?.node.SetActive(_type == Question);
        _okButton?.node.SetActive(_type == Message);
    }

    public void SetContent(string title, string content)
    {
        if (_title is not null) _title.text = title ?? "";
        if (_content is not null) _content.text = content ?? "";
    }

    /// <summary>A message is acknowledged, a question answered No.</summary>
    public override void CloseByEscape() => Answer(_type == Message);

    private void Answer(bool yes)
    {
        // Lets only the first press count, so a double click cannot run the callback twice.
        if (!BeginClosing()) return;
        // Runs before the box shrinks, so the caller has the answer while the box is still on
        // screen for another 0.3 seconds.
        _callback?.Invoke(yes);
        ShrinkAway();
        // Not cancellable: a box answered must go even if the scheduled calls are cleared meanwhile.
        Scheduler.instance.ScheduleUncancellable(Close, OpenSeconds);
    }
}
