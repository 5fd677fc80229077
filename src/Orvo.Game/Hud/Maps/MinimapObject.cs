using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Hud.Maps;

/// <summary>
/// A world object's mark on the minimap and the full map, drawn on a layer only the map cameras see. Marks stay
/// upright whatever their object's turn, except heroes and enemies, whose marks show their facing; an ore's mark goes
/// once its deposit has broken, an enemy's once it has fallen. Fast-travel points and towers carry a name, a text and their travel index.
/// </summary>
public sealed class MinimapObject : Component
{
    public Renderer? spriteRenderer { get; set; }

    public MinimapObjectType type { get; set; }

    public DamageablePropsStatus? oreStatus { get; set; }

    private Units.UnitStatus? _unit;

    public string locationName { get; set; } = "";

    public string locationDesc { get; set; } = "";

    public int locationIndex { get; set; }

    public MinimapObjectType GetMinimapObjectType => type;
    public Renderer? GetSpriteRenderer => spriteRenderer;
    public int GetIndex => locationIndex;
    public string GetTitle => locationName;
    public string GetContext => locationDesc;

    /// <summary>Keeps the mark's size under a scaled parent.</summary>
    public void AdjustScaleToParent()
    {
        if (Transform.Parent is { } parent && parent.LocalScale.X != 0f) Transform.LocalScale = new Vector3(1f / parent.LocalScale.X);
    }

    protected override void Start()
    {
        if (type == MinimapObjectType.Enemy) _unit = GetComponentInParent<Units.UnitStatus>();
    }

    protected override void LateUpdate()
    {
        if (_unit is not null && spriteRenderer is not null) spriteRenderer.Enabled = _unit.IsAlive;
        if (type == MinimapObjectType.Ore && oreStatus is not null && oreStatus.CurrentHP <= 0f && spriteRenderer is not null)
            spriteRenderer.Enabled = false;
        if (type is not (MinimapObjectType.Hero or MinimapObjectType.Enemy)) Transform.Rotation = Quaternion.Identity;
    }
}
