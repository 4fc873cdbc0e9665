/*
 * Asks for a player name and passes an accepted one to the callback given to InputName; the dialog
 * itself stores nothing. The first OnEnable wires the parts and fills in the current name. Ending
 * an edit only updates the tip and the Ok button, while OnClickOk reads the field again and has
 * the last word.
 */
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Shell;

namespace VideoPoker.Lobby;

/// <summary>The name dialog: a name of at most ten characters.</summary>
public sealed class PlayerInputNameUICtrl : Dialog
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

    protected override GameAsset Screen => UIType.VideoPokerInputNameUI;
    protected override Node? Body => _content;
    protected override float ScaleSeconds => OpenSeconds;

    public static void InputName(Action<string>? onChangeName)
    {
        UIManager.instance.OpenUI<PlayerInputNameUICtrl>(UIType.VideoPokerInputNameUI, dialog => dialog._onChangeName = onChangeName);
    }

    protected override void OnEnable()
    {
        // Wiring is done once: a repeat on a later enable would add each listener a second time
        // and overwrite the text in the field.
        if (_wired) return;
        _wired = true;
        _content = Require<Node>("Content");
        _inputContent = Require<InputField>("Content/InputContent");
        _tipText = Require<Text>("Content/TipText");
        _sureButton = Require<Button>("Content/Ok");
        _sureButton.onClick.AddListener(OnClickOk);
        Require<Button>("Content/Close").onClick.AddListener(OnClickClose);
        _inputContent.onEndEdit.AddListener(OnEndEdit);
        _tipText.node.SetActive(false);
        _inputContent.SetTextWithoutNotify(Profile.PlayerGlobalData.PlayerName);
        GrowIn();
    }

    public void OnEndEdit(string text)
    {
        // With the limit at 10, ten characters pass and eleven show the tip and disable Ok. Length
        // counts UTF-16 units, so many emoji take two.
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
        if (IsClosing) return;
        Click();
        var name = _inputContent?.text ?? "";
        // An empty name passes OnEndEdit, so it is turned away here, with the dialog left open.
        if (name.Length == 0 || name.Length > nameMaxLength) return;
        _onChangeName?.Invoke(name);
        CloseUI();
    }

    public void OnClickClose()
    {
        if (IsClosing) return;
        Click();
        CloseUI();
    }

    public override void CloseByEscape() => OnClickClose();

    private void CloseUI()
    {
        BeginClosing();
        ShrinkAway(Close);
    }
}
