using VideoPoker.Engine.Rendering;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Rules.Cards;
using VideoPoker.Rules.Round;
using VideoPoker.Services;

namespace VideoPoker.GameScreen;

/// <summary>
/// One card of a row: its back, its face, its hold mark, its tap and its flip. The flip clip turns the card edge-on
/// and back; its halfway event swaps back and face, so the same clip played backward turns the card face down.
/// </summary>
public sealed class UIPoker : Component
{
    /// <summary>Position in the row, 0 to 4.</summary>
    public int id;
    public Card? card_Poker;
    /// <summary>Raised when the held state changes by a tap or an automatic hold.</summary>
    public Action<UIPoker>? onSelectChange;

    private Image? _pokerSprite;
    private Button? _pokerButton;
    private Animation? _pokerRotationAnimation;
    private Node? _pokerBack;
    private Node? _pokerSelectMark;
    private bool _isSelect;
    public bool initBackgroundSprite;
    /// <summary>True in display rows: taps are ignored and the hold mark never shows.</summary>
    public bool banHeldMark;

    // Which way the running flip goes, read by the clip's halfway event.
    private bool _flipToFace;
    private bool _found;

    public bool selected => _isSelect;

    /// <summary>True while the back is showing.</summary>
    public bool isBack => _pokerBack?.activeSelf ?? true;

    /// <summary>True while the hold mark is visible.</summary>
    public bool isMarkShown => _pokerSelectMark?.activeSelf ?? false;

    /// <summary>True when the card takes taps.</summary>
    public bool canSelect => _pokerButton?.interactable ?? false;

    public Button? button => _pokerButton;

    protected override void Awake()
    {
        FindParts();
        _pokerButton?.onClick.AddListener(OnPokerSelectChange);
        ShowMark(false);
    }

    // A row may talk to its cards before their node first becomes active.
    private void FindParts()
    {
        if (_found) return;
        _found = true;
        _pokerBack = node.Find("Back");
        _pokerSprite = node.Find("Face")?.GetComponent<Image>();
        _pokerSelectMark = node.Find("HeldMark");
        _pokerButton = GetComponent<Button>();
        _pokerRotationAnimation = GetComponent<Animation>();
    }

    /// <summary>The tap: toggles the hold with its sound, unless this is a display card.</summary>
    public void OnPokerSelectChange()
    {
        if (banHeldMark) return;
        SoundManager.instance.PlayVideoPokerSound(SoundType.hold_card);
        _isSelect = !_isSelect;
        ShowMark(_isSelect);
        onSelectChange?.Invoke(this);
    }

    /// <summary>Holds the card for the player (a dealt winner), silently.</summary>
    public void AutoHoldClick()
    {
        _isSelect = true;
        ShowMark(true);
        onSelectChange?.Invoke(this);
    }

    public void SetSelect(bool isSelect)
    {
        _isSelect = isSelect;
        ShowMark(isSelect);
    }

    public void SetPokerMarkShowAndHidden(bool isShow) => ShowMark(isShow);

    private void ShowMark(bool show)
    {
        FindParts();
        _pokerSelectMark?.SetActive(show && !banHeldMark);
    }

    /// <summary>Shows <paramref name="card"/>'s picture, or no picture for none.</summary>
    public void SetPokerCard(Card? card)
    {
        FindParts();
        card_Poker = card;
        if (_pokerSprite is null) return;
        var sprite = card is null ? null : PokerBuffer.instance?.GetSprite(GameDefine.GetPokerSpritePath(card));
        _pokerSprite.sprite = sprite;
        // An image without a picture would draw a blank rectangle: it goes clear instead.
        _pokerSprite.color = sprite is null ? Color.clear : Color.white;
    }

    /// <summary>Flips the card face up, with the flip sound.</summary>
    public void ShowFace(float speed)
    {
        SoundManager.instance.PlayVideoPokerSound(SoundType.card_flip);
        Flip(toFace: true, speed);
    }

    /// <summary>Flips the card face down, silently.</summary>
    public void ShowBack(float speed) => Flip(toFace: false, speed);

    private void Flip(bool toFace, float speed)
    {
        FindParts();
        CheckBGSprite();
        var anim = _pokerRotationAnimation;
        var clip = anim?.defaultClip;
        var state = clip is null ? null : anim![clip.name];
        if (state is null || !node.activeInHierarchy)
        {
            SetShown(back: !toFace);
            return;
        }
        _flipToFace = toFace;
        state.speed = toFace ? speed : -speed;
        state.time = toFace ? 0 : state.length;
        // The animation runs only while a card flips: 250 idle cards need no update each frame.
        anim!.enabled = true;
        anim.Play(clip!.name);
    }

    /// <summary>The flip clip's halfway event.</summary>
    public void OnFlipHalfway() => SetShown(back: !_flipToFace);

    /// <summary>The flip clip's events at its two ends: once the flip is over, the animation rests.</summary>
    public void OnFlipEdge()
    {
        if (_pokerRotationAnimation is { isPlaying: false } anim) anim.enabled = false;
    }

    /// <summary>Shows or hides the card's drop shadow (hidden where cards overlap, which hides most of it anyway).</summary>
    public void SetShadowShown(bool shown) => node.Find("Shadow")?.SetActive(shown);

    /// <summary>Whether the card reacts to the pointer at all; display cards never do.</summary>
    public void SetTapEnabled(bool on)
    {
        FindParts();
        if (_pokerButton is not null) _pokerButton.enabled = on;
    }

    /// <summary>Face down or up at once, stopping a flip under way.</summary>
    public void SetBackAndFace(bool isBack)
    {
        FindParts();
        CheckBGSprite();
        if (_pokerRotationAnimation is { } anim)
        {
            if (anim.isPlaying)
            {
                anim.Stop();
                node.localScale = System.Numerics.Vector2.One;
            }
            anim.enabled = false;
        }
        SetShown(isBack);
    }

    private void SetShown(bool back)
    {
        _pokerBack?.SetActive(back);
        _pokerSprite?.node.SetActive(!back);
    }

    public void CheckBGSprite()
    {
        if (initBackgroundSprite) return;
        initBackgroundSprite = true;
        var back = PokerBuffer.instance?.GetBackGroundSprite();
        var image = _pokerBack?.GetComponent<Image>();
        if (back is not null && image is not null) image.sprite = back;
    }

    public void SetPokerCanSelect(bool canSelect)
    {
        FindParts();
        if (_pokerButton is not null) _pokerButton.interactable = canSelect;
    }
}
