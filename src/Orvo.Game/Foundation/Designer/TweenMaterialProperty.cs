using System.Collections;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;

namespace Orvo.Game.Foundation.Designer;

/// <summary>
/// Eases one property of its renderer's own material copy from a start to an end value. The start is written at once;
/// a second call runs beside the first rather than stopping it.
/// </summary>
// TODO: the ease is out-quad only and runs as a routine; it moves onto the engine's tweens, with every ease, once they land.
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
        Write(material, 0f);
        StartRoutine(Run(material));
    }

    private IEnumerator Run(Material material)
    {
        for (var elapsed = 0f; elapsed < duration; elapsed += Time.DeltaTime)
        {
            var t = elapsed / duration;
            Write(material, t * (2f - t));
            yield return null;
        }
        Write(material, 1f);
    }

    private void Write(Material material, float t)
    {
        if (tweenType == TweenType.Color) material.SetColor(propertyName, Color.Lerp(colorFrom, colorTo, t));
        else material.SetFloat(propertyName, floatFrom + (floatTo - floatFrom) * t);
    }
}
