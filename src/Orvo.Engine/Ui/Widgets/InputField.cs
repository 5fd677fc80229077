using Orvo.Engine.Input;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;
using Orvo.Engine.Ui.Text;

namespace Orvo.Engine.Ui.Widgets;

public enum ContentType { Standard, Password, Integer, Decimal, Email }

/// <summary>
/// A one-line text entry. A click gives it the keyboard; typed characters are appended, Backspace removes the last one,
/// Enter or a click elsewhere ends the edit (raising <see cref="EditEnded"/> once; Enter then raises
/// <see cref="Submitted"/>), Escape too. Ctrl+A selects the whole text (shown marked), which the next key typed,
/// Backspace or Delete replaces; Ctrl+C copies it (never a password's) and Ctrl+V pastes. Tab and Shift+Tab move to the
/// screen's next and previous field. Passwords show dots. A text wider than the box shows its end, where the caret is,
/// and never spills out of the box.
/// </summary>
public sealed class InputField : Selectable, ISelectable, IPointerClickHandler
{
    private string _text = "";
    private bool _focused;
    private double _caretClock;
    private bool _allSelected;

    public Label? TextLabel { get; set; }

    public Label? Placeholder { get; set; }

    public ContentType ContentType { get; set { field = value; Show(); } }

    public int CharacterLimit { get; set; }

    public DesignerEvent<string> ValueChanged { get; } = new();

    public DesignerEvent<string> EditEnded { get; } = new();

    /// <summary>Raised when the player presses Enter in the field (not Escape): "done, go on", as a form's main button.</summary>
    public DesignerEvent<string> Submitted { get; } = new();

    public bool IsFocused => _focused;

    /// <summary>Whether Ctrl+A has marked the whole text, so that what comes next replaces it.</summary>
    public bool AllSelected => _allSelected && _text.Length > 0;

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
        _allSelected = false;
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
        var ctrl = keyboard.IsHeld(Key.LeftCtrl) || keyboard.IsHeld(Key.RightCtrl);
        if (ctrl && keyboard.WasPressedThisFrame(Key.A))
        {
            _allSelected = _text.Length > 0;
            Show();
            return;
        }
        if (ctrl && keyboard.WasPressedThisFrame(Key.C))
        {
            if (AllSelected && ContentType != ContentType.Password && Platform.App.IsConfigured) Platform.App.Clipboard = _text;
            return;
        }
        if (ctrl && keyboard.WasPressedThisFrame(Key.V))
        {
            var pasted = Platform.App.IsConfigured ? Platform.App.Clipboard.ReplaceLineEndings(" ") : "";
            Replace(AllSelected ? pasted : _text + pasted);
            return;
        }
        var typed = ctrl ? "" : keyboard.TextThisFrame;
        if (typed.Length > 0)
        {
            Replace(AllSelected ? typed : _text + typed);
            UiSounds.Raise(UiSound.Type);
        }
        if (AllSelected && (keyboard.WasPressedThisFrame(Key.Backspace) || keyboard.WasPressedThisFrame(Key.Delete))) Replace("");
        else if (Repeats(keyboard, Key.Backspace) && _text.Length > 0) Replace(_text[..^1]);
        if (keyboard.WasPressedThisFrame(Key.Tab))
        {
            var back = keyboard.IsHeld(Key.LeftShift) || keyboard.IsHeld(Key.RightShift);
            if (Neighbour(back) is { } next) next.Focus();
            return;
        }
        var enter = keyboard.WasPressedThisFrame(Key.Enter) || keyboard.WasPressedThisFrame(Key.NumpadEnter);
        if (enter || keyboard.WasPressedThisFrame(Key.Escape)) World.System<UiSystem>().Select(null);
        if (enter) Submitted.Invoke(_text);
    }

    // Tab goes on to the next field the player can type in on the same screen (Shift+Tab back), round at the ends,
    // so what is typed next (a password) never lands in the field just left.
    private InputField? Neighbour(bool back)
    {
        var screen = Screen(this);
        var fields = World.FindAll<InputField>().Where(f => f.IsInteractable() && Screen(f) == screen).ToList();
        var at = fields.IndexOf(this);
        if (fields.Count < 2 || at < 0) return null;
        return fields[(at + (back ? fields.Count - 1 : 1)) % fields.Count];
    }

    private static Transform Screen(Component c)
    {
        var top = c.Transform;
        for (var t = c.Transform; t is not null; t = t.Parent) if (t.GameObject.GetComponent<Canvas>() is not null) top = t;
        return top;
    }

    private void Replace(string text)
    {
        _allSelected = false;
        SetText(text, notify: true);
        Show();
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
        // The box may only get its width from a layout after the text was set: fit the text again once it has.
        if (TextLabel?.Transform is RectTransform box && box.Rect.Width != _fittedWidth) Show();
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
            TextLabel.Wrap = false;
            var caret = _focused && !AllSelected && (int)(_caretClock * 2) % 2 == 0 ? "|" : _focused ? " " : "";
            TextLabel.Text = Fitted(TextLabel, shown, caret);
            Mark(TextLabel, AllSelected && _focused);
        }
        if (Placeholder is not null) Placeholder.GameObject.SetActive(_text.Length == 0 && !_focused);
    }

    private float _fittedWidth = float.NaN;

    // The end of the text that fits the label's box, with "…" in front when some of it is cut away.
    private string Fitted(Label label, string shown, string caret)
    {
        var width = _fittedWidth = ((RectTransform)label.Transform).Rect.Width;
        label.Text = shown + caret;
        if (width <= 0f || label.PreferredWidth <= width) return shown + caret;
        int lo = 0, hi = shown.Length;
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            label.Text = "…" + shown[mid..] + caret;
            if (label.PreferredWidth <= width) hi = mid;
            else lo = mid + 1;
        }
        return "…" + shown[lo..] + caret;
    }

    // The marked look of a selected text: a band behind the label, made on first use.
    private GameObject? _band;

    private void Mark(Label label, bool marked)
    {
        if (!marked)
        {
            _band?.SetActive(false);
            return;
        }
        if (_band is not { IsDestroyed: false })
        {
            _band = GameObject.Create<RectTransform>("Selection", label.Transform.Parent);
            _band.Transform.SiblingIndex = label.Transform.SiblingIndex;
            var image = _band.AddComponent<Drawing.Image>();
            image.Color = new Maths.Color(0.35f, 0.55f, 1f, 0.45f);
            image.RaycastTarget = false;
        }
        _band.SetActive(true);
        var rect = (RectTransform)_band.Transform;
        var labelRect = (RectTransform)label.Transform;
        rect.AnchorMin = labelRect.AnchorMin;
        rect.AnchorMax = labelRect.AnchorMax;
        rect.Pivot = labelRect.Pivot;
        rect.SizeDelta = labelRect.SizeDelta;
        rect.AnchoredPosition = labelRect.AnchoredPosition;
        rect.LocalScale = labelRect.LocalScale;
    }
}
