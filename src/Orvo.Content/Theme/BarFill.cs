using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;

namespace Orvo.Content.Theme;

/// <summary>A rounded bar's fill: its width follows <see cref="Amount"/> (0..1) so the rounded ends keep their shape.</summary>
public sealed class BarFill : Component
{
    private float _amount;

    public float Amount
    {
        get => _amount;
        set
        {
            _amount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            var rect = (RectTransform)Transform;
            rect.SetAnchors(Vector2.Zero, new Vector2(_amount, 1f));
            rect.SizeDelta = Vector2.Zero;
            rect.AnchoredPosition = Vector2.Zero;
        }
    }
}
