using Orvo.Engine.Scenes;
namespace Orvo.Game.Units.StatusEffects;

/// <summary>Keeps the victim attacking the effect's source for as long as it lasts; the old target is not restored.</summary>
public sealed class TauntedLogic : StatusPotencyEffectLogicBase
{
    private UnitCombat? _unitCombat;

    public override void Start() => _unitCombat = StatusEffectInstanceOwner?.Victim?.GameObject.GetComponent<UnitCombat>();

    public override void Update()
    {
        if (_unitCombat is null || StatusEffectInstanceOwner?.Source?.GameObject is not { } source || !source.Exists) return;
        var taunter = source.GetComponent<IDamageable>();
        if (taunter is not null && _unitCombat.TargetEnemy != taunter) _unitCombat.TargetEnemy = taunter;
    }
}
