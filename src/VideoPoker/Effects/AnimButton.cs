using System.Collections;
using System.Numerics;
using VideoPoker.Engine.Input;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Effects;

public enum AnimButtonType
{
    Zoom_Big = 0,
    Zoom_Small = 1,
}

/// <summary>
/// The action bar's button: grows (or shrinks) while pressed, raises <see cref="onClick"/> on a click, and shows
/// itself greyed out while not interactable. Needs a raycast-target graphic on its node to be hit.
/// </summary>
public sealed class AnimButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IPointerExitHandler, IInteractable
{
    /// <summary>How long <see cref="Press"/> holds the pressed look.</summary>
    public const float PressShowTime = 0.1f;

    private static readonly Color Grey = Color.gray;

    public AnimButtonType animButtonType { get; set; } = AnimButtonType.Zoom_Big;
    public List<Text>? childText;
    public List<Image>? childImage;
    private bool _interactable = true;
    /// <summary>No press animation.</summary>
    public bool banClickAnim { get; set; }
    private readonly UIEvent m_OnClick = new();
    public float scaleBig { get; set; } = 1.1f;
    public float scaleSmall { get; set; } = 0.9f;
    public bool afterClickDown { get; private set; }

    private Vector2 _normalScale = Vector2.One;
    private Routine? _pressShow;

    public UIEvent onClick => m_OnClick;

    public bool interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) banClickAnim = false;
            // A template sets fields before the button sits on its node; Awake tints it then.
            if (node is not null) Tint(value ? Color.white : Grey);
        }
    }

    /// <summary>Interactable, active, and not inside a group that forbids interaction.</summary>
    public bool IsInteractable() => _interactable && isActiveAndEnabled && CanvasGroup.AllowsInteraction(node);

    protected override void Awake()
    {
        _normalScale = node.localScale;
        if (!_interactable) Tint(Grey);
    }

    protected override void OnDisable() => Restore();

    private void Tint(Color tint)
    {
        var own = GetComponent<Image>();
        if (own is not null && own.color.a != 0)
        {
            childText ??= node.GetComponentsInChildren<Text>(includeInactive: true);
            childImage ??= node.GetComponentsInChildren<Image>(includeInactive: true);
            foreach (var t in childText) if (IsLive(t)) t.stateTint = tint;
            foreach (var i in childImage) if (IsLive(i)) i.stateTint = tint;
        }
        else if (node.childCount > 0 && node.GetChild(0).GetComponent<Image>() is { } first)
        {
            // An invisible hit area: the look is its first child's picture.
            first.stateTint = tint;
        }
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!IsInteractable()) return;
        afterClickDown = true;
        if (!banClickAnim) ScalePressed();
    }

    public void OnPointerUp(PointerEvent e)
    {
        // Released without a click (the button was switched off meanwhile): do not stay enlarged.
        if (afterClickDown) Restore();
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (!IsInteractable()) return;
        m_OnClick.Invoke();
        if (!banClickAnim) Restore();
    }

    public void OnPointerExit(PointerEvent e)
    {
        if (afterClickDown) Restore();
    }

    /// <summary>Shows the press look for a moment, for presses that do not come from the pointer (keys).</summary>
    public void Press()
    {
        if (!IsInteractable() || banClickAnim) return;
        ScalePressed();
        StopCoroutine(_pressShow);
        _pressShow = StartCoroutine(RestoreAfter(PressShowTime));
    }

    private IEnumerator RestoreAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        if (!afterClickDown) node.localScale = _normalScale;
    }

    private void ScalePressed() =>
        node.localScale = _normalScale * (animButtonType == AnimButtonType.Zoom_Big ? scaleBig : scaleSmall);

    private void Restore()
    {
        afterClickDown = false;
        StopCoroutine(_pressShow);
        _pressShow = null;
        if (node is not null) node.localScale = _normalScale;
    }
}
