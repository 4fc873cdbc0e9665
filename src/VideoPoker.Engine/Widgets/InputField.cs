using System.Globalization;
using System.Text;
using VideoPoker.Engine.Core;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Loop;

namespace VideoPoker.Engine.Widgets;

/// <summary>
/// A one-line text entry. A click gives it the keyboard; typed characters append (within <see cref="characterLimit"/>
/// and <see cref="contentType"/>), Backspace deletes, and Enter or a click elsewhere ends the edit with
/// <see cref="onEndEdit"/>. While it has the keyboard a caret blinks after the text.
/// </summary>
public sealed class InputField : Selectable, IFocusable
{
    private string _text = "";
    private int _characterLimit;
    private InputContentType _contentType;
    private Text? _textComponent;
    private Graphic? _placeholder;
    private InputCaret? _caret;
    private bool _editing;
    private float _blinkClock;

    /// <summary>Raised after every change of the text, typed or set.</summary>
    public UIEvent<string> onValueChanged { get; } = new();
    /// <summary>Raised with the text when an edit ends (Enter, focus lost, or the field going away).</summary>
    public UIEvent<string> onEndEdit { get; } = new();

    /// <summary>Seconds between caret blinks.</summary>
    public float caretBlinkRate { get; set; } = 0.5f;
    public float caretWidth { get; set; } = 2;

    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>The most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set { _characterLimit = Math.Max(0, value); if (Awoken) SetText(_text, true); }
    }

    public InputContentType contentType
    {
        get => _contentType;
        set { _contentType = value; if (Awoken) SetText(_text, true); }
    }

    /// <summary>The label that shows the text.</summary>
    public Text? textComponent
    {
        get => _textComponent;
        set { _textComponent = value; if (Awoken) AttachCaret(); ShowText(); }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => _placeholder;
        set { _placeholder = value; ShowText(); }
    }

    public bool isFocused => _editing;

    /// <summary>True while the blinking caret is in its visible half.</summary>
    public bool caretVisible => _editing && (caretBlinkRate <= 0 || _blinkClock % (2 * caretBlinkRate) < caretBlinkRate);

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    private void SetText(string? value, bool notify)
    {
        var filtered = Filter("", value ?? "");
        if (filtered == _text) { ShowText(); return; }
        _text = filtered;
        ShowText();
        if (notify) onValueChanged.Invoke(_text);
    }

    /// <summary>Appends what is allowed of <paramref name="typed"/> to <paramref name="start"/>, character by character.</summary>
    private string Filter(string start, string typed)
    {
        var sb = new StringBuilder(start);
        foreach (var rune in typed.EnumerateRunes())
        {
            if (Rune.IsControl(rune)) continue;
            string piece;
            if (rune.IsBmp)
            {
                if (Accept(sb, (char)rune.Value) is not char c) continue;
                piece = c.ToString();
            }
            else if (_contentType == InputContentType.Standard) piece = rune.ToString();
            else continue;
            if (_characterLimit > 0 && sb.Length + piece.Length > _characterLimit) break;
            sb.Append(piece);
        }
        return sb.ToString();
    }

    /// <summary>The character to append for a typed one, or null to refuse it.</summary>
    private char? Accept(StringBuilder soFar, char ch)
    {
        char last = soFar.Length > 0 ? soFar[^1] : '\0';
        switch (_contentType)
        {
            case InputContentType.IntegerNumber:
                if (char.IsAsciiDigit(ch)) return ch;
                return ch == '-' && soFar.Length == 0 ? ch : null;
            case InputContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(ch) ? ch : null;
            case InputContentType.Name:
                if (char.IsLetter(ch))
                    return soFar.Length == 0 || last == ' ' ? char.ToUpperInvariant(ch)
                        : last == '\'' ? ch : char.ToLowerInvariant(ch);
                if (ch == ' ') return soFar.Length > 0 && last != ' ' && last != '\'' ? ch : null;
                if (ch == '\'') return soFar.Length > 0 && last != ' ' && !soFar.ToString().Contains('\'') ? ch : null;
                return null;
            default:
                return ch;
        }
    }

    private void ShowText()
    {
        if (_textComponent is not null) _textComponent.text = _text;
        if (_placeholder is not null) _placeholder.enabled = _text.Length == 0;
    }

    protected override void Awake()
    {
        base.Awake();
        _text = Filter("", _text);
        AttachCaret();
        ShowText();
    }

    private void AttachCaret()
    {
        if (_caret is not null && (_textComponent is null || _caret.node != _textComponent.node))
        {
            Destroy(_caret);
            _caret = null;
        }
        if (_textComponent is null || _caret is not null) return;
        _caret = new InputCaret(this, _textComponent);
        _textComponent.node.AddComponent(_caret);
    }

    protected override void Update()
    {
        if (!_editing) return;
        bool before = caretVisible;
        _blinkClock += Time.deltaTime;
        if (caretVisible != before) RenderState.Invalidate();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (_editing) ReleaseFocus();
        EndEdit();
    }

    protected override void OnDestroy()
    {
        if (_caret is not null) Destroy(_caret);
    }

    public void OnFocus()
    {
        if (!IsInteractable()) { ReleaseFocus(); return; }
        _editing = true;
        _blinkClock = 0;
        RenderState.Invalidate();
    }

    public void OnFocusLost() => EndEdit();

    public void OnKey(Key key)
    {
        if (!_editing) return;
        switch (key)
        {
            case Key.Backspace when _text.Length > 0:
                var info = StringInfo.ParseCombiningCharacters(_text);
                _text = _text[..info[^1]];
                _blinkClock = 0;
                ShowText();
                onValueChanged.Invoke(_text);
                break;
            case Key.Enter:
                EndEdit();
                ReleaseFocus();
                break;
        }
    }

    public void OnText(string typed)
    {
        if (!_editing || !IsInteractable()) return;
        var next = Filter(_text, typed);
        if (next == _text) return;
        _text = next;
        _blinkClock = 0;
        ShowText();
        onValueChanged.Invoke(_text);
    }

    private void EndEdit()
    {
        if (!_editing) return;
        _editing = false;
        RenderState.Invalidate();
        onEndEdit.Invoke(_text);
    }

    private void ReleaseFocus()
    {
        var events = EngineContext.TryCurrent?.Events;
        if (events?.Focused == this) events.SetFocus(null);
    }
}
