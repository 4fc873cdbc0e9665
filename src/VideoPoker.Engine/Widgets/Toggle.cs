using VideoPoker.Engine.Input;

namespace VideoPoker.Engine.Widgets;

/// <summary>An on/off switch: a click flips it; inside a <see cref="ToggleGroup"/> switching one on switches the others off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _graphic;
    private ToggleGroup? _group;

    /// <summary>Raised with the new state whenever it changes through <see cref="isOn"/> or a click.</summary>
    public UIEvent<bool> onValueChanged { get; } = new();

    public bool isOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>Shown only while the toggle is on (a check mark, a lit frame).</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set { _graphic = value; ShowState(); }
    }

    public ToggleGroup? group
    {
        get => _group;
        set
        {
            if (_group == value) return;
            _group?.Unregister(this);
            _group = value;
            if (_group is null || !Awoken || !isActiveAndEnabled) return;
            _group.Register(this);
            if (_isOn) _group.NotifyToggleOn(this);
        }
    }

    /// <summary>Changes the state without raising <see cref="onValueChanged"/> (for restoring saved choices).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        // In a group that must keep one switched on, the last one on cannot be switched off.
        if (_group is not null && _group.isActiveAndEnabled && isActiveAndEnabled)
        {
            if (_isOn || (!_group.AnyTogglesOn() && !_group.allowSwitchOff))
            {
                _isOn = true;
                _group.NotifyToggleOn(this, notify);
            }
        }
        ShowState();
        if (notify) onValueChanged.Invoke(_isOn);
    }

    private void ShowState()
    {
        if (_graphic is not null) _graphic.enabled = _isOn;
    }

    protected override void Awake()
    {
        base.Awake();
        ShowState();
    }

    protected override void OnEnable()
    {
        _group?.Register(this);
        ShowState();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        _group?.Unregister(this);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable()) isOn = !isOn;
    }

    public override void OnSubmit() => OnPointerClick(new PointerEvent());
}
