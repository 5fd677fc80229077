/*
 * Creation, enabling and text changes of the own label all lead to SafeUpdateSize, which keeps at
 * most one routine waiting. A frame later that routine calls UpdateSize, which measures the label
 * and sets the width or height. Disabling cancels the waiting routine.
 */
using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Layout;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Foundation.Ui.Text;

public enum ResizeMode { DynamicWidth = 0, DynamicHeight = 1 }

/// <summary>
/// Fits its label's box to the text along one axis, between a minimum and (above 0) a maximum. Many text changes in a
/// frame give one resize, a frame later.
/// </summary>
public sealed class AutoResizeText : Component
{
    public ResizeMode resizeMode = ResizeMode.DynamicWidth;
    public float minSize;
    public float maxSize;

    private Label? _label;
    private RoutineHandle? _pending;

    protected override void OnCreate()
    {
        _label = GetComponent<Label>();
        SafeUpdateSize();
    }

    protected override void OnEnable()
    {
        // The event is shared by all labels, so TextChanged filters for the own one and OnDisable
        // must unsubscribe.
        Label.AnyTextChanged += TextChanged;
        SafeUpdateSize();
    }

    protected override void OnDisable()
    {
        Label.AnyTextChanged -= TextChanged;
        _pending?.Kill();
        _pending = null;
    }

    private void TextChanged(Label label)
    {
        if (label == _label) SafeUpdateSize();
    }

    public void SafeUpdateSize()
    {
        // Replacing the waiting routine is what merges several changes into one resize.
        _pending?.Kill();
        _pending = StartRoutine(UpdateNextFrame());
    }

    private IEnumerator UpdateNextFrame()
    {
        yield return Wait.Frame;
        _pending = null;
        UpdateSize();
    }

    public void UpdateSize()
    {
        if (_label is null || Transform is not RectTransform rect) return;
        // Lays the canvas out first, so that the preferred size is read from an up-to-date layout.
        if (rect.GetComponentInParent<Canvas>(true) is { } canvas) LayoutRebuilder.ForceRebuild((RectTransform)canvas.Transform);
        var size = resizeMode == ResizeMode.DynamicHeight ? _label.PreferredHeight : _label.PreferredWidth;
        // With a minimum of 50 and a maximum of 200, 30 becomes 50 and 260 becomes 200; with a
        // maximum of 0, 260 stays. The inner Max keeps Clamp from throwing when the maximum is
        // below the minimum, and the minimum then wins.
        size = maxSize > 0f ? Math.Clamp(size, minSize, MathF.Max(minSize, maxSize)) : MathF.Max(size, minSize);
        if (resizeMode == ResizeMode.DynamicHeight) rect.SetHeight(size);
        else rect.SetWidth(size);
    }
}
