using System.Numerics;
using Orvo.Content.Art;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Rendering.Effects;

namespace Orvo.Content.Enemies.Parts;

/// <summary>
/// The line a shot will fly along: while the enemy winds up one of its shots a thin beam runs from its weapon straight
/// ahead to its target's depth, with a glint at the weapon and a mark where it ends, so the player sees where to step
/// out of. It goes as the shot is loosed or the move is cut short. The beam is drawn on the screen's layer, over the
/// scenery, so a tree between the two never hides a shot coming.
/// </summary>
public sealed class AimLine : Component
{
    public EnemyCombat? combat { get; set; }
    public LineRendererTargetFollower? beam { get; set; }
    /// <summary>The moves that show the line while they wind up.</summary>
    public string[] moves { get; set; } = [];

    protected override void LateUpdate()
    {
        if (beam is null) return;
        var target = Aimed();
        var show = target is not null;
        if (show) beam.target = target;
        if (beam.GameObject.ActiveSelf != show) beam.GameObject.SetActive(show);
    }

    private GameObject? Aimed()
    {
        if (combat is not { CurrentAttackPhase: AttackPhase.StartUp, CurrentAttackResult.UsedAttackSO: { } attack }) return null;
        if (Array.IndexOf(moves, attack.attackID) < 0) return null;
        return combat.TargetEnemy?.GameObject is { Exists: true } target ? target : null;
    }

    /// <summary>Gives an enemy the line, from <paramref name="from"/> in its own space, shown for the named moves.</summary>
    public static AimLine Add(EnemyController enemy, Vector3 from, Color color, params string[] moves)
    {
        var o = new GameObject("Aim line", enemy.Transform, active: false) { Layer = Layer };
        o.Transform.LocalPosition = from;
        var line = o.AddComponent<LineRenderer>();
        (line.StartWidth, line.EndWidth) = (0.05f, 0.12f);
        // Blended rather than added: a red added to a sunlit meadow comes out nearly white.
        line.DrawList.Blend = BlendMode.Transparent;
        line.Colors = Gradient.Fading(Color.Lerp(color, Color.White, 0.3f), color, 0f, 0.9f);
        var beam = o.AddComponent<LineRendererTargetFollower>();
        (beam.startParticleTemplate, beam.endParticleTemplate) = (Glint(color), Mark(color));
        var aim = enemy.GameObject.AddComponent<AimLine>();
        (aim.combat, aim.beam, aim.moves) = (enemy.GetComponent<EnemyCombat>(), beam, moves);
        return aim;
    }

    /// <summary>The screen's layer, which the stage camera's overlay draws over the world.</summary>
    public static int Layer => Engine.Scenes.Layers.NameToLayer("UI");

    private static readonly Dictionary<Color, (Template Glint, Template Mark)> s_ends = [];

    private static Template Glint(Color color) => Ends(color).Glint;

    private static Template Mark(Color color) => Ends(color).Mark;

    private static (Template Glint, Template Mark) Ends(Color color)
    {
        lock (s_ends)
        {
            if (s_ends.TryGetValue(color, out var ends)) return ends;
            // A steady twinkle at the weapon, and a ring of motes turning where the beam meets the target's depth.
            var glint = new ParticleSettings
            {
                Looping = true, Space = SimulationSpace.Local, Lifetime = new FloatRange(0.15f, 0.25f), Speed = new FloatRange(0f, 0f),
                Size = new FloatRange(0.12f, 0.2f), Color = new ColorRange(Color.White, color), RateOverTime = 30f,
                Shape = EmitterShape.Sphere(0.02f), SizeOverLife = AnimationCurve.Linear(0f, 1f, 1f, 0f),
            };
            var mark = new ParticleSettings
            {
                Looping = true, Prewarm = true, Space = SimulationSpace.Local, Lifetime = new FloatRange(0.3f, 0.45f),
                Speed = new FloatRange(0f, 0.05f), Size = new FloatRange(0.1f, 0.16f), Color = new ColorRange(color, Color.Lerp(color, Color.White, 0.3f)),
                RateOverTime = 40f, Blend = BlendMode.Transparent, Shape = EmitterShape.Circle(0.35f, edge: true), ColorOverLife = Gradient.Fading(Color.White, Color.White, 0.2f, 0.5f),
            };
            ends = (End("Aim glint", glint), End("Aim mark", mark));
            s_ends[color] = ends;
            return ends;
        }
    }

    private static Template End(string name, ParticleSettings settings) =>
        new(name, o =>
        {
            o.Layer = Layer;
            o.AddComponent<ParticleEmitter>().Settings = settings;
        });
}
