using VideoPoker.Engine.UI;
using VideoPoker.GameScreen;
using VideoPoker.Shell;

namespace VideoPoker.GameScreen.Trainer;

/// <summary>
/// A lit frame behind each card of a hold in the main row: one copy of the template per card, made on first use
/// and then only switched on and off, so the hold marks and taps are untouched.
/// </summary>
public sealed class HoldGlow
{
    public const string GlowName = "HintGlow";

    private readonly Node? _template;
    private readonly string _name;
    private readonly Dictionary<UIPoker, Node> _glows = new();
    private int[] _lit = [];

    /// <param name="name">the copies' node name</param>
    public HoldGlow(Node? template, string name = GlowName)
    {
        _template = template;
        _name = name;
    }

    /// <summary>The positions lit now, in order.</summary>
    public IReadOnlyList<int> Lit => _lit;

    public void Light(PokerListCtrl row, int[] positions)
    {
        Clear();
        if (_template is null) return;
        foreach (int p in positions)
        {
            var card = row.Item(p);
            if (card is null) continue;
            if (!_glows.TryGetValue(card, out var glow) || !Node.IsLive(glow))
            {
                glow = NodeCopy.Instantiate(_template, card.node);
                glow.name = _name;
                // Behind the card's back and face, so it shows as a frame around the card.
                glow.SetSiblingIndex(0);
                _glows[card] = glow;
            }
            glow.SetActive(true);
        }
        _lit = positions;
    }

    public void Clear()
    {
        foreach (var glow in _glows.Values)
            if (Node.IsLive(glow)) glow.SetActive(false);
        _lit = [];
    }
}
