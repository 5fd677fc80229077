using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;

namespace Orvo.Game.Foundation.Motion;

/// <summary>Keeps a UI element at another element's anchored position plus an offset, late in the frame.</summary>
public sealed class UIFollowRectTransform : Component
{
    public RectTransform? target { get; set; }
    public Vector2 offset { get; set; }
    public RectTransform? selfRect { get; private set; }

    protected override void OnCreate() => selfRect = Transform as RectTransform;

    protected override void LateUpdate()
    {
        if (target.Exists && selfRect.Exists) selfRect.AnchoredPosition = target.AnchoredPosition + offset;
    }
}
