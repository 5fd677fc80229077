using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Art.Places;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Cameras;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Story;

/// <summary>
/// The story's cutscenes: the prologue's awakening (sequences of actor and camera actions with the conversation in
/// between, started when the meadow has loaded), the bandit ambush (started by walking into the camp) and the arrival
/// at Meadow Crossing (a timeline, then the narrator). Together they use every actor and camera action.
/// </summary>
public static partial class Cutscenes
{
    public const string Lead = "MC_0", Companion = "MC_Reru", Elder = "oswin", Lantern = "prop_lantern", Sparrow = "sparrow";

    private static readonly ClipSet s_clips = HumanoidClips.For(BodyType.FemaleMedium);

    /// <summary>The cutscene's own camera: a lens under a mount the actions move, shaken and animated through the lens.</summary>
    private static Transform Camera(Transform parent, string name)
    {
        var mount = new GameObject(name, parent);
        var lens = new GameObject("Lens", mount.Transform);
        var camera = lens.AddComponent<Engine.Graphics.Camera>();
        (camera.FieldOfView, camera.FarClip, camera.Depth) = (50f, 500f, 5f);
        lens.AddComponent<KeepCamera>();
        var film = mount.AddComponent<CutsceneCamera>();
        film.lens = lens.Transform;
        return mount.Transform;
    }

    private static TransformReference Look(Vector3 from, Vector3 at)
    {
        var d = at - from;
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * 180f / MathF.PI;
        return new TransformReference(from, new Vector3(pitch, yaw, 0f));
    }

    private static CutscenePlayer Player(Transform parent, string name, Cutscene cutscene, Conversation? talk, DialogueUiStyle style, params EntryType[] flow)
    {
        var o = new GameObject(name, parent);
        var player = o.AddComponent<CutscenePlayer>();
        player.m_cutscene = cutscene;
        player.CutsceneDialogue = talk;
        player.uiStyle = style;
        var counts = new Dictionary<EntryType, int> { [EntryType.Dialogue] = 0, [EntryType.Sequence] = 0 };
        player.CutsceneFlow = [.. flow.Select(t => new CutsceneFlowEntry(t, counts[t]++))];
        player.BuildActorList();
        if (talk is not null && !player.ValidateCutsceneFlow()) throw new InvalidOperationException(name + ": its flow is out of order");
        return player;
    }

    private static ActorActionList List(string actor, params Action_ActorBase[] actions) => new() { actorId = actor, actions = [.. actions] };

    private static CameraActionList Cam(params Action_CameraBase[] actions) => new() { actions = [.. actions] };

    /// <summary>A lantern a hero picks up: a prop actor that hangs itself in the hero's left hand.</summary>
    private static CutsceneActor LanternProp(Transform parent, Vector3 at)
    {
        var o = new GameObject("Lantern", parent);
        o.Transform.Position = at;
        PlaceLook.Part("Glass", o.Transform, MeshKit.Cached("Story lantern", () => MeshShapes.Sphere(0.09f, 8, 5, Color.Hex("#FFD27A"))),
            PlaceLook.Shiny, Vector3.Zero, outline: true);
        Glows.Orb(o.Transform, Vector3.Zero, Color.Hex("#FFC36A").WithAlpha(0.45f), 0.35f);
        var props = o.AddComponent<HeroCutsceneProps>();
        (props.actionType, props.targetChildObject, props.localPosition) = (HeroCutsceneProps.ActionType.SetAsChildObject, "Hand_L", new Vector3(0f, -0.08f, 0.04f));
        return o.AddComponent<CutsceneActor>();
    }

    /// <summary>A small bird on the fence that flies off when the heroes come: a scene actor moved by the cutscene.</summary>
    private static CutsceneActor Bird(Transform parent, Vector3 at)
    {
        var o = new GameObject("Sparrow", parent);
        o.Transform.Position = at;
        PlaceLook.Part("Body", o.Transform, MeshKit.Cached("Story sparrow", () => MeshShapes.Sphere(0.08f, 8, 5, Color.Hex("#8A6A4A"))),
            PlaceLook.Shiny, new Vector3(0f, 0.08f, 0f), outline: true);
        return o.AddComponent<CutsceneActor>();
    }

    private static Template Sparkles { get; } = new("Story sparkles", o =>
    {
        var emitter = o.AddComponent<Engine.Particles.ParticleEmitter>();
        var settings = Effects.PickupSparkle(Color.Hex("#FFE29A"));
        settings.Looping = false;
        emitter.Settings = settings;
    });
}
