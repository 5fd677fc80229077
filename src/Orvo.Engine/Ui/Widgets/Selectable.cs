using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Events;

namespace Orvo.Engine.Ui.Widgets;

public enum SelectableState { Normal, Highlighted, Pressed, Disabled }

public enum Transition { None, ColorTint }

/// <summary>
/// Tints per state, multiplied into the target graphic's base colour. A tint alone keeps a coloured control's hue, so
/// a shut blue button would still read as a live one: <see cref="DisabledSaturation"/> below 1 also drains the colour
/// of a disabled control towards its own grey (0 is fully grey, 1 keeps the colour).
/// </summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, float FadeDuration = 0.1f, float DisabledSaturation = 1f)
{
    public static ColorBlock Default { get; } = new(Color.White, new Color(0.96f, 0.96f, 0.96f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));

    public Color For(SelectableState state) => state switch
    {
        SelectableState.Highlighted => Highlighted,
        SelectableState.Pressed => Pressed,
        SelectableState.Disabled => Disabled,
        _ => Normal,
    };
}

/// <summary>
/// A control: hover and press states shown by tinting its target graphic and by a scale, eased on unscaled time so they
/// work while the game is paused, and a sound for each. Controls are inert when not <see cref="Interactable"/> or when
/// a canvas group above says so.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private Color _baseColor = Color.White;
    private Color _tint = Color.White;
    private float _grey;
    private Color? _written;
    private float _scale = 1f;
    private bool _hovered, _pressed;
    private Graphic? _target;

    public Graphic? TargetGraphic
    {
        get => _target;
        set { _target = value; _written = null; if (value is not null) _baseColor = value.Color; }
    }

    public Transition Transition { get; set; } = Transition.ColorTint;

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Scale while hovered and while pressed; 1 turns the effect off.</summary>
    public float HoverScale { get; set; } = 1f;

    public float PressScale { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool IsHovered => _hovered;

    public bool IsPressed => _pressed;

    public bool IsInteractable() => Interactable && CanvasGroup.AllowsInteraction(GameObject);

    public SelectableState State =>
        !IsInteractable() ? SelectableState.Disabled : _pressed ? SelectableState.Pressed :
        _hovered || ShowsSelected ? SelectableState.Highlighted : SelectableState.Normal;

    /// <summary>Whether the control shows as highlighted while it holds the selection (a focused text input).</summary>
    protected virtual bool ShowsSelected => false;

    /// <summary>Changes the colour the tint applies to, for code that recolours a control's graphic.</summary>
    public void SetBaseColor(Color color) => _baseColor = color;

    protected internal override void OnEnable()
    {
        _target ??= GetComponent<Graphic>();
        _hovered = _pressed = false;
        Apply(instant: true);
    }

    protected internal override void OnDisable()
    {
        _hovered = _pressed = false;
        Apply(instant: true);
    }

    protected internal override void Update() => Apply(instant: false);

    private void Apply(bool instant)
    {
        var state = State;
        var step = instant || Colors.FadeDuration <= 0 ? 1f : World.Clock.UnscaledDeltaTime / Colors.FadeDuration;
        if (Transition == Transition.ColorTint)
        {
            _tint = Color.Lerp(_tint, Colors.For(state), step);
            var grey = state == SelectableState.Disabled ? 1f - MathX.Clamp01(Colors.DisabledSaturation) : 0f;
            _grey += (grey - _grey) * MathF.Min(1f, step);
            if (_target is not null)
            {
                // A colour this control did not write was set by code (a selected tab): the tint works on it from now on.
                if (_target.Color != _written) _baseColor = _target.Color;
                _target.Color = Drained(_baseColor, _grey) * _tint;
                _written = _target.Color;
            }
        }
        var targetScale = state == SelectableState.Pressed ? PressScale : state == SelectableState.Highlighted && !LinedUp ? HoverScale : 1f;
        if ((HoverScale != 1f || PressScale != 1f) && _scale != targetScale)
        {
            _scale += (targetScale - _scale) * MathF.Min(1f, step);
            if (MathF.Abs(targetScale - _scale) < 1e-3f) _scale = targetScale;
            Transform.LocalScale = new Vector3(_scale, _scale, 1f);
        }
    }

    // A control that a row or column lays out edge to edge with others keeps its size under the pointer, so it never
    // stands out of line with them (a button wider than the ones above it); its tint shows the hover.
    private bool LinedUp =>
        Transform.Parent?.GameObject.GetComponent<Layout.LinearLayout>() is { Enabled: true }
        && GameObject.GetComponent<Layout.LayoutElement>() is not { IgnoreLayout: true, Enabled: true };

    private static Color Drained(Color c, float amount)
    {
        if (amount <= 0f) return c;
        var grey = 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;
        return Color.Lerp(c, new Color(grey, grey, grey, c.A), amount);
    }

    public virtual void OnPointerEnter(PointerEvent e)
    {
        _hovered = true;
        if (IsInteractable()) UiSounds.Raise(UiSound.Hover);
    }

    public virtual void OnPointerExit(PointerEvent e) => _hovered = false;

    public virtual void OnPointerDown(PointerEvent e)
    {
        _pressed = true;
        if (IsInteractable()) UiSounds.Raise(UiSound.Press);
    }

    public virtual void OnPointerUp(PointerEvent e) => _pressed = false;
}
