using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes.Moves;
using Orvo.Game.Inventory;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Heroes;

/// <summary>
/// A hero's move: its clip, costs and gains, its dash, camera and time effects, which commands may follow it and its
/// scripted logics. Shared by every hero object that plays it; the move bank writes the combat data back reference,
/// the clip overrider, the timeouts read from the clip and the gauge proportions when it builds the move.
/// </summary>
public sealed class HeroAttackSO : UnitAttackBaseSO
{
    public HeroAttributeType UsedAttribute { get; set; } = HeroAttributeType.NormalAttack;
    public ClipSet Animation { get; set; } = new();
    public bool overrideAnimation { get; set; }
    public ClipSet? AnimationOverrider { get; set; }

    public float energyCost { get; set; } = 1f;
    public int fillUltimateGauge { get; set; }
    public bool fillSpecialGauge { get; set; }
    public List<SpecialGaugeModifier> gaugeFillers { get; set; } = [];
    public bool drainSpecialGauge { get; set; }
    public List<SpecialGaugeModifier> gaugeDrainers { get; set; } = [];
    public SkillPointFiller energyFiller { get; set; } = new();

    public string moveId { get; set; } = "";
    public GenericAttackUI attackUiOverrider { get; set; }
    public Sprite? icon { get; set; }
    public Template? iconOverlayPrefab { get; set; }
    public float attackCooldown { get; set; }

    public bool DashToEnemy { get; set; } = true;
    public float distanceToDash { get; set; } = 4f;
    public bool useAttackCamera { get; set; }
    public bool hideUI { get; set; }
    public bool notifyUsage { get; set; }
    public bool overrideBasicAttackIndex { get; set; }
    public int newBasicAttackIndex { get; set; }

    /// <summary>Read from the clip when the move is built.</summary>
    public float attackCameraTimeout { get; set; }
    public bool useTimeScaleTimeout { get; set; }
    public float timescaleTimeout { get; set; }
    public bool useTimeStopTimeout { get; set; }
    public float timeStopTimeout { get; set; }
    /// <summary>When the clip's last hit lands, without margin; mastery effects time protections by it.</summary>
    public float lastAttackTriggerTimeout { get; set; }

    public bool AllowBasicAttack { get; set; }
    public bool AllowSkillA { get; set; }
    public bool AllowSkillB { get; set; }
    public bool AllowUltimate { get; set; } = true;

    /// <summary>
    /// The move's scripted behaviours (hero attack logics); a single attack's logic index picks one. They live in the
    /// unit attack's own list, and the hero's combat calls only what every logic has.
    /// </summary>
    public List<AttackLogicBase> Logics => AttackLogics;

    public HeroCombatDataSO? combatSO { get; set; }

    /// <summary>"combat/skill/{moveId}" in the player's language, or the id itself.</summary>
    public string Title => ItemTexts.Translate("combat/skill/" + moveId) is { Length: > 0 } text ? text : moveId;

    public float TargetDetectionRadius => combatSO?.TargetDetectionRadius ?? 99f;

    public void ResetAnimationOverrider()
    {
        AnimationOverrider = null;
        overrideAnimation = false;
    }

    /// <summary>The move plays its own copy of the clip, so that its event parameters can differ from another move's.</summary>
    public void SetOriginalAnimationAsOverrider()
    {
        overrideAnimation = true;
        AnimationOverrider = new ClipSet { animation = Animation.animation?.Copy(), speed = Animation.speed };
    }

    /// <summary>A copy with lists of its own, sharing the single attacks' records and the clips.</summary>
    public HeroAttackSO ShallowCopy()
    {
        var copy = (HeroAttackSO)MemberwiseClone();
        copy.gaugeFillers = [.. gaugeFillers];
        copy.gaugeDrainers = [.. gaugeDrainers];
        copy.AttackDatas = [.. AttackDatas];
        copy.ProjectilePrefabs = [.. ProjectilePrefabs];
        copy.AttackLogics = [.. AttackLogics];
        return copy;
    }

    public SpecialGaugeModifier? GetGaugeFiller(string propId) => gaugeFillers.FirstOrDefault(m => m.gaugePropId == propId);
    public SpecialGaugeModifier? GetGaugeDrainer(string propId) => gaugeDrainers.FirstOrDefault(m => m.gaugePropId == propId);

    public void AddGaugeFiller(SpecialGaugeModifier modifier) => AddOnce(gaugeFillers, modifier);
    public void AddGaugeDrainer(SpecialGaugeModifier modifier) => AddOnce(gaugeDrainers, modifier);
    public void RemoveGaugeFiller(SpecialGaugeModifier modifier) => gaugeFillers.Remove(modifier);
    public void RemoveGaugeDrainer(SpecialGaugeModifier modifier) => gaugeDrainers.Remove(modifier);
    public void RemoveGaugeFiller(string gaugeId) => RemoveFirst(gaugeFillers, gaugeId);
    public void RemoveGaugeDrainer(string gaugeId) => RemoveFirst(gaugeDrainers, gaugeId);

    private static void AddOnce(List<SpecialGaugeModifier> list, SpecialGaugeModifier modifier)
    {
        if (list.All(m => m.gaugePropId != modifier.gaugePropId)) list.Add(modifier);
    }

    private static void RemoveFirst(List<SpecialGaugeModifier> list, string gaugeId)
    {
        var index = list.FindIndex(m => m.gaugePropId == gaugeId);
        if (index >= 0) list.RemoveAt(index);
    }

    /// <summary>The damage table of the move's talent; none without combat data or for a talent it lacks.</summary>
    public AttackAttributes? TalentAttributes()
    {
        TalentBase? talent = UsedAttribute switch
        {
            HeroAttributeType.NormalAttack => combatSO?.NormalAttack,
            HeroAttributeType.Skill => combatSO?.Skill,
            HeroAttributeType.Speciality => combatSO?.Speciality,
            HeroAttributeType.Ultimate => combatSO?.Ultimate,
            _ => null,
        };
        return talent?.AttackAttributeSO?.attackAttributes;
    }

    public override SingleAttackData AddAttackData()
    {
        var data = base.AddAttackData();
        data.attackDamage ??= new AttackDamage();
        data.attackDamage.SetAsHeroAttackData();
        data.attackDamage.SetReference(this);
        return data;
    }

    public override void SetAttackDataReference()
    {
        base.SetAttackDataReference();
        foreach (var data in AttackDatas)
        {
            data.attackDamage.SetReference(this);
            data.attackDamage.SetAsHeroAttackData();
        }
    }

    public void GetAttackCameraTimeout() =>
        ReadTimeout("DisableAttackCamera", null, 0.1f, t => attackCameraTimeout = t);

    public void GetTimeScaleTimeout() =>
        ReadTimeout("RequestTimeScaleChange", e => e.FloatParameter == 1f, 0.1f, t => timescaleTimeout = t);

    public void GetTimeStopTimeout() =>
        ReadTimeout("DeactivateFullscreenEffect_All", null, 0.1f, t => timeStopTimeout = t);

    public void GetLastAttackTriggerTimeout() =>
        ReadTimeout("OnAttack_LastActiveTrigger", null, 0f, t => lastAttackTriggerTimeout = t);

    /// <summary>Reads the authored clip, never the overrider: the overrider is a copy with the same timings.</summary>
    private void ReadTimeout(string function, Func<AnimationEvent, bool>? accept, float margin, Action<float> write)
    {
        var found = Animation.animation?.Events.FirstOrDefault(e => e.FunctionName == function && (accept is null || accept(e)));
        if (found is null)
        {
            Log.Info(function + "() animation event not found");
            return;
        }
        write(found.Time + margin);
    }
}
