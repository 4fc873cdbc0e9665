/*
 * Runs one timed ad from start to result. Begin fills in the texts and starts the countdown,
 * Update shortens it by the frame time, and Finish closes the overlay and reports to the callback
 * given to Begin. The report is true when the time ran out and false when the button or Escape
 * closed the ad.
 */
using System.Numerics;
using VideoPoker.Engine.Loop;
using VideoPoker.Engine.UI;
using VideoPoker.Engine.Widgets;
using VideoPoker.Shell;

namespace VideoPoker.Monetization.HouseAds;

/// <summary>
/// One house ad on screen: a headline about the game, a countdown and a close button. An interstitial closes by
/// itself when the countdown ends; a video that reaches the end counts as watched, one closed early does not.
/// </summary>
public sealed class HouseAdOverlay : Component, IClosedByEscape
{
    public enum Kind { Interstitial, RewardedVideo }

    private static readonly (string headline, string body)[] Messages =
    [
        ("FIFTY HANDS AT ONCE", "Play 1, 3, 5, 10, 25 or 50 hands of every variant on one deal."),
        ("SIXTEEN VARIANTS", "Jacks or Better, Deuces Wild, Joker Poker, Double Double Bonus and more."),
        ("DOUBLE UP", "Risk a win against the dealer's card and take home twice as much."),
        ("FREE COINS", "Come back every two hours for 600 coins from the timed bonus."),
    ];

    public Text? label;
    public Text? headline;
    public Text? body;
    public Text? countdown;
    public Button? closeButton;
    /// <summary>Grows from nothing to full width as the time runs.</summary>
    public Node? progressFill;

    private Kind _kind;
    private float _total, _remaining;
    private Action<bool>? _onFinished;
    private bool _running;

    public Kind kind => _kind;
    public float Remaining => _remaining;

    protected override void Awake() => closeButton?.onClick.AddListener(OnClickClose);

    internal void Begin(Kind adKind, float seconds, int number, Action<bool> onFinished)
    {
        _kind = adKind;
        // A negative, infinite or NaN time becomes 0, which finishes as watched on the first
        // Update.
        _total = _remaining = float.IsFinite(seconds) ? Math.Max(0, seconds) : 0;
        _onFinished = onFinished;
        _running = true;
        // The second modulo keeps the index in range for a negative number, as after counter
        // overflow: with four messages, -1 gives -1, then 3.
        var (title, text) = Messages[(number % Messages.Length + Messages.Length) % Messages.Length];
        if (label is not null) label.text = adKind == Kind.RewardedVideo ? "REWARDED VIDEO" : "HOUSE AD";
        if (headline is not null) headline.text = title;
        if (body is not null) body.text = adKind == Kind.RewardedVideo ? text + "\nWatch to the end for your reward." : text;
        Show();
    }

    protected override void Update()
    {
        if (!_running) return;
        _remaining = Math.Max(0, _remaining - Time.deltaTime);
        Show();
        if (_remaining <= 0) Finish(true);
    }

    private void Show()
    {
        // Rounded up, so 4.2 seconds left reads 5 and 0 appears only when the time is over.
        int whole = (int)MathF.Ceiling(_remaining);
        if (countdown is not null) countdown.text = _kind == Kind.RewardedVideo ? $"Reward in {whole} s" : $"Closes in {whole} s";
        // With 5 seconds in all and 2 left the fill is 0.6 wide; a zero total counts as full,
        // avoiding a division by zero.
        if (progressFill is not null)
            progressFill.localScale = new Vector2(_total > 0 ? 1 - _remaining / _total : 1, 1);
    }

    public void OnClickClose() => Finish(false);

    /// <summary>As the close button, once it shows.</summary>
    public void CloseByEscape()
    {
        // Escape works only while the button itself could be used, so it cannot skip an ad earlier
        // than a click.
        if (closeButton is not null && closeButton.isActiveAndEnabled) OnClickClose();
    }

    private void Finish(bool watched)
    {
        // Lets one ending through, so the callback cannot run twice for one ad.
        if (!_running) return;
        _running = false;
        // Closed before the callback runs, so that code no longer finds this ad on top.
        TopLayer.Close(node);
        var done = _onFinished;
        _onFinished = null;
        done?.Invoke(watched);
    }
}
