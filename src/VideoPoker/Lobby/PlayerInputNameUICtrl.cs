using VideoPoker.Effects;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Services;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>The name dialog: a name of at most ten characters.</summary>
public sealed class PlayerInputNameUICtrl : Component
{
    public const float OpenSeconds = 0.3f;
    public const string TooLongTip = "Name is too long";

    public Node? _content;
    public InputField? _inputContent;
    public Text? _tipText;
    public Button? _sureButton;
    public int nameMaxLength = 10;
    public Action<string>? _onChangeName;

    private bool _wired;
    private bool _closing;

    public static void InputName(Action<string>? onChangeName)
    {
        UIManager.instance.OpenUI(UIType.VideoPokerInputNameUI, null, screen =>
        {
            var dialog = screen.GetComponent<PlayerInputNameUICtrl>();
            if (dialog is not null) dialog._onChangeName = onChangeName;
        });
    }

    protected override void OnEnable()
    {
        if (_wired) return;
        _wired = true;
        _content = node.Find("Content");
        _inputContent = node.Find("Content/InputContent")?.GetComponent<InputField>();
        _tipText = node.Find("Content/TipText")?.GetComponent<Text>();
        _sureButton = node.Find("Content/Ok")?.GetComponent<Button>();
        if (_content is null || _inputContent is null || _sureButton is null)
            Util.LogError($"PlayerInputNameUICtrl: the template at '{node.Path}' lacks Content, its InputContent or its Ok button.");
        _sureButton?.onClick.AddListener(OnClickOk);
        node.Find("Content/Close")?.GetComponent<Button>()?.onClick.AddListener(OnClickClose);
        _inputContent?.onEndEdit.AddListener(OnEndEdit);
        _tipText?.node.SetActive(false);
        _inputContent?.SetTextWithoutNotify(Profile.PlayerGlobalData.PlayerName);
        FadeTransition.FadeByScale(_content, 0f, 1f, OpenSeconds);
    }

    public void OnEndEdit(string text)
    {
        bool tooLong = (text ?? "").Length > nameMaxLength;
        if (_tipText is not null)
        {
            _tipText.node.SetActive(tooLong);
            _tipText.text = tooLong ? TooLongTip : "";
        }
        if (_sureButton is not null) _sureButton.interactable = !tooLong;
    }

    public void OnClickOk()
    {
        if (_closing) return;
        Click();
        var name = _inputContent?.text ?? "";
        if (name.Length == 0 || name.Length > nameMaxLength) return;
        _onChangeName?.Invoke(name);
        CloseUI();
    }

    public void OnClickClose()
    {
        if (_closing) return;
        Click();
        CloseUI();
    }

    private void CloseUI()
    {
        _closing = true;
        FadeTransition.FadeByScale(_content, 1f, 0f, OpenSeconds, Close);
    }

    private static void Close() => UIManager.instance.Close(UIType.VideoPokerInputNameUI, true, false);

    private static void Click() => SoundManager.instance.PlayVideoPokerSound(SoundType.click);
}
