using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui;

/// <summary>
/// Marks a screen panel that the world's canvases (name tags and health bars over figures, floating numbers) stay
/// under: while the panel shows, what of a world canvas lies within its box on screen is left out of the frame, as if
/// the panel were solid. A see-through panel would otherwise let a tag passing behind it show through and muddle the
/// panel's own text.
/// </summary>
public sealed class WorldCanvasCover : Component
{
    protected internal override void OnEnable() => World.System<UiSystem>().Register(this);

    protected internal override void OnDisable() => World.System<UiSystem>().Unregister(this);

    /// <summary>Shown on an overlay canvas, not faded out by the groups over it.</summary>
    internal bool Shows
    {
        get
        {
            if (!IsActiveAndEnabled || Transform is not RectTransform) return false;
            if (GameObject.GetComponentInParent<Canvas>()?.RootCanvas is not { Mode: CanvasMode.Overlay, IsActiveAndEnabled: true }) return false;
            var alpha = 1f;
            for (var t = Transform; t is not null && alpha > 0.01f; t = t.Parent)
            {
                if (t.GameObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) continue;
                alpha *= g.Alpha;
                if (g.IgnoreParentGroups) break;
            }
            return alpha > 0.01f;
        }
    }
}
