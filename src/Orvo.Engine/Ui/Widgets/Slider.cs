/*
 * Every change of value, from code, a bound or the pointer, goes through Set, which clamps,
 * stores, redraws and then notifies. Pointer input is first turned into a 0..1 fraction along the
 * slider's direction and written through NormalizedValue. ShowValue turns the stored value back
 * into the same fraction and writes it into the anchors of the fill and the handle. Events stay
 * off until OnCreate sets the live flag.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Events;

namespace Orvo.Engine.Ui.Widgets;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/>, dragged along its rectangle. Values are doubles,
/// so whole-number sliders reach 2147483647 exactly. Setting <see cref="Value"/> from code notifies when it changes;
/// <see cref="SetValueWithoutNotify"/> does not; nothing is raised before the slider has first been active.
/// The fill rectangle's anchors and the handle's position follow the value.
/// </summary>
public sealed class Slider : Selectable, IDragHandler, IBeginDragHandler
{
    private double _min, _max = 1, _value;
    private bool _live;

    public DesignerEvent<double> ValueChanged { get; } = new();

    public RectTransform? Fill { get; set; }

    public RectTransform? Handle { get; set; }

    public SliderDirection Direction { get; set; }

    /// <summary>
    /// Switching this on rounds the current value at once, without raising ValueChanged.
    /// </summary>
    public bool WholeNumbers { get; set { field = value; Set(_value, false); } }

    /// <summary>
    /// A new bound clamps the value again, so set the bounds before the value: 50 written while the
    /// maximum is still 1 is stored as 1.
    /// </summary>
    public double MinValue { get => _min; set { _min = value; Set(_value, _live); } }

    public double MaxValue { get => _max; set { _max = value; Set(_value, _live); } }

    public double Value { get => _value; set => Set(value, _live); }

    /// <summary>The value as an int, clamped rather than overflowing.</summary>
    public int IntValue => (int)Math.Clamp(Math.Round(_value), int.MinValue, int.MaxValue);

    /// <summary>
    /// Equal bounds read as 0 to avoid dividing by zero. Bounds in descending order work too: from
    /// 10 to 0, a value of 7 reads as 0.3.
    /// </summary>
    public float NormalizedValue
    {
        get => _max == _min ? 0f : (float)Math.Clamp((_value - _min) / (_max - _min), 0, 1);
        set => Value = _min + (_max - _min) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(double value) => Set(value, false);

    private double Clamp(double v)
    {
        var lo = Math.Min(_min, _max);
        var hi = Math.Max(_min, _max);
        // Ordering the bounds first matters because Math.Clamp throws when the lower exceeds the
        // upper; NaN falls to the lower one.
        v = double.IsNaN(v) ? lo : Math.Clamp(v, lo, hi);
        return WholeNumbers ? Math.Round(v) : v;
    }

    private void Set(double value, bool notify)
    {
        var next = Clamp(value);
        var changed = next != _value;
        _value = next;
        // Runs even when the value is unchanged, because a bound may have moved: 5 of 10 is half,
        // 5 of 20 a quarter. It comes before the event, so listeners see the slider up to date.
        ShowValue();
        if (changed && notify) ValueChanged.Invoke(_value);
    }

    protected internal override void OnCreate() => _live = true;

    protected internal override void OnEnable()
    {
        base.OnEnable();
        ShowValue();
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        var axis = vertical ? 1 : 0;
        if (Fill is { } fill)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // Reversed directions grow from the far end: at 0.3 the fill spans 0.7 to 1.
            if (reversed) min[axis] = 1f - t; else max[axis] = t;
            fill.SetAnchors(min, max);
        }
        if (Handle is { } handle)
        {
            var min = handle.AnchorMin;
            var max = handle.AnchorMax;
            min[axis] = max[axis] = reversed ? 1f - t : t;
            handle.SetAnchors(min, max);
        }
    }

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        SetFromPointer(e);
    }

    public void OnBeginDrag(PointerEvent e) { }

    public void OnDrag(PointerEvent e) => SetFromPointer(e);

    private void SetFromPointer(PointerEvent e)
    {
        if (!IsInteractable()) return;
        // The fill's anchors are fractions of its parent, so measuring the pointer there keeps the
        // fill's edge under it.
        var area = Fill?.ParentRect ?? (RectTransform)Transform;
        if (!e.ToLocal(area, out var local)) return;
        var r = area.Rect;
        var vertical = Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;
        var t = vertical ? (local.Y - r.Y) / MathF.Max(1e-3f, r.Height) : (local.X - r.X) / MathF.Max(1e-3f, r.Width);
        if (Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom) t = 1f - t;
        var before = _value;
        NormalizedValue = t;
        // Comparing stored values keeps a whole-number slider silent until the drag reaches
        // another step.
        if (_value != before) UiSounds.Raise(UiSound.Slide);
    }
}
