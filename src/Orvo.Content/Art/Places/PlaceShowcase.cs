using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Graphics.Post;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art.Places;

/// <summary>
/// A place with the cast standing in its fight clearing, held at one moment of their clips so pictures repeat: the
/// swordsman mid-swing, the mage casting, slimes (one in a filling warning circle), under the place's light.
/// </summary>
public static class PlaceShowcase
{
    public static Place Build(World world, PlaceKind kind, TimeOfDay time)
    {
        (kind == PlaceKind.Arena ? SkyPresets.Arena : SkyPresets.For(kind).At(time)).Apply(world);
        var place = PlaceBuilder.Build(kind);
        var t = place.Terrain;
        var at = place.ViewAt;
        var toward = Vector3.Normalize((place.ViewFrom - at) with { Y = 0 });
        var side = Vector3.Cross(Vector3.UnitY, toward);
        Vector3 Ground(Vector3 p) => t.On(p.X, p.Z);
        var facing = MathX.Yaw(toward);

        var heroAt = Ground(at + toward * 1.5f - side * 0.6f);
        Figure(FigureCast.Swordsman, heroAt, facing + 150f, m => m.Clips.Combo[0], 0.22f);
        Figure(FigureCast.Mage, Ground(at + toward * 0.2f + side * 2.4f), facing + 200f, m => m.Clips.Cast, 0.35f);
        var slimeAt = Ground(at - toward * 1.2f - side * 1.6f);
        Slime(FigureCast.BlueSlime, slimeAt, facing - 20f);
        var kingAt = Ground(at - toward * 4.5f + side * 1.5f);
        Slime(FigureCast.KingSlime, kingAt, facing + 10f);
        Effects.Warning(kingAt, 0f, new Vector2(4.6f, 4.6f), progress: 0.6f);
        EffectPresets.Spawn(Effects.HealingField(1.4f), Ground(at + toward * 0.2f + side * 2.4f));
        world.System<GraphicsWorld>().Settings.SetGlobalVector("_Player_Interact_Vegetation", new Vector4(heroAt, 1.3f));

        var cam = new GameObject("Main Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.FarClip = 400f;
        // Low and near, looking over the cast's heads into the place: the party fills the middle, the place the rest,
        // and the near ground stays a strip at the foot of the frame.
        var from = Vector3.Lerp(at, place.ViewFrom, 0.55f);
        cam.Transform.Position = Ground(from) + Vector3.UnitY * 2.4f;
        cam.Transform.LookAt(at + Vector3.UnitY * 1.1f);
        var focus = new GameObject("Focus").AddComponent<Volume>();
        focus.Priority = 1;
        var dof = focus.Profile.Add<DepthOfField>();
        dof.Enabled.Value = true;
        dof.FocusDistance.Value = Vector3.Distance(cam.Transform.Position, at);
        dof.FocusRange.Value = 22f;
        return place;
    }

    private static void Figure(FigureSpec spec, Vector3 at, float yaw, Func<FigureModel, AnimationClip> clip, float normalizedTime)
    {
        var model = FigureBuilder.Build(spec);
        var figure = model.Instantiate();
        figure.Transform.Position = at;
        figure.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var state = figure.GetComponent<Animator>()!.Play(clip(model));
        state.NormalizedTime = normalizedTime;
        state.Speed = 0f;
    }

    private static void Slime(SlimeSpec spec, Vector3 at, float yaw)
    {
        var model = SlimeBuilder.Build(spec);
        var slime = model.Instantiate();
        slime.Transform.Position = at;
        slime.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        slime.GetComponent<Animator>()!.Play(model.Clips.Idle).Time = 0.2f;
    }
}
