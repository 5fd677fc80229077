using Orvo.Engine.Input.Actions;
using Orvo.Engine.Platform;

namespace Orvo.Engine.Input;

/// <summary>
/// The devices and the enabled action assets of one game. The host feeds the devices at any time; once a frame,
/// in the frame's input phase, <see cref="BeginFrame"/> makes the fed changes current and runs the action
/// callbacks. Losing window focus lets go of every held key and button, since their releases will never arrive.
/// </summary>
public sealed class InputSystem
{
    private static InputSystem? _current;

    private readonly List<InputEvent> _queue = [];
    private readonly List<InputEvent> _applying = [];
    private readonly List<InputActionAsset> _assets = [];
    private readonly TouchEmulation _emulation = new();
    private int _seenFocusLosses;

    public InputSystem()
    {
        Keyboard = new Keyboard(this);
        Mouse = new Mouse(this);
        Gamepad = new Gamepad(this);
        _seenFocusLosses = App.IsConfigured ? App.FocusLossCount : 0;
    }

    /// <summary>The input of the running game; a new world or test installs its own.</summary>
    public static InputSystem Current
    {
        get => _current ??= new InputSystem();
        set => _current = value;
    }

    public Keyboard Keyboard { get; }

    public Mouse Mouse { get; }

    public Gamepad Gamepad { get; }

    public Touchscreen Touchscreen { get; } = new();

    public CursorState Cursor { get; } = new();

    /// <summary>When true (the default) a free mouse also acts as a finger and its wheel as a pinch.</summary>
    public bool EmulateTouchWithMouse { get; set; } = true;

    /// <summary>Counts calls of <see cref="BeginFrame"/>; "this frame" for the edge queries of actions.</summary>
    public int Frame { get; private set; }

    public void BeginFrame()
    {
        Frame++;
        if (App.IsConfigured && App.FocusLossCount != _seenFocusLosses)
        {
            _seenFocusLosses = App.FocusLossCount;
            ReleaseAll();
        }
        Keyboard.BeginFrame();
        Mouse.BeginFrame();
        Gamepad.BeginFrame();

        // Presses and releases apply one at a time, each followed by the actions, so a tap shorter than a frame
        // still starts and ends its action. Swapping lists lets a callback feed input for the next frame.
        _applying.AddRange(_queue);
        _queue.Clear();
        foreach (var e in _applying)
        {
            Apply(e);
            EvaluateActions();
        }
        _applying.Clear();
        EvaluateActions();

        _emulation.Update(Mouse, Cursor, Touchscreen, EmulateTouchWithMouse);
        Touchscreen.BeginFrame();
    }

    /// <summary>Lets go of every held key, button and finger at the next frame, as if the player had.</summary>
    public void ReleaseAll()
    {
        Keyboard.QueueReleaseOfAll();
        Mouse.QueueReleaseOfAll();
        Gamepad.QueueReleaseOfAll();
        Touchscreen.CancelAll();
    }

    internal void Enqueue(InputEvent e) => _queue.Add(e);

    internal void Register(InputActionAsset asset)
    {
        if (!_assets.Contains(asset)) _assets.Add(asset);
    }

    internal void Unregister(InputActionAsset asset) => _assets.Remove(asset);

    private void Apply(InputEvent e)
    {
        switch (e.Kind)
        {
            case InputEventKind.Key: Keyboard.Apply(e.Code, e.Down); break;
            case InputEventKind.MouseButton: Mouse.Apply(e.Code, e.Down); break;
            case InputEventKind.PadButton: Gamepad.Apply(e.Code, e.Down); break;
        }
    }

    private void EvaluateActions()
    {
        for (var i = 0; i < _assets.Count; i++) _assets[i].Evaluate(this);
    }
}
