using VideoPoker.Engine.Core;
using VideoPoker.Engine.Resources;
using VideoPoker.Engine.UI;

namespace VideoPoker.GameScreen;

/// <summary>The card pictures of the open game screen, found by picture name ("1_b", "background").</summary>
public sealed class PokerBuffer : Component
{
    public const string BackGroundName = "background";

    public static PokerBuffer? instance { get => ContextSlot<PokerBuffer>.Get(); private set => ContextSlot<PokerBuffer>.Set(value); }

    /// <summary>Every card face and the back; the screen template lists them.</summary>
    public List<Sprite?> totalPokerSprite = new();

    private Dictionary<string, Sprite>? _byName;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>The first picture of that name, or none. A picture's name is the last part of its resource path.</summary>
    public Sprite? GetSprite(string? pokerName)
    {
        if (string.IsNullOrEmpty(pokerName)) return null;
        if (_byName is null)
        {
            _byName = new Dictionary<string, Sprite>(StringComparer.OrdinalIgnoreCase);
            foreach (var s in totalPokerSprite)
                if (s is not null) _byName.TryAdd(ShortName(s.name), s);
        }
        return _byName.GetValueOrDefault(pokerName);
    }

    public Sprite? GetBackGroundSprite() => GetSprite(BackGroundName);

    private static string ShortName(string path)
    {
        int slash = path.LastIndexOf('/');
        return slash < 0 ? path : path[(slash + 1)..];
    }
}
