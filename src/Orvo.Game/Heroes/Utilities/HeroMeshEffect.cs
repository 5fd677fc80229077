using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Heroes;

/// <summary>A hero's mesh effect: the unit's own, with the hero's combat at hand for the ultimate's camera fade.</summary>
public sealed class HeroMeshEffect : UnitMeshEffect
{
    private HeroCombat? _heroCombat;

    public HeroCombat? HeroCombat => _heroCombat;

    protected override void OnCreate()
    {
        base.OnCreate();
        _heroCombat = GetComponent<HeroCombat>();
    }
}
