/*
 * Covers separate rules of combat on live units: how status effects stack and end, how often a
 * prop dies, which colliders a hit counts, and what an interrupted clip gives back. Most tests
 * build units with the inherited Unit helper, while the others assemble an inactive object by hand
 * and then switch it on. Damage enters by several routes, namely an attack logic, a combat
 * component, DamageCalculator or TakeDamage, and is read back from the victim's CurrentHP. The
 * nested classes stand in for authored moves and effect logic.
 */
using Orvo.Game.Tests.Hud;
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Hud;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Units;

public sealed class MendTests : UnitWorld
{
    private sealed class Move : UnitAttackBaseSO;

    /// <summary>
    /// Adds nothing to the base logic, so the collider filtering tested with it belongs to
    /// AttackLogicBase.
    /// </summary>
    private sealed class PlainLogic : AttackLogicBase;

    /// <summary>Adds a flat modifier of its potency's value for as long as it runs.</summary>
    private sealed class AttackUp : StatusPotencyEffectLogicBase
    {
        /// <summary>
        /// Kept from Start so that End can remove the very same modifier object; null means Start
        /// has not run.
        /// </summary>
        private StatModifier? _modifier;

        /// <summary>
        /// The potency's value is read once, here. A modifier already added does not follow a later
        /// change of that value, so a new strength needs a new Start.
        /// </summary>
        public override void Start()
        {
            _modifier = new StatModifier(StatValueType.Flat, "might", StatusPotencyInstanceOwner!.Value, true);
            StatusEffectInstanceOwner!.VictimStatusCont!.AttributeData!.AddStatModifier(Attack, _modifier);
        }

        public override void End()
        {
            if (_modifier is not null) StatusEffectInstanceOwner!.VictimStatusCont!.AttributeData!.RemoveStatModifier(Attack, _modifier);
        }
    }

    /// <summary>
    /// Builds a 10 second effect with one potency, using the same unit as both parties. The factory
    /// creates the instances, then the potency's logic is replaced by AttackUp. That has to happen
    /// before the effect is applied, because applying it starts the logic.
    /// </summary>
    private static StatusEffectInstance Might(UnitStatus unit, float value)
    {
        var data = new StatusEffectData
        {
            statusEffectId = "might", duration = 10f,
            StatusPotencies = [new StatusPotency { useSO = false, _value = value, statuspotencyEffectData = new() { statusPotencyEffectId = "atk" } }],
        };
        var instance = StatusEffectFactory.CreateStatusEffect(unit, unit, data, false, 0f);
        var potency = instance.StatusPotencyEffectInstances[0];
        // The owner is set by hand because AttackUp reaches both the value and the victim's stats
        // through it.
        potency.Logic = new AttackUp { StatusPotencyInstanceOwner = potency };
        return instance;
    }

    /// <summary>
    /// Base attack is 100. Strength 10 gives 110, a reapplication of 20 gives 120 and not 130, and
    /// one of 5 changes nothing. So the stronger potency replaces the weaker and does not add to
    /// it.
    /// </summary>
    [Fact]
    public void A_stronger_reapplication_takes_over_the_potency_and_its_stat_change_ends_with_the_effect()
    {
        var unit = Unit<EnemyStatus>("unit", Vector3.Zero, (MaxHP, 100f), (Attack, 100f));
        var held = Might(unit, 10f);
        unit.ApplyStatusEffect(held);
        Assert.Equal(110f, unit.AttributeData!.GetTotalValue(Attack));

        var stronger = Might(unit, 20f);
        unit.ApplyStatusEffect(stronger);
        Assert.Equal(120f, unit.AttributeData.GetTotalValue(Attack));
        // The first instance stays on the unit and takes the stronger potency into itself, so code
        // holding a reference to it can still end the effect.
        Assert.Same(held, unit.AppliedStatusEffects.Single());
        // The potency must point back to the held instance, since AttackUp finds the victim's
        // stats through that owner when it ends.
        Assert.Same(held, held.StatusPotencyEffectInstances[0].StatusEffectInstanceOwner);

        unit.ApplyStatusEffect(Might(unit, 5f));
        Assert.Equal(120f, unit.AttributeData.GetTotalValue(Attack));

        // Back to exactly 100: ending removes the modifier that was taken over and leaves nothing
        // of the first one behind.
        held.End();
        Assert.Equal(100f, unit.AttributeData.GetTotalValue(Attack));
    }

    /// <summary>
    /// The backup is taken on the first replacement only. If the second one overwrote it, ResetSO
    /// would bring back the first substitute instead of the authored asset. Resetting clears the
    /// backup, so a reset with nothing replaced leaves the asset alone.
    /// </summary>
    [Fact]
    public void Swapping_an_attack_status_effect_keeps_the_authored_asset_until_reset()
    {
        StatusEffectSO authored = new(), first = new(), second = new();
        var effect = new AttackStatusEffect { statusEffectSO = authored };

        effect.ResetSO();
        Assert.Same(authored, effect.statusEffectSO);

        effect.ReplaceSO(first);
        effect.ReplaceSO(second);
        Assert.Same(second, effect.statusEffectSO);
        effect.ResetSO();
        Assert.Same(authored, effect.statusEffectSO);
        Assert.Null(effect._backUpStatusEffectSO);

        effect.ResetSO();
        Assert.Same(authored, effect.statusEffectSO);
    }

    /// <summary>
    /// Five hits of 30 take 100 health to 70, 40, 10, -20 and -50. Health is not clamped at zero,
    /// and the fifth hit still raises OnDamaged, but both death events fire once, on the fourth.
    /// </summary>
    [Fact]
    public void A_prop_dies_once_per_life()
    {
        var prop = new GameObject("barrel", active: false).AddComponent<DamageablePropsStatus>();
        // Set while the object is inactive, so the maximum is in place when activation runs.
        prop._maxHp = 100f;
        prop.GameObject.SetActive(true);
        var deaths = 0;
        var designerDeaths = 0;
        var damaged = 0;
        prop.OnDie += (_, _) => deaths++;
        prop.OnDieEvent.Bind(() => designerDeaths++);
        prop.OnDamaged += (_, _) => damaged++;
        var hit = new DamageRequest { Defender = prop, PropsDamage = 30f };

        var hp = new List<float>();
        for (var i = 0; i < 5; i++)
        {
            DamageCalculator.SendDamage(hit, out _);
            hp.Add(prop.CurrentHP);
        }

        Assert.Equal([70f, 40f, 10f, -20f, -50f], hp);
        Assert.Equal((1, 1, 5), (deaths, designerDeaths, damaged));
        // Coming back to life re-arms the death event. Four more hits add up to 120, enough to get
        // through a full 100 and die again.
        prop.SetAlive(true);
        for (var i = 0; i < 4; i++) DamageCalculator.SendDamage(hit, out _);
        Assert.Equal(2, deaths);
    }

    /// <summary>
    /// The wall has no damageable and the last entry is null; both are passed over without an
    /// exception. The victim loses 40 of its 100 health.
    /// </summary>
    [Fact]
    public void Colliders_without_a_damageable_are_skipped_by_a_logic_hit()
    {
        var attacker = Unit<EnemyStatus>("attacker", Vector3.Zero, (Attack, 40f)).AddComponent<EnemyCombat>();
        var victim = Unit<HeroStatus>("victim", Vector3.UnitZ, (MaxHP, 100f));
        var victimCollider = victim.AddComponent<SphereCollider>();
        var wall = new GameObject("wall").AddComponent<BoxCollider>();
        var move = new Move();
        move.AddAttackData();
        var logic = new PlainLogic();
        // Binds the move and the attacker, which SendAttackDamage is not given, so it has to come
        // first.
        logic.StartAttackLogic(move, attacker);

        logic.SendAttackDamage(new Collider?[] { wall, victimCollider, null }, 0, out var result);

        Assert.Equal(60f, victim.CurrentHP);
        // The result still holds the victim's damage although a null entry follows it in the list.
        Assert.Equal(40f, result.DamageTaken);
    }

    /// <summary>
    /// No pool is set up beforehand: the first spawn creates one under the template's name, with
    /// the maximum size taken from the effect's own data.
    /// </summary>
    [Fact]
    public void An_attack_effect_is_pooled_on_first_use_with_its_own_sizes()
    {
        var combat = Unit<EnemyStatus>("unit", Vector3.Zero).AddComponent<EnemyCombat>();
        var spark = new Template("spark", _ => { });
        var move = new Move();
        var hit = move.AddAttackData();
        hit.AttackVFX.AttackFxTemplate = spark;
        hit.AttackVFX.useSpawnReference = false;
        // The unit stands unrotated at the origin, so this offset is also the expected world
        // position.
        hit.AttackVFX.relativePos = new Vector3(0f, 1f, 2f);
        hit.AttackVFX.maxSize = 3;

        combat.SpawnAttackFX(move, 0, out var fx);

        Assert.NotNull(fx);
        Assert.Equal(new Vector3(0f, 1f, 2f), fx.Transform.Position);
        Assert.Equal(3, combat.CombatPool!.PoolOf("spark")!.MaxSize);
        // The move has a single entry, so index 1 is out of range; that yields a null effect and
        // does not throw.
        combat.SpawnAttackFX(move, 1, out var beyond);
        Assert.Null(beyond);
    }

    /// <summary>
    /// Two stacked unit cubes belong to one enemy and the attacker's sphere touches both. The query
    /// returns two victims with the same status, yet health drops from 100 to 90; counting both
    /// boxes would leave 80.
    /// </summary>
    [Fact]
    public void A_unit_status_sets_up_its_hurt_boxes_and_is_hit_once_through_several()
    {
        var o = new GameObject("brute", active: false);
        var status = o.AddComponent<EnemyStatus>();
        var boxes = new[] { new Vector3(0f, 0.5f, 0f), new Vector3(0f, 1.5f, 0f) }.Select(p =>
        {
            var box = new GameObject("hurt", o.Transform);
            box.Transform.LocalPosition = p;
            box.AddComponent<BoxCollider>().Size = Vector3.One;
            return box;
        }).ToList();
        // Assigned before activation and Init, so that the status can prepare the boxes. The test
        // never sets their layer itself.
        status.Hurtbox = new Hurtbox { Hurtboxes = [.. boxes.Select(b => new HurtboxSetting { boxObject = b })] };
        o.SetActive(true);
        status.AttributeData = new AttributeData(new Dictionary<StatAttribute, float> { [MaxHP] = 100f });
        status.CurrentHP = 100f;
        status.Init();

        var attacker = Unit<EnemyStatus>("attacker", new Vector3(0f, 0f, 1f), (Attack, 10f)).AddComponent<EnemyCombat>();
        var volume = new GameObject("volume", attacker.Transform);
        volume.AddComponent<SphereCollider>().Radius = 3f;
        var hitbox = attacker.AddComponent<Hitbox>();
        // HURTBOX_LAYER is a layer number, and the shift turns it into a mask. The query finds the
        // boxes only because the status has already moved them to that layer.
        hitbox.layerMask = 1 << HurtboxObject.HURTBOX_LAYER;
        hitbox.Hitboxes = [new HitboxSetting { boxObjects = [volume] }];
        hitbox.Setup();
        var move = new Move();
        move.AddAttackData();

        var victims = hitbox.GetVictims(0);
        attacker.SendAttackDamage(victims, move, 0, out _, true);

        Assert.Equal(2, victims.Count);
        Assert.All(victims, v => Assert.Same(status, v.StatusCont));
        Assert.All(boxes, b => Assert.Equal(HurtboxObject.HURTBOX_LAYER, b.Layer));
        Assert.Equal(90f, status.CurrentHP);
    }

    /// <summary>
    /// No attacker, presets or text request are given. The number falls back to the "default"
    /// preset, and the effect, having no contact point, is placed within one unit of the victim.
    /// </summary>
    [Fact]
    public void Raw_damage_without_attacker_or_text_template_still_shows_a_number_and_an_effect()
    {
        var texts = HudRig.Texts();
        var unit = Unit<EnemyStatus>("unit", new Vector3(3f, 0f, 0f), (MaxHP, 100f));

        unit.TakeDamage(25f);
        DamageCalculator.SpawnHitFx(new DamageRequest { Defender = unit, HitFX = new HitFxData { template = new Template("puff", _ => { }) } },
            out var point);

        Assert.Equal(75f, unit.CurrentHP);
        var text = Assert.Single(texts.Shown());
        Assert.Equal(("default", "25"), (text.presetId, text.displayText));
        Assert.InRange(Vector3.Distance(point, unit.Transform.Position), 0f, 1f);
    }

    /// <summary>
    /// Both events fire at 0.02 s and slow the world to 0.2 while blocking hero switching.
    /// Cross-fading to another clip undoes both; if the attack goes on playing, both stay until
    /// they are reset explicitly.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_cut_short_attack_clip_gives_back_world_time_and_hero_switching(bool interrupted)
    {
        // The time manager and the party exist before the clip plays, since its events act on
        // them.
        var time = new GameObject("time").AddComponent<GlobalTimeScaleManager>();
        time.Init();
        var party = new GameObject("party").AddComponent<GameplayPartyManager>();
        var o = new GameObject("hero", active: false);
        var animator = o.AddComponent<Animator>();
        // The clip's events name methods of the controller and the combat component, so both sit
        // on the same object as the animator.
        var controller = o.AddComponent<HeroController>();
        var combat = o.AddComponent<HeroCombat>();
        o.SetActive(true);
        var attack = new AnimationClip("attack") { Length = 2f };
        attack.AddEvent(0.02f, nameof(UnitController.ReqChangeGlobalTimeScale)).FloatParameter = 0.2f;
        attack.AddEvent(0.02f, nameof(UnitCombat.Request_DisableSwitchAttack));
        var idle = new AnimationClip("idle") { Length = 1f, Loop = true };
        animator.Play(attack);
        Step(3);
        Assert.Equal((0.2f, true), (Time.TimeScale, party.BlockSwitchAttack));

        if (interrupted) animator.CrossFade(idle, 0.1f);
        Step(3);

        Assert.Equal(interrupted ? 1f : 0.2f, Time.TimeScale);
        Assert.Equal(!interrupted, party.BlockSwitchAttack);
        // Run in both cases: after an interruption the calls must be harmless repeats, and
        // otherwise they are what restores the state. They also bring the shared Time.TimeScale
        // back to 1 before the next test.
        controller.ReqResetGlobalTimeScale();
        combat.Request_EnableSwitchAttack();
        Assert.Equal((1f, false), (Time.TimeScale, party.BlockSwitchAttack));
    }
}
