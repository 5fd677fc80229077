/*
 * Plays animation clips on a hero and checks what the blows leave on an enemy: lost health, a
 * floating number, a pooled hit effect and status effects. Rig builds both units, with the hero's
 * box overlapping the enemy. A clip event calls Striker by method name, Striker asks the hit box
 * for victims, and the combat component sends the damage. Nothing happens until the test steps the
 * world, so a test gives Striker its move, plays a clip, steps past the event times and only then
 * asserts.
 */
using Orvo.Game.Tests.Hud;
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Hud;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.StatusEffects;
using Orvo.Game.Units.Utilities;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.Units;

/// <summary>One blow from a clip event to what it leaves behind: damage, hit effect, number and status effects.</summary>
public sealed class HitRoadTests : UnitWorld
{
    /// <summary>
    /// Adds nothing to the base, so the tests run on the attack data alone; AddAttackData supplies
    /// the entries that a clip event's integer picks by index.
    /// </summary>
    private sealed class Move : UnitAttackBaseSO;

    /// <summary>The clip's hit event: queries the hit box its single attack names and hits what it finds.</summary>
    private sealed class Striker : Component
    {
        /// <summary>
        /// Must be set before a clip with hit events plays, because the handler dereferences it
        /// without a null check.
        /// </summary>
        public UnitAttackBaseSO? Move { get; set; }

        /// <summary>
        /// The clip event's IntParameter arrives as the index. It picks the attack entry, and that
        /// entry's hitboxOrSpawnPointIndex in turn picks the hit box setting, so the two indexes
        /// need not be equal.
        /// </summary>
        public void OnAttack_Hit(int singleAtkIndex)
        {
            // Looked up by base type, which finds the HeroCombat that Rig puts on the same object.
            var combat = GetComponent<UnitCombat>()!;
            var victims = combat.Hitbox!.GetVictims(Move!.AttackDatas[singleAtkIndex].hitboxOrSpawnPointIndex);
            combat.SendAttackDamage(victims, Move, singleAtkIndex, out _, ignoreFeel: true);
        }
    }

    /// <summary>
    /// With 500 health and 130 a blow, the two blows at 0.1 s leave 240 and the third at 0.5 s
    /// leaves 110. The victim's list holds bleed and stun once, however many blows carried them.
    /// </summary>
    [Fact]
    public void A_clip_event_lands_one_hit_with_its_effect_number_and_status_effects()
    {
        // The presets registered here cover the ids that the blow and its status effects ask for;
        // "slash" is the one the hit data requests by name.
        var texts = HudRig.Texts(HudRig.Preset("default"), HudRig.Preset("slash"), HudRig.Preset("apply_status_effect"), HudRig.Preset("status_effect_negative"));

        var (enemy, animator, striker) = Rig(500f);

        var move = new Move();
        var hit = move.AddAttackData();
        hit.HitFxData = new HitFxData { template = new Template("sparks", _ => { }), contactPoint = new Vector3(0f, 1f, 0.3f) };
        hit.customDamageText = new DamageTextRequest { presetId = "slash", fontSize = 40f };
        hit.attackStatusEffect = new AttackStatusEffect { applyStatusEffect = true, statusEffectData = new StatusEffectData { statusEffectId = "bleed", duration = 5f, notifyUi = true } };
        hit.generalAttackStatusEffect = new GeneralAttackStatusEffect { applyGeneralStatusEffect = true, statusEffectType = GeneralStatusEffectType.Stun, _duration = 2f };
        striker.Move = move;
        var clip = new AnimationClip("slash") { Length = 1f };
        // The handler is bound by name and takes an int, so the event's IntParameter must be a
        // valid index into the move's attack data; only entry 0 exists here.
        clip.AddEvent(0.1f, nameof(Striker.OnAttack_Hit)).IntParameter = 0;
        // A second blow in the same frame and a third once the bleed holds renew it: it is named once, as it lands.
        clip.AddEvent(0.1f, nameof(Striker.OnAttack_Hit)).IntParameter = 0;
        clip.AddEvent(0.5f, nameof(Striker.OnAttack_Hit)).IntParameter = 0;

        animator.Play(clip);
        // Stops just past 0.1 s, so both early blows have landed while the one at 0.5 s is still
        // ahead.
        StepSeconds(0.12f);

        Assert.Equal(500f - 2 * 130f, enemy.CurrentHP, 0.01f);
        // Filtered by preset because the status effects put texts of their own on the screen
        // beside the damage numbers.
        var text = texts.Shown().First(t => t.presetId == "slash");
        // The requested size of 40 is not used as it stands: it is multiplied by OtherHeroScale
        // before the text is shown.
        Assert.Equal(("slash", 40f * DamageTextManager.OtherHeroScale, "130"), (text.presetId, text.fontSize, text.displayText));
        var sparks = enemy.GetComponent<Orvo.Game.Units.Effects.CombatPool>()!.ParentOf("sparks")!.Transform.GetChild(0);
        Assert.True(sparks.GameObject.ActiveSelf);
        // The effect's height is held to a range, from the ground to half a metre above the
        // contact height of 1, rather than to an exact point.
        Assert.InRange(sparks.Position.Y, 0f, 1f + 0.5f);
        // Extra steps come before the list is read, since an applied effect can still be on its
        // way in the frame of the blow.
        Step(2);
        // Sorted by id, so the check does not depend on which of the two effects lands first.
        Assert.Equal(["bleed", "stun"], enemy.AppliedStatusEffects.Select(e => e.StatusEffectId).Order());
        Assert.True(enemy.IsStunned);
        StepSeconds(0.5f);
        Assert.Equal(500f - 3 * 130f, enemy.CurrentHP, 0.01f);
        // Three blows carried the bleed by now, yet a single text names it: renewing a held effect
        // shows no new name.
        Assert.Single(texts.Shown(), t => t.displayText == "bleed");
    }

    /// <summary>
    /// Timeline: the blows at 0.1 s and 0.101 s start the effect and the one at 0.5 s renews it, so
    /// with a duration of 2 s it ends near 2.5 s. At 1.2 s it is still held and named once; at 3.7
    /// s it has gone, and a further blow names it a second time.
    /// </summary>
    [Fact]
    public void A_status_effect_is_named_where_it_lands_and_not_again_by_each_blow_that_renews_it()
    {
        // Health is far above what the four blows take. At the 130 a blow seen in the other test
        // they add up to 520, which would use up the 500 given there.
        var (enemy, animator, striker) = Rig(50000f);
        var move = new Move();
        move.AddAttackData().attackStatusEffect = new AttackStatusEffect
        {
            applyStatusEffect = true, statusEffectData = new StatusEffectData { statusEffectId = "radiation", duration = 2f },
        };
        striker.Move = move;
        var named = new List<string>();
        void Named(StatusEffectInstance effect, Vector3 _, bool __) => named.Add(effect.StatusEffectId);
        // Unsubscribed in the finally block, so a failed assertion does not leave this handler
        // attached to the event.
        CombatTexts.StatusEffectShown += Named;
        try
        {
            // Two blows in one frame (the second finds the effect still on its way), then one a moment later.
            var flurry = new AnimationClip("flurry") { Length = 1f };
            foreach (var at in new[] { 0.1f, 0.101f, 0.5f }) flurry.AddEvent(at, nameof(Striker.OnAttack_Hit)).IntParameter = 0;
            animator.Play(flurry);
            StepSeconds(1.2f);
            Assert.Equal(["radiation"], named);
            Assert.Single(enemy.AppliedStatusEffects, e => e.StatusEffectId == "radiation");

            // Once it has worn off, the next blow that brings it back names it again.
            StepSeconds(2.5f);
            Assert.DoesNotContain(enemy.AppliedStatusEffects, e => e.StatusEffectId == "radiation");
            var again = new AnimationClip("again") { Length = 1f };
            again.AddEvent(0.1f, nameof(Striker.OnAttack_Hit)).IntParameter = 0;
            animator.Play(again);
            StepSeconds(0.3f);
            Assert.Equal(["radiation", "radiation"], named);
        }
        finally
        {
            CombatTexts.StatusEffectShown -= Named;
        }
    }

    /// <summary>A foe two metres ahead and a hero whose blade reaches it, struck through the hero's clip events.</summary>
    private (EnemyStatus Enemy, Animator Animator, Striker Striker) Rig(float hp)
    {
        // The enemy stands at z = 2 and is turned half a circle about Y, so it faces back towards
        // the hero at the origin.
        var enemy = Unit<EnemyStatus>("enemy", new Vector3(0f, 0f, 2f), (MaxHP, hp));
        enemy.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var anchor = new GameObject("anchor", enemy.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        var util = enemy.AddComponent<EnemyUtility>();
        util.crosshairPosition = anchor.Transform;
        enemy.AddComponent<SphereCollider>().Radius = 0.4f;

        // Built inactive and switched on once its components and hit box settings are in place, so
        // activation finds the hero complete.
        var o = new GameObject("hero", active: false);
        var animator = o.AddComponent<Animator>();
        var status = o.AddComponent<HeroStatus>();
        var combat = o.AddComponent<HeroCombat>();
        var striker = o.AddComponent<Striker>();
        var volume = new GameObject("blade", o.Transform);
        // A unit cube centred here covers z from 1 to 2 and y from 0 to 1, which reaches into the
        // enemy's 0.4 sphere at z = 2. Moving either unit, or shrinking the box, can turn the
        // blows into misses.
        volume.Transform.LocalPosition = new Vector3(0f, 0.5f, 1.5f);
        volume.AddComponent<BoxCollider>().Size = Vector3.One;
        var hitbox = volume.AddComponent<Hitbox>();
        hitbox.layerMask = Physics.DefaultLayers;
        hitbox.Hitboxes = [new HitboxSetting { boxObjects = [volume] }];
        o.SetActive(true);
        // Attack 100 is the figure behind the 130 damage that the first test expects, so changing
        // it shifts those numbers.
        status.AttributeData = new Orvo.Game.Units.Stats.AttributeData(new Dictionary<Orvo.Game.Units.Stats.StatAttribute, float>
        {
            [Attack] = 100f, [Accuracy] = 100f,
        });
        hitbox.Setup();
        return (enemy, animator, striker);
    }
}
