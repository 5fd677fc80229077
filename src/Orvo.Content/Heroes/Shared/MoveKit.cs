using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Moves;
using Orvo.Game.Units.Attacks;
using UnitClip = Orvo.Game.Units.Attacks.ClipSet;

namespace Orvo.Content.Heroes.Shared;

/// <summary>One hit of a move: the talent-table row its damage reads, where it lands, how hard and how it feels.</summary>
public sealed record Strike(
    string Row,
    int Hitbox = 0,
    AttackImpactType Impact = AttackImpactType.Light,
    ShakeLevel Shake = ShakeLevel.Light,
    float HitStop = 0.05f,
    float KnockBack = 0.6f,
    float KnockUp = 0f,
    Template? Fx = null,
    Template? HitFx = null,
    int Projectile = 0,
    Vector3? FxAt = null,
    int Logic = -1,
    AttackExecutionMode Mode = AttackExecutionMode.Both);

/// <summary>
/// Writes a hero's moves: each with a clip of its own (hero clips are stamped with their set and move, so two moves
/// never share one), the move events at its strikes, and one hit record per strike. Skills may follow a chain only
/// after 0.27 s, past the quarter second in which a set refuses a second press.
/// </summary>
public sealed class MoveKit(string heroId, Art.BodyType body)
{
    public string HeroId { get; } = heroId;
    public Rig Rig { get; } = HumanoidRig.For(body);
    public Art.ClipSet Library { get; } = HumanoidClips.For(body);
    public Art.BodyType Body { get; } = body;

    public ClipWriter Writer(string name) => new($"{HeroId}_{name}", Rig, Body.Scale);

    /// <summary>A library clip copied for this hero, its own events replaced by the move events at its strikes.</summary>
    public AnimationClip From(AnimationClip library, string name, params float[] strikes)
    {
        var copy = library.Copy(false, $"{HeroId}_{name}");
        if (strikes.Length == 0)
            strikes = [.. library.Events.Where(e => e.FunctionName is "OnAttack_ActiveTrigger" or "OnAttack_LastActiveTrigger").Select(e => e.Time)];
        if (strikes.Length == 0) strikes = [copy.Length * 0.4f];
        return WithMoveEvents(copy, strikes);
    }

    /// <summary>
    /// Start at 0; at each strike its effect a moment before and its hit (the last one closing the move's hits); the
    /// point it may be chained from, its end and the clip's end.
    /// </summary>
    public static AnimationClip WithMoveEvents(AnimationClip clip, IReadOnlyList<float> strikes, bool resetsSet = false, bool attackCamera = false)
    {
        clip.AddEvent(0f, "OnAttack_Start");
        for (var i = 0; i < strikes.Count; i++)
        {
            clip.AddEvent(new AnimationEvent(MathF.Max(0.01f, strikes[i] - 0.03f), "OnAttack_SpawnFX") { IntParameter = i });
            var last = i == strikes.Count - 1;
            clip.AddEvent(new AnimationEvent(strikes[i], last ? "OnAttack_LastActiveTrigger" : "OnAttack_ActiveTrigger") { IntParameter = i });
        }
        var allow = MathF.Max(strikes[^1] + 0.08f, 0.27f);
        var end = MathF.Max(clip.Length * 0.85f, allow + 0.05f);
        if (clip.Length < end + 0.02f) clip.Length = end + 0.08f;
        clip.AddEvent(allow, "OnAttack_AllowTransition");
        if (attackCamera) clip.AddEvent(end - 0.02f, "DisableAttackCamera");
        clip.AddEvent(end, "OnAttack_End");
        if (resetsSet) clip.AddEvent(end, "OnAttack_ResetMoveSet");
        clip.AddEvent(clip.Length, "OnAttack_AnimationEnd");
        return clip;
    }

    public HeroAttackSO Move(string moveId, HeroAttributeType talent, AnimationClip clip, RangeType range, float speed, params Strike[] strikes)
    {
        var move = new HeroAttackSO
        {
            Name = $"{HeroId} {moveId}",
            moveId = $"{HeroId}_{moveId}",
            UsedAttribute = talent,
            Animation = new UnitClip { animation = clip, speed = speed },
            rangeType = range,
            energyCost = 0f,
            DashToEnemy = range == RangeType.Melee,
        };
        move.energyFiller = new SkillPointFiller { timeType = GaugeManagementTimeType.AttackOnHit, _value = talent == HeroAttributeType.NormalAttack ? 0.12f : 0f };
        foreach (var strike in strikes) Hit(move, strike, talent);
        move.SetAttackDataReference();
        return move;
    }

    private static void Hit(HeroAttackSO move, Strike s, HeroAttributeType talent)
    {
        var data = move.AddAttackData();
        data.attackName = s.Row;
        data.executionMode = s.Mode;
        data.logicIndex = s.Logic;
        data.hitboxOrSpawnPointIndex = s.Hitbox;
        data.usedProjectileIndex = s.Projectile;
        data.useSpawnReference = false;
        data.relativePos = new Vector3(0f, 1.1f, 0.6f);
        data.attackDamage.useId = true;
        data.attackDamage.attributeId = s.Row;
        data.attackDamage.damageBonusType = talent switch
        {
            HeroAttributeType.NormalAttack => DamageBonusType.BasicAttack,
            HeroAttributeType.Ultimate => DamageBonusType.Ultimate,
            _ => DamageBonusType.Skill,
        };
        data.attackImpact = new AttackImpact { ImpactType = s.Impact, KnockBack = s.KnockBack, KnockUp = s.KnockUp, useAttackerDirection = true };
        data.cameraShake = s.Shake;
        data.hitStop = s.HitStop > 0f;
        data.hitStopDuration = s.HitStop;
        data.hitStopTimeScale = 0.05f;
        data.HitFxData = new HitFxData { template = s.HitFx, contactPoint = new Vector3(0f, 1.1f, 0.5f), randomPosOffset = 0.2f };
        data.AttackVFX = new AttackVFXData { AttackFxTemplate = s.Fx, useSpawnReference = false, relativePos = s.FxAt ?? new Vector3(0f, 1f, 0.4f) };
    }

    /// <summary>A beat of a chain that the next beat or either skill may follow.</summary>
    public static HeroAttackSO Chainable(HeroAttackSO move)
    {
        move.AllowBasicAttack = move.AllowSkillA = move.AllowSkillB = true;
        return move;
    }

    /// <summary>The move adds <paramref name="value"/> to a speciality gauge at <paramref name="at"/>.</summary>
    public static HeroAttackSO Filled(HeroAttackSO move, string gauge, float value, GaugeManagementTimeType at = GaugeManagementTimeType.AttackOnHit)
    {
        move.fillSpecialGauge = true;
        move.gaugeFillers.Add(Gauge(gauge, value, at));
        return move;
    }

    /// <summary>A skill: it costs skill points, fills two ultimate points, cools down, may be followed by the chain and shrugs off light blows.</summary>
    public static HeroAttackSO AsSkill(HeroAttackSO move, float cooldown, float cost = 2f, float immunity = 0.5f)
    {
        move.energyCost = cost;
        move.fillUltimateGauge = 2;
        move.attackCooldown = cooldown;
        move.AllowBasicAttack = true;
        move.notifyUsage = true;
        move.Immunity = new AttackImmunity { attackImpactImmune = AttackImpactType.Medium, duration = immunity };
        return move;
    }

    /// <summary>The chain starts again from its first beat once this, its last, is nearly over.</summary>
    public static HeroAttackSO ResetsSetAtEnd(HeroAttackSO move)
    {
        var clip = move.Animation.animation!;
        clip.AddEvent(clip.Length * 0.85f, "OnAttack_ResetMoveSet");
        return move;
    }

    /// <summary>A speciality gauge change at one timing.</summary>
    public static SpecialGaugeModifier Gauge(string id, float value, GaugeManagementTimeType at = GaugeManagementTimeType.AttackOnHit) =>
        new() { gaugePropId = id, _value = value, timeType = at };

    public static HeroAttackSet Chain(string id, string name, params HeroAttackSO[] moves) =>
        new() { _attackSetId = id, _attackSetName = name, Type = AttackSetType.Consecutive, _consecutiveAttacks = [.. moves] };

    public static HeroAttackSet Single(HeroAttackSO move) => new() { Type = AttackSetType.Single, _singleAttack = move };

    /// <summary>A talent table: per row a flat value and a multiplier (percent) at level 1, growing to level 10.</summary>
    public static AttackAttributeSO Table(params (string Id, float Flat, float Multiplier)[] rows)
    {
        var table = new AttackAttributeSO();
        foreach (var (id, flat, multiplier) in rows)
        {
            var row = new SingleAttackAttribute { attributeId = id, attributeName = id };
            for (var level = 0; level < SingleAttackAttribute.LEVEL_COUNT; level++)
            {
                row.attributeFlat[level] = MathF.Round(flat * (1f + 0.12f * level));
                row.attributeMultiplier[level] = MathF.Round(multiplier * (1f + 0.08f * level), 1);
            }
            table.attackAttributes.attributes!.Add(row);
        }
        return table;
    }

    public static Color Hex(string hex) => Color.Hex(hex);
}
