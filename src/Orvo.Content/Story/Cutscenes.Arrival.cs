using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Rendering;
using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Game.Rendering.Cameras;
using Orvo.Game.Rendering.ScreenEffects;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Story;

public static partial class Cutscenes
{
    public const string ArrivalTimeline = "story/timeline/arrival";

    /// <summary>The flight's seconds, and the fades of its cinematic frame in at the start and out by its end.</summary>
    public const float ArrivalFlight = 5f, ArrivalFrameIn = 0.9f, ArrivalFrameOut = 0.7f;

    /// <summary>Meadow Crossing: a timeline flies the camera down the valley to the gathered camp, then the narrator speaks.</summary>
    public static CutscenePlayer Arrival(Transform parent, Place place)
    {
        var t = place.Terrain;
        var spawn = place.Spawn;
        var from = t.On(spawn.X - 14f, spawn.Z - 18f) + new Vector3(0f, 9f, 0f);
        var via = t.On(spawn.X - 5f, spawn.Z - 7f) + new Vector3(0f, 4.5f, 0f);
        var to = t.On(spawn.X + 1.5f, spawn.Z - 3.5f) + new Vector3(0f, 2.2f, 0f);
        var target = spawn + new Vector3(0f, 1.2f, 4f);
        if (!ContentCatalog.Shared.Exists(ArrivalTimeline))
            ContentCatalog.Shared.Register<Template>(ArrivalTimeline, () => FlyIn(from, via, to, target));
        var cutscene = new Cutscene
        {
            cutsceneId = "chapter1_arrival",
            sequences = [new CutsceneSequence { sequence_id = "Down the valley", PlayTimeline = true, TimelineTemplate = ArrivalTimeline }],
        };
        var player = Player(parent, "Arrival", cutscene, DialogueContent.Get("chapter1_arrival"), DialogueUiStyle.Narration,
            EntryType.Sequence, EntryType.Dialogue, EntryType.Dialogue);
        player.m_camera = Camera(player.Transform, "Arrival camera");
        var trigger = player.GameObject.AddComponent<CutsceneTrigger>();
        (trigger.cutscenePlayer, trigger.triggerType) = (player, CutsceneTrigger.TriggerType.SceneLoaded);
        // A timeline ends on black: the narrator speaks over the camp seen again, and the stage is never left covered.
        cutscene.OnSequenceStart += (index, _) =>
        {
            if (index > 0) ScreenEffectFadeIn();
        };
        player.OnCutsceneEnd.Bind(() => ScreenEffectFadeIn());
        return player;
    }

    private static Template FlyIn(Vector3 from, Vector3 via, Vector3 to, Vector3 target) => new("Arrival timeline", o =>
    {
        var cam = new GameObject("Camera", o.Transform);
        var lens = cam.AddComponent<Engine.Graphics.Camera>();
        (lens.FieldOfView, lens.Depth) = (55f, 5f);
        cam.AddComponent<KeepCamera>();
        var position = new Vector3Track();
        position.Add(0f, from);
        position.Add(2.6f, via);
        position.Add(ArrivalFlight, to);
        var rotation = new QuaternionTrack();
        rotation.Add(0f, Look(from, target).Rotation);
        rotation.Add(2.6f, Look(via, target).Rotation);
        rotation.Add(ArrivalFlight, Look(to, target).Rotation);
        var timeline = new Timeline("Arrival");
        timeline.Add(new TransformTrack(cam.Transform, position, rotation));
        // The flight is framed as a film: the bars close in as it sets off and open as the camp comes near.
        timeline.Add(new SignalTrack(o)
            .Add(new PostProcessingSignalAsset(PostProcessingSignalOperation.Activate, ScreenEffectList.Cinematic, ArrivalFrameIn).At(0f))
            .Add(new PostProcessingSignalAsset(PostProcessingSignalOperation.Deactivate, ScreenEffectList.Cinematic, ArrivalFrameOut).At(ArrivalFlight - ArrivalFrameOut)));
        var player = o.AddComponent<TimelinePlayer>();
        player.Asset = timeline;
    });
}
