/*
 * Tests the stage's managers one at a time, without bringing up a whole stage. Each test adds the
 * managers it needs to a small world, records what their static events report and compares the
 * record at the end. The effect tests go through the shared General manager, whose dictionary maps
 * each effect type to data that a test may swap, so a type such as Sleep can stand for damage over
 * time. The relay test joins these parts: effects landing on units come out again as hero or enemy
 * events.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Tests.Stage;

public sealed class Walker : TimeScalableObject
{
    /// <summary>
    /// The base part runs first, then the walker counts as done within the same call, so no step is
    /// needed before it can be used.
    /// </summary>
    public override void Init(Action? onInitDone = null)
    {
        base.Init(onInitDone);
        IsInitDone = true;
    }
}

/// <summary>The stage state, per-object time scales, general status effects and the quick-time-event relay.</summary>
public sealed class StageManagersTests : UnitWorld
{
    [Fact]
    public void The_state_changes_only_on_a_real_change_and_handlers_read_the_old_state()
    {
        var manager = new GameObject("gm").AddComponent<GameplayManager>();
        var seen = new List<(GameplayState New, GameplayState Previous)>();
        Action<GameplayState> record = s => seen.Add((s, manager.previousState));
        GameplayManager.OnGameplayStateChange += record;
        manager.Init();
        // Each state is asked for twice running, starting from FreeRoam. Only the first request of
        // each pair is a change, so four calls give two events, and inside the handler
        // previousState already holds the state being left.
        foreach (var s in new[] { GameplayState.Combat, GameplayState.Combat, GameplayState.FreeRoam, GameplayState.FreeRoam })
            manager.ChangeState(s);
        var interacting = new List<bool>();
        Action<bool> onInteract = interacting.Add;
        GameplayManager.OnInteractingStateChange += onInteract;
        // The state handler is still subscribed here, and seen is expected to hold just the two
        // earlier entries, so ending the interaction must raise its own event with false and no
        // state change.
        manager.InteractionEnd();
        GameplayManager.OnInteractingStateChange -= onInteract;
        GameplayManager.OnGameplayStateChange -= record;

        Assert.Equal([(GameplayState.Combat, GameplayState.FreeRoam), (GameplayState.FreeRoam, GameplayState.Combat)], seen);
        Assert.Equal([false], interacting);
        // With one manager alive, adding a second destroys the newcomer at once.
        Assert.False(new GameObject("second").AddComponent<GameplayManager>().Exists);
    }

    [Fact]
    public void Time_scales_reach_the_included_objects_and_a_reset_reaches_everybody()
    {
        var scales = new GameObject("ts").AddComponent<ObjectTimeScaleManager>();
        Walker Make(string name, ObjectTimeScaleType type)
        {
            var w = new GameObject(name).AddComponent<Walker>();
            w.TimeScaleType = type;
            w.Init();
            // The repeated Init must not enter the walker twice: with doomed destroyed, the count
            // below has to be 3.
            w.Init();
            return w;
        }
        var included = Make("in", ObjectTimeScaleType.Included);
        var excluded = Make("out", ObjectTimeScaleType.Excluded);
        var none = Make("none", ObjectTimeScaleType.None);
        var doomed = Make("doomed", ObjectTimeScaleType.Included);
        excluded.ChangeObjectTimeScale(0.5f);
        World.Destroy(doomed.GameObject);

        // The request goes through one object but sets the scale for all included ones and for the
        // game. The excluded walker keeps its own 0.5, and the one of type None stays at 1.
        included.RequestTimeScaleChange(0.2f);
        Assert.Equal((0.2f, 0.5f, 1f, 0.2f), (included.CurrentObjectTimeScale, excluded.CurrentObjectTimeScale, none.CurrentObjectTimeScale,
            GameplayManager.CurrentGameTimeScale));
        Assert.Equal(3, scales.AllObjects.Count);
        Assert.Equal([excluded], scales.ExcludedObjects!);

        // A request for 1 is the special case: it also resets the excluded walker, which would
        // otherwise stay at 0.5.
        included.RequestTimeScaleChange(1f);
        Assert.Equal((1f, 1f, 1f), (included.CurrentObjectTimeScale, excluded.CurrentObjectTimeScale, GameplayManager.CurrentGameTimeScale));

        scales.ChangeGameplaySceneHandler();
        // After a scene change the list is null, not empty, so a reader has to allow for null.
        Assert.Null(scales.IncludedObjects);
    }

    [Fact]
    public void General_effects_by_type_take_their_durations_values_and_the_anti_crowd_control_rule()
    {
        // Replaces the data behind Sleep with a damage-over-time effect; the type is only the key,
        // and the data decides how the effect behaves.
        General.GeneralStatusEffects[GeneralStatusEffectType.Sleep] = new StatusEffectData
        {
            statusEffectId = "burn", AilmentCategory = StatusAilmentCategory.DamageOvertime, duration = 4f,
            StatusPotencies = [new StatusPotency { useSO = false, _value = 5f, statuspotencyEffectData = new() { statusPotencyEffectId = "burn_tick" } }],
        };
        var hero = Unit<HeroStatus>("hero", Vector3.Zero);
        var enemy = Unit<EnemyStatus>("enemy", Vector3.One);

        General.RequestStatusEffect(GeneralStatusEffectType.DodgeIFrame, hero, hero, out var dodge);
        General.RequestStatusEffect(GeneralStatusEffectType.Stagger, hero, hero, out var stagger);
        // The last argument overrides the potency's own value, so the instances carry 25 and not
        // the 5 set above. The requests without a duration take one from the type: 0.3 for the
        // dodge and no end for the stagger.
        General.RequestStatusEffect(GeneralStatusEffectType.Sleep, enemy, enemy, 3f, out var burn, 25f);
        Assert.Equal((0.3f, float.PositiveInfinity), (dodge!.maxDurationOverride, stagger!.maxDurationOverride));
        Assert.All(burn!.StatusPotencyEffectInstances, p => Assert.Equal(25f, p.Value));

        // The second unit is the one that receives the effect. The hero holds AntiCC, so a stun
        // aimed at the hero gives null, while the same stun from the hero lands on the enemy.
        General.RequestStatusEffect(GeneralStatusEffectType.AntiCC, hero, hero, out _);
        Step(2);
        General.RequestStatusEffect(GeneralStatusEffectType.Stun, enemy, hero, out var refused);
        General.RequestStatusEffect(GeneralStatusEffectType.Stun, hero, enemy, out var landed);
        Assert.Null(refused);
        Assert.NotNull(landed);
    }

    [Fact]
    public void The_id_map_needs_every_type_and_gives_an_effect_without_an_id_the_empty_string()
    {
        // Init looks up each type and throws when one has no entry, so the dictionary must be
        // filled first. Ids are read during Init, which is why Freeze is replaced before the
        // second call.
        Assert.Throws<KeyNotFoundException>(() => General.Init());
        General.InitStatusEffectDictionary();
        General.GeneralStatusEffects[GeneralStatusEffectType.Freeze] = new StatusEffectData();
        General.Init();
        Assert.Equal(("", "", "dodge_iframe"), (General.GeneralStatusEffectIdDict![GeneralStatusEffectType.Freeze],
            General.GeneralStatusEffectIdDict[GeneralStatusEffectType.Sleep], General.GeneralStatusEffectIdDict[GeneralStatusEffectType.DodgeIFrame]));
    }

    [Fact]
    public void The_relay_passes_each_unit_event_on_once_by_category_and_not_after_unsubscribing()
    {
        new GameObject("boot").AddComponent<GameplayDependencyManager>();
        var party = new GameObject("party").AddComponent<GameplayPartyManager>();
        var qte = new GameObject("qte").AddComponent<QteManager>();
        var hero = Unit<HeroStatus>("hero", Vector3.Zero);
        var enemy = Unit<EnemyStatus>("enemy", Vector3.One);
        var enemyPiece = enemy.AddComponent<Piece>();
        enemyPiece.Kind = GameplayObjectType.Enemy;
        // This entry in the registry marks the unit as an enemy, and SpawnedHeroObjDict marks the
        // other as a hero. Both are in place before the relay subscribes.
        GameplayDependencyManager.Instance!.RegisterGameplayObject(enemyPiece);
        party.SpawnedHeroObjDict["hero"] = hero.GameObject;
        General.GeneralStatusEffects[GeneralStatusEffectType.Sleep] = new StatusEffectData
        { statusEffectId = "poison", AilmentCategory = StatusAilmentCategory.DamageOvertime, duration = 5f };
        var heard = new List<string>();
        Action cc = () => heard.Add("enemy cc"), dot = () => heard.Add("hero dot"), heroCc = () => heard.Add("hero cc");
        QteManager.OnEnemyReceivedCC += cc;
        QteManager.OnHeroReceivedDOT += dot;
        QteManager.OnHeroReceivedCC += heroCc;

        qte.Init();
        qte.SubscribeToEvents();
        General.RequestStatusEffect(GeneralStatusEffectType.Stun, hero, enemy, out _);
        General.RequestStatusEffect(GeneralStatusEffectType.Sleep, enemy, hero, 5f, out _, 0f);
        // A stagger on the hero is expected to raise nothing: "hero cc" is listened for but
        // missing from the expected list.
        General.RequestStatusEffect(GeneralStatusEffectType.Stagger, enemy, hero, out _);
        Step(2);
        qte.UnsubscribeToEvents();
        // Sent after unsubscribing, so this second effect on the enemy must not add another "enemy
        // cc".
        General.RequestStatusEffect(GeneralStatusEffectType.Paralize, hero, enemy, out _);
        Step(2);
        QteManager.OnEnemyReceivedCC -= cc;
        QteManager.OnHeroReceivedDOT -= dot;
        QteManager.OnHeroReceivedCC -= heroCc;

        Assert.Equal(["enemy cc", "hero dot"], heard);
    }
}
