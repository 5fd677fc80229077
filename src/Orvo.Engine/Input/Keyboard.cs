using System.Text;

namespace Orvo.Engine.Input;

/// <summary>
/// Keys as data. The host (or a test) calls <see cref="Press"/> and <see cref="Release"/>; the changes take effect at
/// the next <see cref="InputSystem.BeginFrame"/>, and the pressed and released edges last for that one frame.
/// </summary>
public sealed class Keyboard
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly InputSystem _system;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _pressed = new bool[KeyCount];
    private readonly bool[] _released = new bool[KeyCount];
    private readonly StringBuilder _pendingText = new();
    private int _heldCount;

    internal Keyboard(InputSystem system) => _system = system;

    public bool AnyKeyHeld => _heldCount > 0;

    public bool AnyKeyPressedThisFrame { get; private set; }

    /// <summary>Characters typed since the last frame, for text fields; layout and shift already applied by the host.</summary>
    public string TextThisFrame { get; private set; } = "";

    public bool IsHeld(Key key) => _held[(int)key];

    public bool WasPressedThisFrame(Key key) => _pressed[(int)key];

    public bool WasReleasedThisFrame(Key key) => _released[(int)key];

    public void Press(Key key) => _system.Enqueue(new InputEvent(InputEventKind.Key, (int)key, true));

    public void Release(Key key) => _system.Enqueue(new InputEvent(InputEventKind.Key, (int)key, false));

    public void Type(string text) => _pendingText.Append(text);

    internal void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        AnyKeyPressedThisFrame = false;
        TextThisFrame = _pendingText.Length == 0 ? "" : _pendingText.ToString();
        _pendingText.Clear();
    }

    internal void Apply(int code, bool down)
    {
        if (code <= 0 || code >= KeyCount || _held[code] == down) return;
        _held[code] = down;
        if (down)
        {
            _pressed[code] = true;
            AnyKeyPressedThisFrame = true;
            _heldCount++;
        }
        else
        {
            _released[code] = true;
            _heldCount--;
        }
    }

    internal void QueueReleaseOfAll()
    {
        for (var i = 1; i < KeyCount; i++)
        {
            if (_held[i]) _system.Enqueue(new InputEvent(InputEventKind.Key, i, false));
        }
    }
}
