using System.Collections;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Specialities;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Abilities.Specialities.Zari;

/// <summary>
/// Zari's brave blade: at 50 or more the skills are their enhanced sets, and starting an enhanced skill (or, with the
/// mastery, the ultimate) starts blade overdrive, a self-buff held while its timer runs, stacking once per activation.
/// Its run-time state belongs to the asset and carries into the next stage; only the gauges are reset, and what
/// belonged to the last body the hero had (its overdrive effect, its sword's light and rotor) is let go of.
/// </summary>
public sealed partial class Zari_SpecialityLogic : SpecialityLogicBase
{
    public const string BRAVE_BLADE_ID = "brave_blade";
    public const float BRAVE_BLADE_MAX_VALUE = 100f;
    public const string BLADE_OVERDRIVE_DURATION_ID = "bod_duration";
    public const float BLADE_OVERDRIVE_MAX_DURATION = 10f;
    public const string BLADE_OVERDRIVE_CURRENT_STACK_ID = "bod_currentStack";

    /// <summary>The brave blade from which the skills are enhanced.</summary>
    public const float ENHANCE_THRESHOLD = 50f;

    public StatusEffectSO? BladeOverdriveStatusEffect { get; set; }
    public int skillAEnhanceIndex { get; set; }
    public int skillBEnhanceIndex { get; set; }

    /// <summary>Rotor speed in degrees per second for gears 0 to 3; the gear is the overdrive stack count.</summary>
    public float[] fanSpeed { get; set; } = [0f, 180f, 240f, 360f];

    public Color emission_off { get; set; } = new(0f, 0f, 0f, 1f);
    public Color emission_enhanced { get; set; } = new(1f, 0.75f, 0f, 1f);
    public Color emission_enhanced_breathe { get; set; } = new(0.5f, 0.3f, 0f, 1f);
    public Color emission_bod { get; set; } = new(0f, 1f, 1f, 1f);
    public Color emission_bod_breathe { get; set; } = new(0f, 0.5f, 0.5f, 1f);

    private GaugeProperty? _braveBladeProp;
    private GaugeProperty? _bladeOverdriveCurrentStackProp;
    private GaugeProperty? _bladeOverdriveDurationProp;
    private bool _bodActive;

    public StatusEffectInstance? AppliedBodStatusEffect { get; private set; }

    /// <summary>The sword light last set: -1 off, 0 enhanced, 1 overdrive.</summary>
    public int lastSwordLight { get; private set; } = -1;

    public GaugeProperty? BraveBladeProp => _braveBladeProp ??= GetProperty(BRAVE_BLADE_ID);
    public GaugeProperty? BladeOverdriveCurrentStackProp => _bladeOverdriveCurrentStackProp ??= GetProperty(BLADE_OVERDRIVE_CURRENT_STACK_ID);
    public GaugeProperty? BladeOverdriveDurationProp => _bladeOverdriveDurationProp ??= GetProperty(BLADE_OVERDRIVE_DURATION_ID);

    public HeroAttackSet? Skill_A_Enhance => AdditionalSetAt(skillAEnhanceIndex);
    public HeroAttackSet? Skill_B_Enhance => AdditionalSetAt(skillBEnhanceIndex);

    public float BladeOverdriveCurrentDuration
    {
        get => BladeOverdriveDurationProp?.CurrentValue ?? 0f;
        set => BladeOverdriveDurationProp?.SetCurrentValue(value);
    }

    private ObjectToggler? SwordFxToggler => _combatCont is { Weapons.Count: > 0 } combat ? combat.Weapons[0].GetComponent<ObjectToggler>() : null;

    private int StackLevel => (int)(BladeOverdriveCurrentStackProp?.CurrentValue ?? 0f);

    private bool EnhancedReady => (BraveBladeProp?.CurrentValue ?? 0f) >= ENHANCE_THRESHOLD;

    public override void Init(HeroCombat heroCombat)
    {
        ForgetLastBody();
        base.Init(heroCombat);
        _braveBladeProp = GetProperty(BRAVE_BLADE_ID);
        _bladeOverdriveCurrentStackProp = GetProperty(BLADE_OVERDRIVE_CURRENT_STACK_ID);
        _bladeOverdriveDurationProp = GetProperty(BLADE_OVERDRIVE_DURATION_ID);
        if (_braveBladeProp is { } braveBlade)
        {
            braveBlade.OnPropertyChanged -= BraveBladeChangeHandler;
            braveBlade.OnPropertyChanged += BraveBladeChangeHandler;
        }
    }

    public override void Unsub()
    {
        base.Unsub();
        if (_braveBladeProp is { } braveBlade) braveBlade.OnPropertyChanged -= BraveBladeChangeHandler;
    }

    // A new body starts without the old one's overdrive: a stale effect would add a stack on the first refresh, and
    // the rotor and light of a sword that no longer exists would keep the new sword from being set.
    private void ForgetLastBody()
    {
        AppliedBodStatusEffect = null;
        _bodActive = false;
        lastSwordLight = -1;
        currentGear = 0;
        _fanBlade = null;
        fanBladeTween = null;
    }

    /// <summary>
    /// The overdrive stack is cleared first: clearing the blade redraws the sword, which must not light the stack of
    /// the body the hero had before (the last stage's, or the last game's).
    /// </summary>
    public override void ResetAllGaugeProperty()
    {
        BladeOverdriveCurrentStackProp?.SetToMin();
        base.ResetAllGaugeProperty();
    }

    public override void SetSpecialityDefaultProperties() => GaugeProps =
    [
        new(BRAVE_BLADE_ID, BRAVE_BLADE_MAX_VALUE),
        new(BLADE_OVERDRIVE_CURRENT_STACK_ID, 1f),
        new(BLADE_OVERDRIVE_DURATION_ID, BLADE_OVERDRIVE_MAX_DURATION),
    ];

    /// <summary>Re-issued on every change, not only at the threshold; re-issuing the set in use changes nothing.</summary>
    private void BraveBladeChangeHandler(GaugeProperty gauge)
    {
        if (_combatCont?.MoveBank is { } bank)
        {
            if (gauge.CurrentValue >= ENHANCE_THRESHOLD)
            {
                if (Skill_A_Enhance is { } a) bank.ChangeUsedMoveSet(a, AttackCommandType.SkillA, false);
                if (Skill_B_Enhance is { } b) bank.ChangeUsedMoveSet(b, AttackCommandType.SkillB, false);
            }
            else
            {
                bank.SetToDefaultAttackSet(AttackCommandType.SkillA, false);
                bank.SetToDefaultAttackSet(AttackCommandType.SkillB, false);
            }
        }
        SetSwordVisual(StackLevel, gauge.CurrentValue >= ENHANCE_THRESHOLD);
    }

    public override void AttackStartedHandler(HeroAttackSO attackSO)
    {
        if (Skill_A_Enhance?.HasAttack(attackSO) == true || Skill_B_Enhance?.HasAttack(attackSO) == true) ActivateBOD();
    }

    /// <summary>Refills the timer and sends the overdrive; a carried overdrive gains a stack instead of a second copy.</summary>
    public void ActivateBOD()
    {
        BladeOverdriveDurationProp?.SetToMax();
        if (_statusCont is { } status && BladeOverdriveStatusEffect?.StatusEffectData is { } data)
        {
            DamageCalculator.SendStatusEffect(status, status, data, out var instance, false, 0f);
            AppliedBodStatusEffect = instance;
            // The instance shares the asset's data: the overdrive never runs out by itself, only when the timer does.
            data.infinite = true;
        }
        Refresh();
    }

    public override void Refresh()
    {
        var maxStack = (int)(BladeOverdriveCurrentStackProp?.MaxValue ?? 1f);
        if (BladeOverdriveStatusEffect?.StatusEffectData is { } data) data.maxStack = maxStack;
        if (AppliedBodStatusEffect?.StatusEffectData is { } applied)
        {
            applied.maxStack = maxStack;
            BladeOverdriveCurrentStackProp?.Add(1f);
        }
        if (_combatCont is { } combat && combat.GameObject.Exists) combat.StartRoutine(RefreshVisualCo());
    }

    private IEnumerator RefreshVisualCo()
    {
        yield return Wait.Frame;
        SetSwordVisual(StackLevel, EnhancedReady);
        SetRotorGear(StackLevel);
    }

    /// <summary>Counts the overdrive down in game time; the first step that finds it at 0 ends it.</summary>
    public override void Update()
    {
        if (BladeOverdriveCurrentDuration > 0f)
        {
            BladeOverdriveCurrentDuration -= Time.DeltaTime;
            _bodActive = true;
        }
        else BladeOverdriveIsActive = false;
    }

    public bool BladeOverdriveIsActive
    {
        get => _bodActive;
        set
        {
            if (_bodActive == value) return;
            _bodActive = value;
            if (value) return;
            BladeOverdriveCurrentStackProp?.SetToMin();
            if (AppliedBodStatusEffect is { } applied) _statusCont?.EndStatusEffect(applied.StatusEffectId);
            SwordFxToggler?.HideAll();
            SetSwordVisual(0, EnhancedReady);
            SetRotorGear(0);
        }
    }
}
