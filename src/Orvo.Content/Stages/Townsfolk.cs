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

    // Every town character strolls: up to its pace at 6 m/s each second, turning in a quarter second.
    private static readonly NpcMovementSO s_stroll = new()
    {
        baseData = new Game.Units.Data.MovementBaseData(6f, 0.1f, 0.25f, -40f),
        npcData = new NpcMovementData { movementSpeed = StrollSpeed },
    };

    /// <summary>
    /// Who a character is and the body it is built from: the name on its plate is the speaker name its lines carry,
    /// its icon the talk glyph.
    /// </summary>
    public static NpcDataSO Data(string objectId, FigureSpec figure)
    {
        var info = new NpcBasicInfo
        {
            npcID = objectId,
            npcName = "dialogue/actor/" + objectId,
            npcIcon = InteractionIcons.For(Game.Foundation.Data.IconPreset.Talk),
        };
        return new NpcDataSO { basicInfo = info, npcTemplate = new Template(objectId, o => Body(o, info, figure), startsActive: false) };
    }

    /// <summary>A town character speaking the conversation under <paramref name="conversationKey"/> (group + "_" + id), with its extra topics.</summary>
    public static NpcController Place(Transform parent, string name, string objectId, FigureSpec figure, Vector3 at, float yaw, string conversationKey, params string[] topicKeys)
    {
        var data = Data(objectId, figure);
        var root = parent.Root.GameObject;
        (root.GetComponent<NpcService>() ?? root.AddComponent<NpcService>()).Register(data);
        var o = data.npcTemplate!.Instantiate(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f), parent);
        o.Name = name;
        var npc = o.GetComponent<NpcController>()!;
        var talk = o.AddComponent<DialogueTrigger>();
        talk.uiStyle = DialogueUiStyle.NpcTalk;
        talk.barkPivot = o.Transform.Find("Name plate");
        talk.Conversations.Add(Story.DialogueContent.Get(conversationKey));
        foreach (var topic in topicKeys) talk.CustomConversations.Add(new ResponseData(Story.DialogueContent.Get(topic)));
        o.SetActive(true);
        return npc;
    }

    // The figure with its clips, head target, footsteps, feet, reach and name plate; the talk is the stage's to add.
    private static void Body(GameObject o, NpcBasicInfo info, FigureSpec figure)
    {
        var model = FigureBuilder.Build(figure);
        model.DressOn(o);
        var clips = model.Clips;
        var npc = o.AddComponent<NpcController>();
        npc.npcReference = new WorldObjectReference(info.npcID);
        npc.AnimationClips = new NpcAnimationClipsSO
        {
            Idle = Clip(clips.Idle), Walk = Clip(clips.Walk), Dialogue = Clip(clips.Wave),
            Expression_1 = Clip(clips.Wave), Expression_2 = Clip(clips.Victory), Expression_3 = Clip(clips.Idle),
        };
        npc.ExpressionCount = NpcAnimationClipsSO.EXPRESSION_COUNT;
        var head = new GameObject("Look at", o.Transform);
        head.Transform.LocalPosition = new Vector3(0f, figure.Body.Height * 0.9f, 0f);
        npc._lookAtTarget = head.Transform;
        // Her walk's StepL and StepR events sound the ground underfoot, as a hero's do.
        var step = o.AddComponent<Orvo.Game.Units.Presentation.UnitStep>();
        step.stepData = Sound.Sets.FootstepSets.Hero;
        (step.leftFoot, step.rightFoot) = step.GetFootTransforms();
        var movement = o.AddComponent<NpcMovement>();
        movement.MovementData = s_stroll;
        movement.AssignVariable();
        movement.GroundLayers = GameLayers.Mask(0, GameLayers.Environment);
        var reach = o.AddComponent<SphereCollider>();
        (reach.IsTrigger, reach.Radius, reach.Center) = (true, 0.6f, new Vector3(0f, 0.9f, 0f));
        NamePlate(o, figure.Body.Height, info.npcIcon);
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
    private static void NamePlate(GameObject o, float height, Engine.Graphics.Sprite? icon)
    {
        var plate = new GameObject("Name plate", o.Transform);
        plate.Transform.LocalPosition = new Vector3(0f, height + 0.3f, 0f);
        var utility = plate.AddComponent<NpcUtility>();
        var canvas = Hud.WorldCanvas.Under(plate, new Vector2(320, 90));
        // Half a bar's scale: the plate is seen close up in the camp, where a bar's size would shout.
        canvas.Transform.LocalScale = new Vector3(Hud.WorldCanvas.Scale * 0.5f);
        var badge = Kit.Image(icon, Theme.Palette.Accent, "Icon")
            .Anchor(new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(34f, 34f));
        var (name, _, _) = Hud.WorldCanvas.Shadowed("Name", 24, true, Theme.Palette.Text);
        canvas.Add(name.Anchor(new Vector2(0.5f, 0f), new Vector2(0f, 4f), new Vector2(320f, 36f)), badge);
        (utility.canvas, utility.iconObj, utility.nameObj) = (canvas.Transform, badge.Rect(), name.Rect());
        (utility.iconMinDistance, utility.iconMaxDistance, utility.iconMaxScaleIncrement) = (2f, 9f, 0.4f);
        (utility.nameMinDistance, utility.nameMaxDistance, utility.nameMaxScaleIncrement) = (2f, 16f, 0.6f);
        utility.cameraTarget = plate.Transform;
    }

    private static GameClip Clip(Engine.Animation.AnimationClip clip) => new() { animation = clip };
}
