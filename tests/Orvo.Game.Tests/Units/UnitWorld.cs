/*
 * Gives each unit test a clean engine world and the means to step it. The constructor replaces the
 * current world, resets the static state the game code keeps, and registers the general status
 * effects; derived constructors and tests then add units through Unit and advance time through
 * Step. Log entries are collected from construction on, and Dispose judges them after the
 * clean-up.
 */
using System.Numerics;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Tests.Units;

/// <summary>
/// A fresh world per test with the stage's general status effects defined, stepped at a fixed rate. Any error logged
/// during the test fails it unless the test expects errors.
/// </summary>
public abstract class UnitWorld : IDisposable
{
    private readonly List<LogEntry> _log = [];

    protected UnitWorld()
    {
        // A world left current by an earlier test is disposed before its replacement is created.
        if (Engine.Scenes.World.CurrentOrNull is { } stale) stale.Dispose();
        // The fixed seed makes random rolls repeat from run to run.
        World = new Engine.Scenes.World(new WorldOptions { Seed = 7 });
        Log.Logged += Record;
        // These are static and outlive a world, so without the resets one test's values would leak
        // into the next.
        GameplayManager.CurrentGameTimeScale = 1f;
        AttributeData.AllStatSO = null;
        UnitController.DefaultCameraShakeSetting = new CameraShakeSetting();
        General = new GameObject("General effects").AddComponent<GeneralStatusEffectManager>();
        Define(GeneralStatusEffectType.Stun, "stun", StatusAilmentCategory.CrowdControl);
        Define(GeneralStatusEffectType.Paralize, "paralize", StatusAilmentCategory.CrowdControl);
        Define(GeneralStatusEffectType.DodgeIFrame, "dodge_iframe", duration: 0.3f);
        Define(GeneralStatusEffectType.Stagger, "stagger");
        Define(GeneralStatusEffectType.AntiLightImpact, "anti_light");
        Define(GeneralStatusEffectType.AntiMediumImpact, "anti_medium");
        Define(GeneralStatusEffectType.AntiHeavyImpact, "anti_heavy");
        Define(GeneralStatusEffectType.AntiCC, "anti_cc");
    }

    protected Engine.Scenes.World World { get; }

    protected GeneralStatusEffectManager General { get; }

    protected IReadOnlyList<LogEntry> Logged => _log;

    protected bool ExpectErrors { get; set; }

    private void Define(GeneralStatusEffectType type, string id, StatusAilmentCategory ailment = StatusAilmentCategory.Undefined,
        float duration = 0f) =>
        General.GeneralStatusEffects[type] = new StatusEffectData { statusEffectId = id, AilmentCategory = ailment, duration = duration };

    protected void Step(int frames = 1, float dt = 0.02f)
    {
        for (var i = 0; i < frames; i++) World.Step(dt);
    }

    /// <summary>
    /// Rounds up to whole frames. The small subtraction absorbs float error: a quotient of
    /// 15.000001 would otherwise cost a 16th frame, while 0.25 / 0.125 still gives 2.
    /// </summary>
    protected void StepSeconds(float seconds, float dt = 0.02f) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>A unit of status kind <typeparamref name="T"/> with the given stats, alive at full HP.</summary>
    protected static T Unit<T>(string name, Vector3 position, params (StatAttribute Stat, float Value)[] stats) where T : UnitStatus, new()
    {
        var o = new GameObject(name);
        o.Transform.Position = position;
        var status = o.AddComponent<T>();
        // Must come before CurrentHP, which is filled from MaxHP and so from these stats. Listing
        // a stat twice throws in ToDictionary.
        status.AttributeData = new AttributeData(stats.ToDictionary(s => s.Stat, s => s.Value));
        status.CurrentHP = status.MaxHP;
        status.Init();
        return status;
    }

    private void Record(LogEntry entry) => _log.Add(entry);

    /// <summary>
    /// Record is detached first, so messages logged while the world is torn down are not counted.
    /// The assertion comes last so that a failure cannot skip the clean-up.
    /// </summary>
    public virtual void Dispose()
    {
        Log.Logged -= Record;
        World.Dispose();
        GC.SuppressFinalize(this);
        if (ExpectErrors) return;
        var errors = _log.Where(e => e.Level == LogLevel.Error).Select(e => e.Message).ToList();
        Assert.True(errors.Count == 0, "unexpected errors logged:\n" + string.Join("\n", errors));
    }
}
