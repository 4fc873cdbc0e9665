using VideoPoker.Effects;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;

namespace VideoPoker.Shell;

/// <summary>A message with Ok, or a question with Yes and No; the answer goes to the caller's callback.</summary>
public sealed class MessageBoxCtrl : Component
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
    public GameAsset? _boxType;
    public int _type = Question;

    private bool _shown;
    private bool _answered;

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
            box._answered = false;
            if (reSetContent) box.SetContent(title, content);
            box.ShowButtons();
        });
    }

    protected override void Awake()
    {
        _objContent = node.Find("Content");
        _content = _objContent?.Find("Content")?.GetComponent<Text>();
        _title = _objContent?.Find("Tile")?.GetComponent<Text>();
        _yesButton = _objContent?.Find("Yes")?.GetComponent<Button>();
        _noButton = _objContent?.Find("No")?.GetComponent<Button>();
        _okButton = _objContent?.Find("Ok")?.GetComponent<Button>();
        if (_objContent is null || _okButton is null || _yesButton is null || _noButton is null)
            Util.LogError($"MessageBoxCtrl: the template at '{node.Path}' lacks Content or one of its Yes, No and Ok buttons.");
        _yesButton?.onClick.AddListener(() => Answer(true));
        _okButton?.onClick.AddListener(() => Answer(true));
        _noButton?.onClick.AddListener(() => Answer(false));
        FadeTransition.FadeByScale(_objContent, 0f, 1f, OpenSeconds);
    }

    protected override void OnEnable()
    {
        if (_shown) return;
        _shown = true;
        ShowButtons();
    }

    private void ShowButtons()
    {
        _yesButton?.node.SetActive(_type == Question);
        _noButton?.node.SetActive(_type == Question);
        _okButton?.node.SetActive(_type == Message);
    }

    public void SetContent(string title, string content)
    {
        if (_title is not null) _title.text = title ?? "";
        if (_content is not null) _content.text = content ?? "";
    }

    private void Answer(bool yes)
    {
        if (_answered) return;
        _answered = true;
        _callback?.Invoke(yes);
        FadeTransition.FadeByScale(_objContent, 1f, 0f, OpenSeconds);
        var box = _boxType;
        Scheduler.instance.ScheduleUncancellable(() => UIManager.instance.Close(box, true, false), OpenSeconds);
    }
}
