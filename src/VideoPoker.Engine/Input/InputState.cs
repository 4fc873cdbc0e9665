using System.Numerics;

namespace VideoPoker.Engine.Input;

/// <summary>
/// What the player did this frame, fed by the host before each frame: pointer in canvas coordinates (y up), the
/// primary button, a press of the secondary one, wheel, keys and typed text.
/// </summary>
public sealed class InputState
{
    private readonly HashSet<Key> _down = new(), _pressed = new(), _released = new();
    private readonly System.Text.StringBuilder _typed = new();

    public Vector2 PointerPosition { get; private set; } = new(-1, -1);
    public bool PointerDown { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float Wheel { get; private set; }
    /// <summary>The secondary (right) button went down this frame.</summary>
    public bool SecondaryPressed { get; private set; }
    public string TypedText => _typed.ToString();

    /// <summary>Clears the one-frame flags; the host calls it before feeding a frame's events.</summary>
    public void BeginFrame()
    {
        PointerPressed = PointerReleased = SecondaryPressed = false;
        Wheel = 0;
        _pressed.Clear();
        _released.Clear();
        _typed.Clear();
    }

    public void MovePointer(Vector2 canvasPosition) => PointerPosition = canvasPosition;

    public void SetPointerButton(bool down)
    {
        if (down && !PointerDown) PointerPressed = true;
        if (!down && PointerDown) PointerReleased = true;
        PointerDown = down;
    }

    public void AddWheel(float delta) => Wheel += delta;

    public void PressSecondary() => SecondaryPressed = true;

    public void SetKey(Key key, bool down)
    {
        if (down && _down.Add(key)) _pressed.Add(key);
        else if (!down && _down.Remove(key)) _released.Add(key);
    }

    public void AddText(string text) => _typed.Append(text);

    public bool GetKey(Key key) => _down.Contains(key);
    public bool GetKeyDown(Key key) => _pressed.Contains(key);
    public bool GetKeyUp(Key key) => _released.Contains(key);
    public IReadOnlyCollection<Key> KeysPressedThisFrame => _pressed;
}
