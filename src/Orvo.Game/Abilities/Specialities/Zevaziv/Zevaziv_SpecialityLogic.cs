using System.Numerics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Motion;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Data;
using Orvo.Game.Units.Presentation;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Abilities.Specialities.Zevaziv;

/// <summary>
/// Zevaziv's charged bomb. The charge fills with game time, in free roam as in a fight; once full, her Skill B becomes
/// the throw, whose first hit lobs the bomb of the selected type (Life, Power or Haste) ahead of her. Where it lands it
/// bursts once and leaves a field that gives the type's effect to heroes inside. Her basic chain turns the selection
/// over every second finishing hit. The object lives in her combat data, so readiness and the selection carry over.
/// </summary>
public sealed class Zevaziv_SpecialityLogic : SpecialityLogicBase
{
    public const string COOLDOWN_ID = "cooldown";
    public const float DEFAULT_MAX_COOLDOWN = 7.5f;
    public const string SP_BOMB_ID = "sp_bomb";
    public const float SP_BOMB_MAX = 2f;
    public const string LIFE_CORE_ATTRIBUTE_ID = "life_core_heal";
    public const string POWER_CORE_ATTRIBUTE_ID = "power_core_buff";
    public const string HASTE_CORE_ATTRIBUTE_ID = "haste_core_buff";

    /// <summary>How long the bomb flies and how high it arcs.</summary>
    public const float THROW_SECONDS = 2f;
    public const float THROW_HEIGHT = 3f;

    public event Action? OnSpBombReady;
    public event Action? OnSpBombUsed;

    public UnitTransformReference? TransformReference { get; set; }
    public int spBombPosIndexB { get; set; }
    public int spBombPosIndexB_Target { get; set; }
    public float bombNonActiveDuration { get; set; } = 12f;
    public float fieldRadius { get; set; } = 3f;
    public float fieldDuration { get; set; } = 6f;
    public float fieldRadiusAddition { get; set; }
    public float fieldDurationAddition { get; set; }
    public Zevaziv_ExplosionAttackData explosionAttackData { get; set; } = new();
    public Template? LifeBomb { get; set; }
    public Template? PowerBomb { get; set; }
    public Template? HasteBomb { get; set; }
    public Template? LifeBombField { get; set; }
    public Template? PowerBombField { get; set; }
    public Template? HasteBombField { get; set; }
    public AttackStatusEffect? LifeBombEffect { get; set; }
    public AttackStatusEffect? PowerBombEffect { get; set; }
    public AttackStatusEffect? HasteBombEffect { get; set; }
    public Template? spBombDropVfx { get; set; }

    public GaugeProperty? CooldownProp { get; private set; }
    public GaugeProperty? SpBombProp { get; private set; }
    private bool _isReady;
    public bool Mastery_Ultimate_MajorB_IsUnlocked { get; set; }
    public int attackCountToChangeSpBomb { get; private set; }

    public float UsedFieldRadius => fieldRadius + fieldRadiusAddition;
    public float UsedFieldDuration => fieldDuration + fieldDurationAddition;

    public float CurrentCooldown
    {
        get => CooldownProp?.CurrentValue ?? 0f;
        set
        {
            if (CooldownProp is { } gauge) gauge.CurrentValue = Math.Clamp(value, 0f, gauge.MaxValue);
        }
    }

    /// <summary>The selected type: 0 Life, 1 Power, 2 Haste; past Haste it comes back to Life.</summary>
    public int CurrentSpBombIndex
    {
        get => (int)(SpBombProp?.CurrentValue ?? 0f);
        set
        {
            if (SpBombProp is not { } gauge) return;
            gauge.CurrentValue = value > gauge.MaxValue ? 0f : value;
        }
    }

    public bool IsReady
    {
        get => _isReady;
        set
        {
            if (value == _isReady) return;
            _isReady = value;
            if (value)
            {
                if (Skill_B_Enhance is { } enhanced) _combatCont?.MoveBank?.ChangeUsedMoveSet(enhanced, AttackCommandType.SkillB, true);
                OnSpBombReady?.Invoke();
            }
            else OnSpBombUsed?.Invoke();
        }
    }

    public HeroAttackSet? Skill_B_Enhance => AdditionalAttackSet is { Count: > 0 } sets ? sets[0] : null;
    public HeroAttackSet? BasicAttackSet => _combatSO?.NormalAttack.DefaultBasicAttack;
    public HeroAttackSet? DodgeCounterSet => _combatSO?.NormalAttack.DefaultDodgeCounter;
    public HeroAttackSet? SkillA => _combatSO?.Skill.DefaultSkillA;
    public HeroAttackSet? SkillB => _combatSO?.Skill.DefaultSkillB;

    public float LifeCoreHeal => CoreValue(LIFE_CORE_ATTRIBUTE_ID);
    public float PowerCoreBuff => CoreValue(POWER_CORE_ATTRIBUTE_ID);
    public float HasteCoreBuff => _specialityAttribute?.GetMultiplierAtLevel(HASTE_CORE_ATTRIBUTE_ID, SpecialityCurrentLevel) ?? 0f;

    private float CoreValue(string attributeId)
    {
        var level = SpecialityCurrentLevel;
        var flat = _specialityAttribute?.GetFlatAtLevel(attributeId, level) ?? 0f;
        var multiplier = _specialityAttribute?.GetMultiplierAtLevel(attributeId, level) ?? 0f;
        return flat + multiplier / 100f * (_statusCont?.AttributeData?.GetTotalValue(StatAttribute.Attack) ?? 0f);
    }

    public override void Init(HeroCombat heroCombat)
    {
        base.Init(heroCombat);
        CooldownProp = GetProperty(COOLDOWN_ID);
        SpBombProp = GetProperty(SP_BOMB_ID);
        heroCombat.OnLastAttackActiveTriggered -= LastAttackActiveTriggered;
        heroCombat.OnLastAttackActiveTriggered += LastAttackActiveTriggered;
        heroCombat.OnAttackActiveTriggered -= AttackActiveTriggered;
        heroCombat.OnAttackActiveTriggered += AttackActiveTriggered;
        _specialityAttribute = _combatSO?.Speciality.AttackAttributeSO?.attackAttributes;
        heroCombat.GetComponentInChildren<Zevaziv_SpecialityOnWorld>(true)?.Setup(this);
    }

    public override void Unsub()
    {
        base.Unsub();
        if (_combatCont is not { } combat) return;
        combat.OnAttackActiveTriggered -= AttackActiveTriggered;
        combat.OnLastAttackActiveTriggered -= LastAttackActiveTriggered;
    }

    public override void SetSpecialityDefaultProperties() => GaugeProps =
    [
        new(SP_BOMB_ID, SP_BOMB_MAX),
        new(COOLDOWN_ID, DEFAULT_MAX_COOLDOWN),
    ];

    /// <summary>The charge grows in every state; any drop below full (a thrown bomb, a gauge reset) ends readiness.</summary>
    public override void Update()
    {
        if (CooldownProp is not { } gauge) return;
        if (gauge.CurrentValue >= gauge.MaxValue)
        {
            IsReady = true;
            return;
        }
        CurrentCooldown = gauge.CurrentValue + Time.DeltaTime * StageState.CurrentGameTimeScale;
        if (!_isReady) return;
        _isReady = false;
        OnSpBombUsed?.Invoke();
    }

    /// <summary>After the dodge counter the chain goes on from its fourth move.</summary>
    public override void AttackStartedHandler(HeroAttackSO attackSO)
    {
        if (DodgeCounterSet?.HasAttack(attackSO) == true && _combatCont?.BasicAttackSet is { } basic) basic.CurrentIndex = 3;
    }

    /// <summary>The first active hit of the enhanced Skill B throws; its later hits find the bomb spent.</summary>
    public void AttackActiveTriggered(HeroAttackSO attackSO)
    {
        if (Skill_B_Enhance?.HasAttack(attackSO) != true || !_isReady) return;
        LaunchSpBomb(CurrentSpBombIndex);
        _combatCont?.MoveBank?.SetToDefaultAttackSet(AttackCommandType.SkillB, false);
        _isReady = false;
        OnSpBombUsed?.Invoke();
    }

    /// <summary>Every second finishing hit of a basic-attack move turns the selection over.</summary>
    public void LastAttackActiveTriggered(HeroAttackSO attackSO)
    {
        if (BasicAttackSet?.HasAttack(attackSO) != true) return;
        attackCountToChangeSpBomb++;
        if (attackCountToChangeSpBomb < 2) return;
        attackCountToChangeSpBomb = 0;
        CurrentSpBombIndex = CurrentSpBombIndex + 1;
    }

    public void LaunchSpBomb(int bombIndex)
    {
        CooldownProp?.SetToMin();
        var (bombTemplate, fieldTemplate, effect, potency) = bombIndex switch
        {
            2 => (HasteBomb, HasteBombField, HasteBombEffect, HasteCoreBuff),
            1 => (PowerBomb, PowerBombField, PowerBombEffect, PowerCoreBuff),
            _ => (LifeBomb, LifeBombField, LifeBombEffect, LifeCoreHeal),
        };
        // Written into the authored effect itself: every later use of it carries this strength.
        if (effect?.StatusEffectData?.StatusPotencies is { Count: > 0 } potencies) potencies[0].Value = potency;
        if (_combatCont is not { } combat || bombTemplate is null) return;
        var hero = combat.Transform;
        var start = hero.TransformPoint(PivotOffset(spBombPosIndexB));
        var target = hero.TransformPoint(PivotOffset(spBombPosIndexB_Target));
        var bomb = bombTemplate.Instantiate(start, Quaternion.Identity);
        var tumbler = bomb.Transform.ChildCount > 0 ? bomb.Transform.Children[0] : null;
        var tumble = tumbler?.GameObject.AddComponent<RandomRotationOvertime>();
        if (tumble is not null) tumble.rotationSpeed = 500f;
        if (bomb.GetComponent<ParabolicProjectile>() is not { } arc) return;
        arc.dontDestroy = true;
        arc.OnDestinationReached += Landed;
        arc.Setup(target, THROW_SECONDS, THROW_HEIGHT, false);

        void Landed()
        {
            arc.OnDestinationReached -= Landed;
            if (!bomb.Exists) return;
            if (tumbler is not null)
            {
                tumbler.Rotation = Euler.ToQuaternion(0f, 0f, 90f);
                if (tumble is not null) Component.Destroy(tumble);
            }
            // Radius, duration and who the field takes are read as it lands, so a choice unlocked mid-flight counts.
            bomb.GetComponent<Zevaziv_SpBomb>()?.Setup(fieldTemplate, UsedFieldRadius, UsedFieldDuration, bombNonActiveDuration, combat,
                effect, 0f, Mastery_Ultimate_MajorB_IsUnlocked, explosionAttackData);
            // Placed where the core landed, turned as its template is.
            if (spBombDropVfx?.Instantiate() is { } drop) drop.Transform.Position = bomb.Transform.Position;
            CameraShakes.Shaker?.ShakeCamera(ShakeLevel.Medium);
        }
    }

    private Vector3 PivotOffset(int index) =>
        TransformReference?.VfxPivots is { } pivots && index >= 0 && index < pivots.Length && pivots[index] is { } pivot ? pivot.LocalPosition : Vector3.Zero;
}
