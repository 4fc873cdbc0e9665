using System.Collections.Concurrent;
using VideoPoker.Engine.Resources;

namespace VideoPoker.Engine.Rendering;

/// <summary>
/// Pictures to send to the graphics card before a screen first draws them, a slice per frame while another screen
/// shows, so a large one does not stall the frame that opens its screen. Any thread may add; the window's renderer
/// takes them between frames. A picture drawn before its turn is sent whole there and then, as without this.
/// </summary>
public sealed class TextureWarmUp
{
    private readonly ConcurrentQueue<Sprite> _waiting = new();

    /// <summary>True when a window takes the pictures; without one (headless) there is nothing to prepare.</summary>
    public bool Taken { get; set; }

    public void Add(Sprite sprite) => _waiting.Enqueue(sprite);

    public bool IsEmpty => _waiting.IsEmpty;

    public bool TryTake(out Sprite sprite) => _waiting.TryDequeue(out sprite!);
}
