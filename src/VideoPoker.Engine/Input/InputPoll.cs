using System.Numerics;

namespace VideoPoker.Engine.Input;

/// <summary>
/// What reads of the window saw: the pointer, button, wheel and keys as of the latest read, and the key presses and
/// typed characters the window queued since the frame last took them.
/// </summary>
public sealed class InputPoll
{
    /// <summary>In canvas coordinates (y up).</summary>
    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }
    /// <summary>The button went down and up again between this read and the one before, so <see cref="PointerDown"/>
    /// never showed it; the window sets it on each read.</summary>
    public bool PressedAndReleased { get; set; }
    public float Wheel { get; set; }
    /// <summary>The secondary (right) button was pressed since the frame last read it.</summary>
    public bool SecondaryClicked { get; set; }
    /// <summary>Our keys held down now; the window refills it on each read.</summary>
    public HashSet<Key> KeysDown { get; } = new();
    /// <summary>Our keys pressed since the frame last read them, even if let go again.</summary>
    public HashSet<Key> Tapped { get; } = new();
    /// <summary>Typed characters as code points, in order.</summary>
    public List<int> Chars { get; } = new();
}
