using System.Numerics;
using Orvo.Content.Foundation;
using Orvo.Content.Heroes;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Physics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.States;
using Orvo.Game.Inventory;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Content.Tests.Heroes;

/// <summary>
/// A hero from the roster, built from its real model and data, on a floor in a stage that is in combat, with a
/// sturdy training dummy in front of it; stepped at 50 frames a second and driven through its input alone.
/// </summary>
public abstract class HeroFightWorld : ContentWorld, IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "orvo-roster-tests", Guid.NewGuid().ToString("N"));

    protected HeroFightWorld()
    {
        App.Configure(_folder);
        var database = new GameObject("database").AddComponent<GameDatabase>();
        GameDatabaseData.Author(database);
        database.Init();
        var general = new GameObject("General effects").AddComponent<GeneralStatusEffectManager>();
        foreach (var type in Enum.GetValues<GeneralStatusEffectType>())
            general.GeneralStatusEffects[type] = new StatusEffectData { statusEffectId = "general_" + type, duration = 0.3f };
        Stage = new GameObject("gameplay").AddComponent<GameplayManager>();
        Stage.Init();
        Party = new GameObject("party").AddComponent<GameplayPartyManager>();
        var floor = new GameObject("floor") { Layer = GameLayers.Environment };
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 1f, 60f);
    }

    protected GameplayManager Stage { get; }
    protected GameplayPartyManager Party { get; }
    protected HeroController Hero { get; private set; } = null!;
    protected HeroCombat Combat => Hero.GetComponent<HeroCombat>()!;
    protected HeroStatus Status => Hero.GetComponent<HeroStatus>()!;
    protected HeroStateBase? Current => Hero.StateMachine?.CurrentState;

    /// <summary>
    /// The hero at level 1 with its own stats, controlled, set up and ready in combat; <paramref name="built"/> sees it
    /// made but not yet set up.
    /// </summary>
    protected HeroController Spawn(string heroId, Action<bool[][]>? unlock = null, Action<HeroController>? built = null)
    {
        var content = HeroRoster.Find(heroId)!;
        Hero = content.Model.Instantiate();
        built?.Invoke(Hero);
        Hero.GameObject.AddComponent<ActiveHero>();
        var record = new InstanceHero { heroID = heroId, heroAttributeData = LevelOne(content.Definition) };
        unlock?.Invoke(record.masteryTree);
        Status.InstanceHero = record;
        Party.ActiveHeroObj = Hero.GameObject;
        Hero.InitPartyHero();
        Hero.Init();
        Step(5);
        // A change of state is announced only when it is one: a stage already in combat is left first.
        if (Stage.currentState == GameplayState.Combat)
        {
            Stage.ChangeState(GameplayState.FreeRoam);
            Assert.True(StepUntil(() => Current is HeroIdleState, 3f), $"{heroId} never stood at ease: {Current}");
        }
        Stage.ChangeState(GameplayState.Combat);
        Assert.True(StepUntil(() => Current is HeroCombatIdleState), $"{heroId} never stood ready: {Current}");
        return Hero;
    }

    /// <summary>Level 1 of the first phase for the main stats, the sheet's values for the rest.</summary>
    protected static AttributeData LevelOne(HeroDataSO definition)
    {
        var asset = definition.StatAttributesSO!;
        var phase = asset.heroStatGrowth.AscendPhases[0];
        var stats = asset.StatDict.ToDictionary(s => s.Key, s => float.IsInfinity(s.Value) ? phase.GetStatGrowth(s.Key)!.initialValue : s.Value);
        return new AttributeData(stats);
    }

    protected static EnemyStatus Dummy(Vector3 at, float hp = 1e7f)
    {
        var o = new GameObject("dummy") { Layer = GameLayers.Enemy };
        o.Transform.Position = at;
        var body = o.AddComponent<CapsuleCollider>();
        (body.Radius, body.Height, body.Center) = (0.4f, 1.6f, new Vector3(0f, 0.8f, 0f));
        var status = o.AddComponent<EnemyStatus>();
        status.AttributeData = new AttributeData(new Dictionary<StatAttribute, float> { [StatAttribute.MaxHP] = hp, [StatAttribute.MaxStagger] = 1e9f });
        status.CurrentHP = hp;
        status.Init();
        return status;
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(0.02f);
    }

    protected bool StepUntil(Func<bool> condition, float seconds = 3f)
    {
        for (var t = 0f; t < seconds; t += 0.02f)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>A press and release a frame apart, as a player's tap.</summary>
    protected void Tap(Action<bool> button)
    {
        button(true);
        Step();
        button(false);
    }

    // Re-implemented so the runner's call reaches this cleanup as well as the world's.
    void IDisposable.Dispose()
    {
        Dispose();
        try { Directory.Delete(_folder, true); } catch (IOException) { }
    }
}
