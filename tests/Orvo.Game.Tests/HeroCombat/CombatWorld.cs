using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Hits;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;
using static Orvo.Game.Units.Stats.StatAttribute;

namespace Orvo.Game.Tests.HeroCombatTests;

/// <summary>
/// A hero with the fixture move set, a real hit box in front of it, and training dummies on the enemy layer, in a
/// stage whose state the tests switch. The hero's clips play, so moves run by their own events.
/// </summary>
public abstract class CombatWorld : HeroWorld
{
    protected const int EnemyLayer = 12;
    protected const int PropLayer = 13;

    protected CombatWorld()
    {
        var database = GameDatabase.Instance!;
        database.EnemyLayer = 1 << EnemyLayer;
        database.HeroTargetLayer = 1 << EnemyLayer | 1 << PropLayer;
        database.DamageableLayer = 1 << PropLayer;
        General.GeneralStatusEffects[GeneralStatusEffectType.DodgeCounter] = new StatusEffectData { statusEffectId = "dodge_counter" };
        Stage = new GameObject("gameplay").AddComponent<GameplayManager>();
        Stage.Init();
        Party = new GameObject("party").AddComponent<GameplayPartyManager>();
    }

    protected GameplayManager Stage { get; }

    protected GameplayPartyManager Party { get; }

    protected static readonly IReadOnlyDictionary<StatAttribute, float> FighterStats = new Dictionary<StatAttribute, float>
    {
        [MaxSkillPoin] = 60f, [MaxUltimatePoin] = 3f, [Attack] = 100f, [AttackSpeed] = 1f, [GaugeFillerProportion] = 100f,
        [GaugeDrainerProportion] = 100f,
    };

    /// <summary>The controlled hero (or a follower) with the fixture's moves, facing +z.</summary>
    protected HeroController SpawnFighter(Vector3 at, bool controlled = true, HeroCombatDataSO? data = null, string heroId = "zari",
        Action<GameObject>? extra = null)
    {
        data ??= FixtureMoveSet.Build();
        var hero = SpawnHero(at, extra: o =>
        {
            o.GetComponent<Orvo.Game.Heroes.HeroCombat>()!.CombatSO = data;
            o.GetComponent<HeroController>()!.heroSO = new HeroDataSO { BasicInfo = new HeroBasicInfo { heroID = heroId } };
            if (controlled) o.AddComponent<ActiveHero>();
            AddHitbox(o);
            extra?.Invoke(o);
        }, moreStats: FighterStats);
        if (controlled) Party.ActiveHeroObj = hero.GameObject;
        return hero;
    }

    private static void AddHitbox(GameObject hero)
    {
        var holder = new GameObject("Hitbox", hero.Transform);
        var hitbox = holder.AddComponent<Hitbox>();
        var box = new GameObject("Blade", holder.Transform);
        box.Transform.LocalPosition = new Vector3(0f, 0.9f, 1.1f);
        box.AddComponent<BoxCollider>().Size = new Vector3(1.6f, 1.6f, 1.8f);
        hitbox.Hitboxes = [new HitboxSetting { boxObjects = [box] }];
    }

    /// <summary>A standing dummy with plenty of health.</summary>
    protected static EnemyStatus Dummy(Vector3 at, float hp = 100000f, string name = "dummy")
    {
        var o = new GameObject(name) { Layer = EnemyLayer };
        o.Transform.Position = at;
        var body = o.AddComponent<CapsuleCollider>();
        (body.Radius, body.Height, body.Center) = (0.4f, 1.6f, new Vector3(0f, 0.8f, 0f));
        var status = o.AddComponent<EnemyStatus>();
        status.AttributeData = new AttributeData(new Dictionary<StatAttribute, float> { [MaxHP] = hp, [MaxStagger] = 1e6f });
        status.CurrentHP = hp;
        status.Init();
        return status;
    }

    protected void EnterCombat() => Stage.ChangeState(GameplayState.Combat);

    protected void LeaveCombat() => Stage.ChangeState(GameplayState.FreeRoam);

    /// <summary>The frame length <see cref="StepUntil"/> steps by.</summary>
    protected float FrameSeconds { get; set; } = 0.02f;

    /// <summary>Steps until the condition holds; false when the budget ran out.</summary>
    protected bool StepUntil(Func<bool> condition, float seconds = 3f)
    {
        for (var t = 0f; t < seconds; t += FrameSeconds)
        {
            if (condition()) return true;
            Step(1, FrameSeconds);
        }
        return condition();
    }
}
