/*
 * Stages a still scene from live models. Build applies the sky and place, derives a horizontal set
 * of axes from the place's view points, and positions the figures and camera by offsets along
 * them. Models are posed by playing a clip, moving it to a chosen moment and setting its speed to
 * zero. Register only stores the recipe; the scene is built in the current world when the scene
 * manager asks for it.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Places;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Companion;

/// <summary>
/// Nillo in the meadow beside its hero: mid head-butt against a slime, with a hum wave's warning filling under a
/// second one. A scene for looking at the companion and for its picture.
/// </summary>
public static class NilloShowcase
{
    public const string SceneName = "Companion Nillo";

    public static void Register(SceneManager scenes)
    {
        // The check makes a second call harmless, since the name is registered only once.
        if (!scenes.Exists(SceneName)) scenes.Register(new SceneDefinition(SceneName, _ => Build(World.Current)));
    }

    public static void Build(World world)
    {
        SkyPresets.For(PlaceKind.Meadow).At(TimeOfDay.Day).Apply(world);
        var place = PlaceBuilder.Build(PlaceKind.Meadow);
        var at = place.ViewAt;
        // Height is dropped before normalizing, so offsets along this axis stay level. The two
        // view points must differ horizontally, or there is no direction to normalize.
        var toward = Vector3.Normalize((place.ViewFrom - at) with { Y = 0 });
        // Completes the level axes: if toward is +Z, side is +X.
        var side = Vector3.Cross(Vector3.UnitY, toward);
        // Only X and Z of the offset point count; the height comes from the terrain, so figures
        // stand on slopes.
        Vector3 Ground(Vector3 p) => place.Terrain.On(p.X, p.Z);
        var facing = MathX.Yaw(toward);

        // The camera looks back along the view; the companion faces its target, turned towards the lens.
        var nilloAt = Ground(at);
        var slimeAt = Ground(at - side * 1.25f - toward * 0.2f);
        var toSlime = MathX.Yaw(slimeAt - nilloAt);
        // The added 55 degrees turn the companion off the straight line to the slime, which would
        // otherwise hide its face from the lens.
        Pose(Nillo(), nilloAt, toSlime + 55f, "Bonk", 0.24f);
        Pose(Nillo(), Ground(at - toward * 0.9f + side * 1.5f), facing + 15f, "Idle", 0.3f);
        var hero = FigureBuilder.Build(FigureCast.Swordsman);
        var figure = hero.Instantiate();
        figure.Transform.Position = Ground(at - toward * 1.6f + side * 0.9f);
        figure.Transform.LocalEulerAngles = new Vector3(0, MathX.Yaw(slimeAt - figure.Transform.Position), 0);
        // The state returned by Play is kept so the swing can be stopped 30 percent of the way
        // through; at speed zero it stays there.
        var state = figure.GetComponent<Animator>()!.Play(hero.Clips.Combo[1]);
        (state.NormalizedTime, state.Speed) = (0.3f, 0f);

        var slime = SlimeBuilder.Build(FigureCast.BlueSlime);
        var target = slime.Instantiate();
        target.Transform.Position = slimeAt;
        target.Transform.LocalEulerAngles = new Vector3(0, MathX.Yaw(nilloAt - slimeAt), 0);
        var hit = target.GetComponent<Animator>()!.Play(slime.Clips.Hit);
        (hit.Time, hit.Speed) = (0.06f, 0f);
        // The 0.55 puts the sparks just past halfway to the slime, where head and target meet,
        // raised 0.45 off the line between their feet.
        EffectPresets.Spawn(EffectPresets.HitSparks(NilloModel.Glow), Vector3.Lerp(nilloAt, slimeAt, 0.55f) + Vector3.UnitY * 0.45f);
        var wave = Ground(at - toward * 4.5f - side * 2.5f);
        // A 4.4 square matches the hum wave's radius of 2.2 doubled, so a change to that radius in
        // NilloMoves should be repeated here.
        Effects.Warning(wave, 0f, new Vector2(4.4f, 4.4f), progress: 0.55f);
        var king = SlimeBuilder.Build(FigureCast.KingSlime).Instantiate();
        king.Transform.Position = wave;
        king.Transform.LocalEulerAngles = new Vector3(0, MathX.Yaw(nilloAt - wave), 0);

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = 40f;
        cam.FarClip = 400f;
        // Far enough back that the swordsman and his raised blade stand whole in the frame beside the companions.
        var look = nilloAt + Vector3.UnitY * 0.95f - side * 0.3f - toward * 0.8f;
        // The camera is placed before LookAt, which works out the rotation from the current
        // position.
        cam.Transform.Position = nilloAt + toward * 4.6f + Vector3.UnitY * 1.3f + side * 1.4f;
        cam.Transform.LookAt(look);
    }

    private static GameObject Nillo()
    {
        var (root, _, _) = SkinnedModels.Create("Nillo", NilloModel.Rig, NilloModel.Mesh, null);
        root.SetActive(true);
        return root;
    }

    private static void Pose(GameObject nillo, Vector3 at, float yaw, string clip, float normalizedTime)
    {
        nillo.Transform.Position = at;
        nillo.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var state = nillo.GetComponent<Animator>()!.Play(NilloClips.Of(clip).animation!);
        (state.NormalizedTime, state.Speed) = (normalizedTime, 0f);
    }
}
