using System.Numerics;
using Orvo.Game.Units.Damage;

namespace Orvo.Game.Units.Attacks;

/// <summary>
/// One hit, projectile or effect of a move, triggered by index from the move's clip: its damage, effects, impact,
/// number template, camera shake and hit-stop.
/// </summary>
public class SingleAttackData
{
    private SingleAttackDataType _singleDataType;

    public string attackName { get; set; } = "";

    /// <summary>Choosing an effect-only or damage-only entry leaves its execution to whoever reads it.</summary>
    public SingleAttackDataType singleDataType
    {
        get => _singleDataType;
        set
        {
            _singleDataType = value;
            OnSingleDataTypeChanged();
        }
    }

    private void OnSingleDataTypeChanged()
    {
        if (_singleDataType is SingleAttackDataType.FxOnly or SingleAttackDataType.DamageOnly) executionMode = AttackExecutionMode.None;
    }

    /// <summary>A copy of the asset's range; enemy and companion combat read this one.</summary>
    public RangeType rangeType { get; set; }

    public AttackExecutionMode executionMode { get; set; }

    /// <summary>Negative or out of range: no logic.</summary>
    public int logicIndex { get; set; }

    public int usedProjectileIndex { get; set; }

    public bool useSpawnReference { get; set; } = true;

    public Vector3 relativePos { get; set; }

    /// <summary>Hit-box index for melee, spawn-point index for ranged.</summary>
    public int hitboxOrSpawnPointIndex { get; set; }

    public AttackDamage attackDamage { get; set; } = new();

    public AttackStatusEffect attackStatusEffect { get; set; } = new();

    public GeneralAttackStatusEffect generalAttackStatusEffect { get; set; } = new();

    public AttackImpact attackImpact { get; set; } = new();

    public AttackVFXData AttackVFX { get; set; } = new();

    public HitFxData HitFxData { get; set; } = new();

    public bool hideDamageNumber { get; set; }

    public DamageTextRequest customDamageText { get; set; } = new();

    public ShakeLevel cameraShake { get; set; }

    public float shakeDuration { get; set; }

    /// <summary>Shake amplitude, or the impulse power with <see cref="useCameraImpulse"/>.</summary>
    public float shakeAmp { get; set; }

    public float shakeFreq { get; set; }

    public bool useCameraImpulse { get; set; }

    public bool hitStop { get; set; }

    public bool activeHeroOnly { get; set; }

    /// <summary>Real seconds.</summary>
    public float hitStopDuration { get; set; }

    public float hitStopTimeScale { get; set; }
}

public sealed class BasicAttack_SingleData : SingleAttackData;

public sealed class SkillAttack_SingleData : SingleAttackData;
