using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui;

/// <summary>
/// Fades and gates a subtree: alpha multiplies down the tree; a non-interactable group makes its controls inert;
/// a group that does not block pointers lets them through to what lies below.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Math.Clamp(value, 0f, 1f); }

    public bool Interactable { get; set; } = true;

    public bool BlocksPointers { get; set; } = true;

    /// <summary>When set, groups above this one are not consulted.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether controls under <paramref name="o"/> may be used, by the groups above it.</summary>
    public static bool AllowsInteraction(GameObject o)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<CanvasGroup>() is not { Enabled: true } g) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
