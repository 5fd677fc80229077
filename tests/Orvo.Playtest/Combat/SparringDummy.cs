/*
 * Runs a sparring opponent whose attack is a two-stage timer driven from Update. During combat a
 * cooldown runs out, the controlled hero becomes the target, and the hero's position at that
 * moment is fixed as the centre of the slam. A second countdown then fills the warning ring and
 * ends in Land, which restarts the cooldown and sends damage through the base class if the target
 * is still in range. Create assembles the figure with its collider, anchors and stats before
 * adding the combat component. The public counters let a test compare slams made with blows that
 * missed.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Places;
using Orvo.Content.Foundation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Stats;
using Orvo.Game.Units.Utilities;

namespace Orvo.Playtest.Combat;

/// <summary>
/// A slime that soaks up blows and, in combat, slams at the controlled hero every few seconds: a warning ring
/// grows under the hero for <see cref="WindUp"/> seconds, then the slam lands on whoever is still inside it.
/// </summary>
public sealed class SparringDummy : UnitCombat
{
    public const float WindUp = 0.9f;
    /// <summary>
    /// Counted from one landing to the next wind-up, so with the 0.9 second wind-up, landings are
    /// about 3.9 seconds apart.
    /// </summary>
    public const float Every = 3f;
    public const float SlamRadius = 1.8f;

    private readonly EnemyAttackSO _slam = Slam();
    private Orvo.Engine.Graphics.GroundDecal? _warning;
    /// <summary>
    /// Runs down only in unpaused combat, so the first wind-up starts 1.5 seconds into the fight
    /// rather than after spawning.
    /// </summary>
    private float _clock = 1.5f;
    private Vector3 _slamAt;

    public EnemyStatus Status => GetComponent<EnemyStatus>()!;

    /// <summary>Seconds until the next slam lands, while one is winding up; otherwise null.</summary>
    public float? LandsIn { get; private set; }

    /// <summary>
    /// Counts landed slams, including those whose target had already left the ring.
    /// </summary>
    public int Slams { get; private set; }

    /// <summary>
    /// Counts only slams that reached a target inside the ring and came back as missed; walking out
    /// of the ring does not add to it.
    /// </summary>
    public int Dodged { get; private set; }

    public bool Paused { get; set; }

    /// <summary>
    /// Here facing is a point to look at, not a direction: the yaw comes from facing minus at.
    /// </summary>
    public static SparringDummy Create(Vector3 at, Vector3 facing)
    {
        var model = SlimeBuilder.Build(FigureCast.BlueSlime with { Size = 1.2f });
        var slime = model.Instantiate();
        slime.Name = "Sparring Slime";
        slime.Layer = GameLayers.Enemy;
        slime.Transform.Position = at;
        slime.Transform.Rotation = QuaternionX.AngleAxis(MathX.Yaw(facing - at), Vector3.UnitY);
        slime.GetComponent<Orvo.Engine.Animation.Animator>()!.Play(model.Clips.Idle);
        var body = slime.AddComponent<CapsuleCollider>();
        (body.Radius, body.Height, body.Center) = (0.55f, 1.2f, new Vector3(0f, 0.6f, 0f));
        var utility = new GameObject("Enemy Utility", slime.Transform).AddComponent<EnemyUtility>();
        var bar = new GameObject("Health Bar", utility.Transform);
        bar.Transform.LocalPosition = new Vector3(0f, 1.7f, 0f);
        var aim = new GameObject("Crosshair", utility.Transform);
        aim.Transform.LocalPosition = new Vector3(0f, 0.7f, 0f);
        (utility.healthBarPosition, utility.crosshairPosition, utility.cameraTarget) = (bar.Transform, aim.Transform, aim.Transform);
        var status = slime.AddComponent<EnemyStatus>();
        status.AttributeData = new AttributeData(new Dictionary<StatAttribute, float>
        {
            [StatAttribute.MaxHP] = 1e6f, [StatAttribute.MaxStagger] = 1e9f, [StatAttribute.Attack] = 40f,
        });
        // Matches the MaxHP given above, so the dummy starts at full health.
        status.CurrentHP = 1e6f;
        status.Init();
        return slime.AddComponent<SparringDummy>();
    }

    private static EnemyAttackSO Slam()
    {
        var slam = new EnemyAttackSO { Name = "Slam" };
        var hit = slam.AddAttackData();
        hit.attackDamage.FlatAttackDamage = 60f;
        hit.attackImpact.ImpactType = AttackImpactType.Light;
        return slam;
    }

    public override void Init(Action? onInitDone = null) => onInitDone?.Invoke();

    /// <summary>
    /// Nothing to build: the one attack this unit uses is made by Slam when the field is
    /// initialised.
    /// </summary>
    public override void BuildCombatData() { }

    public override void DecideTargetEnemy() => TargetEnemy = GameplayPartyManager.Instance?.ActiveHeroStatusCont;

    protected override void Update()
    {
        // Both timers stand still here, so a pause holds the cooldown and any started wind-up at
        // their current values.
        if (Paused || GameplayManager.Instance?.currentState != GameplayState.Combat)
        {
            ClearWarning();
            return;
        }
        _clock -= Time.DeltaTime;
        if (LandsIn is { } left)
        {
            LandsIn = left - Time.DeltaTime;
            // Turns time left into fill: with 0.45 of 0.9 seconds left, progress is 0.5. The clamp
            // keeps it within 0 to 1 when a frame overshoots the landing.
            if (_warning is not null) _warning.Progress = 1f - Math.Clamp(LandsIn.Value / WindUp, 0f, 1f);
            if (LandsIn <= 0f) Land();
            return;
        }
        if (_clock > 0f) return;
        DecideTargetEnemy();
        // Without a target the cooldown stays at or below zero, so the search repeats on the next
        // frame.
        if (TargetEnemy is null) return;
        _slamAt = TargetEnemy.Transform.Position;
        LandsIn = WindUp;
        _warning = Effects.Warning(_slamAt + Vector3.UnitY * 0.05f, 0f, new Vector2(SlamRadius * 2f, SlamRadius * 2f));
    }

    private void Land()
    {
        LandsIn = null;
        _clock = Every;
        Slams++;
        ClearWarning();
        // Height is ignored, and a distance of exactly the radius still hits. Only the hero
        // targeted at wind-up is tested, even if another has since taken over.
        if (TargetEnemy is not { } hero || Vector3.Distance(hero.Transform.Position with { Y = 0 }, _slamAt with { Y = 0 }) > SlamRadius) return;
        SendAttackDamage(hero, _slam, 0, out var result, true);
        if (result.IsMissed) Dodged++;
    }

    private void ClearWarning()
    {
        if (_warning.Exists) World.Destroy(_warning.GameObject);
        _warning = null;
    }
}
