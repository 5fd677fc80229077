using Orvo.Engine.Scenes;
using Orvo.Game.Units;

namespace Orvo.Game.Hud;

/// <summary>A bar for a holder, hung under an anchor (or left under the manager when there is none).</summary>
public struct CreateHpBarRequest
{
    /// <summary>Empty means "default".</summary>
    public string? presetId;

    public IDamageable holder;

    public Transform? offset;
}
