using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;

namespace Orvo.Game.Foundation.Designer;

/// <summary>
/// Eases one property of its renderer's own material copy from a start to an end value. The start is written at once;
/// a second call runs beside the first rather than stopping it.
/// </summary>
public sealed class TweenMaterialProperty : Component
{
    public Renderer? meshRenderer { get; set; }
    public string propertyName { get; set; } = "";
    public TweenType tweenType { get; set; }
    public float floatFrom { get; set; }
    public float floatTo { get; set; }
    public Color colorFrom { get; set; }
    public Color colorTo { get; set; }
    public float duration { get; set; } = 1f;
    public Ease ease { get; set; } = Ease.OutQuad;
    public bool TweenOnEnable { get; set; }

    protected override void OnEnable()
    {
        if (TweenOnEnable) Tween();
    }

    public void Tween()
    {
        if (!meshRenderer.Exists)
        {
            Log.Error("MeshRenderer is null");
            return;
        }
        if (meshRenderer.Material is not { } material) return;
        var name = propertyName;
        if (tweenType == TweenType.Color)
            Engine.Tweening.Tween.To(() => material.GetColor(name), c => material.SetColor(name, c), colorTo, duration).From(colorFrom).SetEase(ease);
        else
            Engine.Tweening.Tween.To(() => material.GetFloat(name), v => material.SetFloat(name, v), floatTo, duration).From(floatFrom).SetEase(ease);
    }
}
