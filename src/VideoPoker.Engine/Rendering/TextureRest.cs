using VideoPoker.Engine.Resources;

namespace VideoPoker.Engine.Rendering;

/// <summary>
/// Pictures of a screen that is not shown. The window's renderer gives their textures back to the driver between
/// frames and lets their bytes go; <see cref="Wake"/> decodes them again on workers as the screen comes back, so its
/// first frame sends them without decoding. Pictures made in code cannot be made again and keep their textures.
/// Frame thread only.
/// </summary>
public sealed class TextureRest
{
    private readonly HashSet<Sprite> _asked = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Sprite> _resting = new(ReferenceEqualityComparer.Instance);

    /// <summary>True when a window holds textures; without one (headless) nothing rests.</summary>
    public bool Taken { get; set; }

    public bool IsEmpty => _asked.Count == 0;

    public void Rest(IEnumerable<Sprite> sprites)
    {
        if (!Taken) return;
        foreach (var sprite in sprites) _asked.Add(sprite);
    }

    /// <summary>
    /// Their screen is back: none of them rests any more, and those whose textures went are decoded again. Pictures
    /// that never had a texture here (their bytes went into an atlas) stay as they are.
    /// </summary>
    public void Wake(IEnumerable<Sprite> sprites)
    {
        foreach (var sprite in sprites)
        {
            // Still waiting for the renderer: its texture never went.
            if (_asked.Remove(sprite)) continue;
            if (_resting.Remove(sprite) && sprite.NativeHandle is null) sprite.RemakeAhead();
        }
    }

    /// <summary>The renderer let this picture's texture and bytes go.</summary>
    public void Rested(Sprite sprite) => _resting.Add(sprite);

    /// <summary>The pictures asked to rest since the last call, for the renderer.</summary>
    public Sprite[] TakeAll()
    {
        var taken = _asked.ToArray();
        _asked.Clear();
        return taken;
    }
}
