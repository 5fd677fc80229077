using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Foundation.Motion;

/// <summary>
/// A UI box that follows another box's size and position, eased, with padding. When the reference carries a label the
/// size is that of the label's text, so a bubble wraps its text.
/// </summary>
public sealed class CopyRectTransform : Component
{
    private RectTransform? _self;
    private Label? _label;
    private RectTransform? _labelOwner;

    public RectTransform? referenceRectTransform { get; set; }
    public Vector2 padding { get; set; }
    public float lerpSpeed { get; set; } = 20f;
    public bool smoothTransition { get; set; } = true;

    protected override void Update()
    {
        if (referenceRectTransform.Exists) CopySize(true);
    }

    public void ForceCopySize() => CopySize(false);

    public void CopySize(bool lerp)
    {
        if (!referenceRectTransform.Exists || (_self ??= Transform as RectTransform) is not { } self) return;
        if (_labelOwner != referenceRectTransform)
        {
            _labelOwner = referenceRectTransform;
            _label = referenceRectTransform.GetComponent<Label>();
        }
        var position = referenceRectTransform.LocalPosition;
        var size = (_label.Exists ? _label.TextBounds.Size : referenceRectTransform.Size) + padding;
        if (!lerp)
        {
            self.SetSize(size);
            self.LocalPosition = position;
            return;
        }
        var t = Math.Clamp(Time.DeltaTime * lerpSpeed, 0f, 1f);
        self.SetSize(self.Size + (size - self.Size) * t);
        self.LocalPosition += (position - self.LocalPosition) * t;
    }
}
