/*
 * Writes the target value in one step, with no easing: tweenType picks between colorTo and
 * floatTo, a missing renderer logs an error, and a renderer without a material ends the call
 * silently.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Foundation.Designer;

/// <summary>Writes one property on its renderer's own material copy, each time it is enabled or called.</summary>
public sealed class SetMaterialProperty : Component
{
    public TweenType tweenType { get; set; }
    public Renderer? meshRenderer { get; set; }
    public string propertyName { get; set; } = "";
    public float floatTo { get; set; }
    public Color colorTo { get; set; }

    protected override void OnEnable() => Set();

    public void Set()
    {
        if (!meshRenderer.Exists)
        {
            Log.Error("MeshRenderer is null");
            return;
        }
        if (meshRenderer.Material is not { } material) return;
        // Every tweenType other than Color takes the float path, so a new enum member would write
        // floatTo.
        if (tweenType == TweenType.Color) material.SetColor(propertyName, colorTo);
        else material.SetFloat(propertyName, floatTo);
    }
}
