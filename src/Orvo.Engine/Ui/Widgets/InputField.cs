using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;

namespace Orvo.Engine.Ui.Widgets;

public enum ContentType { Standard, Password, Integer, Decimal, Email }

/// <summary>
/// A one-line text entry. A click gives it the keyboard; typed characters are appended, Backspace removes the last one,
/// Enter or a click elsewhere ends the edit (raising <see cref="EditEnded"/> once), Escape too. Passwords show dots.
/// </summary>
public sealed class InputField : Selectable, ISelectable, IPointerClickHandler
{
    private string _text = "";
    private bool _focused;
    private double _caretClock;

    public Label? TextLabel { get; set; }

    public Label? Placeholder { get; set; }

    public ContentType ContentType { get; set { field = value; Show(); } }

    public int CharacterLimit { get; set; }

    public DesignerEvent<string> ValueChanged { get; } = new();

    public DesignerEvent<string> EditEnded { get; } = new();

    public bool IsFocused => _focused;

    protected override bool ShowsSelected => _focused;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    private void SetText(string value, bool notify)
    {
        value = Filter(value ?? "");
        if (CharacterLimit > 0 && value.Length > CharacterLimit) value = value[..CharacterLimit];
        if (value == _text) return;
        _text = value;
        Show();
        if (notify) ValueChanged.Invoke(_text);
    }

    private string Filter(string value) => ContentType switch
    {
        ContentType.Integer => new string(value.Where((c, i) => char.IsAsciiDigit(c) || (c == '-' && i == 0)).ToArray()),
        ContentType.Decimal => new string(value.Where(c => char.IsAsciiDigit(c) || c is '.' or '-').ToArray()),
        _ => new string(value.Where(c => !char.IsControl(c)).ToArray()),
    };

    /// <summary>Gives this field the keyboard, as a click does.</summary>
    public void Focus() => World.System<UiSystem>().Select(this);

    public void OnSelect()
    {
        if (!IsInteractable()) return;
        _focused = true;
        _caretClock = 0;
        Show();
    }

    public void OnDeselect()
    {
        if (!_focused) return;
        _focused = false;
        Show();
        EditEnded.Invoke(_text);
    }

    public void OnPointerClick(PointerEvent e)
    {
        if (IsInteractable() && !_focused) Focus();
    }

    public void OnKeyboard(Keyboard keyboard)
    {
        if (!_focused) return;
        var typed = keyboard.TextThisFrame;
        if (typed.Length > 0)
        {
            SetText(_text + typed, notify: true);
            UiSounds.Raise(UiSound.Type);
        }
        if (Repeats(keyboard, Key.Backspace) && _text.Length > 0) SetText(_text[..^1], notify: true);
        if (keyboard.WasPressedThisFrame(Key.Enter) || keyboard.WasPressedThisFrame(Key.NumpadEnter) || keyboard.WasPressedThisFrame(Key.Escape))
            World.System<UiSystem>().Select(null);
    }

    private double _held;

    /// <summary>A key's press, then repeats while it is held: after half a second, twenty a second.</summary>
    private bool Repeats(Keyboard keyboard, Key key)
    {
        if (keyboard.WasPressedThisFrame(key)) { _held = 0; return true; }
        if (!keyboard.IsHeld(key)) return false;
        var before = _held;
        _held += World.Clock.UnscaledDeltaTime;
        const double delay = 0.5, every = 0.05;
        return _held >= delay && Math.Floor((_held - delay) / every) > Math.Floor(Math.Max(-1, before - delay) / every);
    }

    protected internal override void OnEnable()
    {
        base.OnEnable();
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        if (_focused) World.System<UiSystem>().Select(null);
    }

    protected internal override void Update()
    {
        base.Update();
        if (!_focused) return;
        _caretClock += World.Clock.UnscaledDeltaTime;
        Show();
    }

    private void Show()
    {
        var shown = ContentType == ContentType.Password ? new string('•', _text.Length) : _text;
        if (TextLabel is not null)
        {
            TextLabel.Rich = false;
            var caret = _focused && (int)(_caretClock * 2) % 2 == 0 ? "|" : _focused ? " " : "";
            TextLabel.Text = shown + caret;
        }
        if (Placeholder is not null) Placeholder.GameObject.SetActive(_text.Length == 0 && !_focused);
    }
}
