using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Foundation;
using Orvo.Content.Theme;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.Story.Dialogue;
using GameClip = Orvo.Game.Units.Attacks.ClipSet;

namespace Orvo.Content.Stages;

/// <summary>
/// The people of the open areas: a figure with the walk, idle, wave and cheer clips, a talk trigger with its lines,
/// and a waist-high trigger the interaction scanner finds. Each is a town character the stage's bootstrap brings up.
/// </summary>
public static class Townsfolk
{
    /// <summary>A walking pace for a town path, in metres a second.</summary>
    public const float StrollSpeed = 1.4f;

    /// <summary>A town character speaking the conversation under <paramref name="conversationKey"/> (group + "_" + id), with its extra topics.</summary>
    public static NpcController Place(Transform parent, string name, string objectId, FigureSpec figure, Vector3 at, float yaw, string conversationKey, params string[] topicKeys)
    {
        var o = new GameObject(name, parent, active: false);
        o.Transform.Position = at;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        var model = FigureBuilder.Build(figure);
        model.DressOn(o);
        var clips = model.Clips;
        var npc = o.AddComponent<NpcController>();
        npc.npcReference = new WorldObjectReference(objectId);
        npc.AnimationClips = new NpcAnimationClipsSO
        {
            Idle = Clip(clips.Idle), Walk = Clip(clips.Walk), Dialogue = Clip(clips.Wave),
            Expression_1 = Clip(clips.Wave), Expression_2 = Clip(clips.Victory), Expression_3 = Clip(clips.Idle),
        };
        var head = new GameObject("Look at", o.Transform);
        head.Transform.LocalPosition = new Vector3(0f, figure.Body.Height * 0.9f, 0f);
        npc._lookAtTarget = head.Transform;
        // Her walk's StepL and StepR events sound the ground underfoot, as a hero's do.
        var step = o.AddComponent<Orvo.Game.Units.Presentation.UnitStep>();
        step.stepData = Sound.Sets.FootstepSets.Hero;
        (step.leftFoot, step.rightFoot) = step.GetFootTransforms();
        var movement = o.AddComponent<NpcMovement>();
        (movement.movementSpeed, movement.GroundLayers) = (StrollSpeed, GameLayers.Mask(0, GameLayers.Environment));
        var reach = o.AddComponent<SphereCollider>();
        (reach.IsTrigger, reach.Radius, reach.Center) = (true, 0.6f, new Vector3(0f, 0.9f, 0f));
        NamePlate(o, figure.Body.Height);
        var talk = o.AddComponent<DialogueTrigger>();
        talk.uiStyle = DialogueUiStyle.NpcTalk;
        talk.barkPivot = o.Transform.Find("Name plate");
        talk.Conversations.Add(Story.DialogueContent.Get(conversationKey));
        foreach (var topic in topicKeys) talk.CustomConversations.Add(new ResponseData(Story.DialogueContent.Get(topic)));
        o.SetActive(true);
        return npc;
    }

    /// <summary>A path out and back along the given points; the first and last are stops where the walker rests.</summary>
    public static void Path(NpcController npc, float restSeconds, params Vector3[] points)
    {
        npc.movementType = MovementType.Waypoint;
        npc.usePingPong = true;
        for (var i = 0; i < points.Length; i++)
        {
            var end = i == 0 || i == points.Length - 1;
            npc.WaypointSet.waypoints.Add(new Waypoint(points[i], end, false, 0, restSeconds, false, 180f) { isLooping = true });
        }
    }

    // A speech-bubble icon over the name: both turn to the camera and grow a little with distance, so a character
    // across the camp still reads; the icon shows from nearer than the name.
    private static void NamePlate(GameObject o, float height)
    {
        var plate = new GameObject("Name plate", o.Transform);
        plate.Transform.LocalPosition = new Vector3(0f, height + 0.3f, 0f);
        var utility = plate.AddComponent<NpcUtility>();
        var canvas = Hud.WorldCanvas.Under(plate, new Vector2(320, 90));
        // Half a bar's scale: the plate is seen close up in the camp, where a bar's size would shout.
        canvas.Transform.LocalScale = new Vector3(Hud.WorldCanvas.Scale * 0.5f);
        var icon = Kit.Image(InteractionIcons.For(Game.Foundation.Data.IconPreset.Talk), Theme.Palette.Accent, "Icon")
            .Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(34f, 34f));
        var (name, _, _) = Hud.WorldCanvas.Shadowed("Name", 24, true, Theme.Palette.Text);
        canvas.Add(name.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(320f, 36f)), icon);
        (utility.canvas, utility.iconObj, utility.nameObj) = (canvas.Transform, icon.Rect(), name.Rect());
        (utility.iconMinDistance, utility.iconMaxDistance, utility.iconMaxScaleIncrement) = (2f, 9f, 0.4f);
        (utility.nameMinDistance, utility.nameMaxDistance, utility.nameMaxScaleIncrement) = (2f, 16f, 0.6f);
        utility.cameraTarget = plate.Transform;
    }

    private static GameClip Clip(Engine.Animation.AnimationClip clip) => new() { animation = clip };
}
