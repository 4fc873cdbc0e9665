/*
 * Awake finds the child nodes and hooks the button; from then on each click runs OnClickDeal,
 * which counts, plays the sound and starts the tweens. The _panelOut flag, not the panel's actual
 * position, decides which way it slides next.
 */
using System.Numerics;
using VideoPoker.Engine.Audio;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;

namespace VideoPoker.Demo;

/// <summary>The placeholder start screen: a button slides the info panel in and out with a click sound, which a toggle mutes.</summary>
public sealed class DemoScreen : Component
{
    private Node? _panel;
    private Text? _status;
    private bool _panelOut = true;
    private int _clicks;

    public Button? dealButton { get; set; }
    public Toggle? soundToggle { get; set; }
    public AudioClip? clickSound { get; set; }

    public bool PanelOut => _panelOut;
    public int Clicks => _clicks;

    protected override void Awake()
    {
        _panel = node.Find("Panel");
        _status = node.Find("Status")?.GetComponent<Text>();
        dealButton?.onClick.AddListener(OnClickDeal);
    }

    private void OnClickDeal()
    {
        // Counting and sound come before the panel check, so they work even without a panel; with
        // no toggle assigned, sound counts as on.
        _clicks++;
        if (clickSound is not null && (soundToggle?.isOn ?? true)) node.GetComponent<AudioSource>()?.PlayOneShot(clickSound);
        if (_panel is null) return;
        _panelOut = !_panelOut;
        // The target is absolute (x 0 or 760, y kept), so a click in mid-slide does not add up
        // offsets.
        Tween.Move(_panel, new Vector2(_panelOut ? 0 : 760, _panel.anchoredPosition.Y), 0.35f, Ease.OutCubic);
        Tween.Scale(_panel, _panelOut ? 1f : 0.6f, 0.35f, Ease.OutBack);
        if (_status is not null) _status.text = _panelOut ? "Panel shown" : "Panel hidden";
    }
}
