using System.Numerics;
using Orvo.Content.Stages.Glade;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.OpenWorld.Puzzles;
using Orvo.Game.Stage;
using Orvo.Game.Story.Dialogue;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The Whispering Glade as a player meets it: the glade from the camp road, the crystals half lit with the hero
/// among them, and Warden Ilse talking at the camp.
/// </summary>
internal static class GladeSeries
{
    private static bool Up(World world) => StageSeries.IsUp(world) && GameplayPartyManager.Instance?.ActiveHeroObj is not null;

    private static Transform Spot(string name, Vector3 at, float yaw)
    {
        var point = new GameObject("Shot spot " + name).Transform;
        point.Position = at;
        point.EulerAngles = new Vector3(0f, yaw, 0f);
        return point;
    }

    private static void Stand(Vector3 at, float yaw) =>
        GameplayPartyManager.Instance!.TeleportTo(Spot("hero", at, yaw)).Forget("placing the hero for a picture");

    public static Series Glade(ContentIndex index) => new("In the glade", world => StageSeries.Load(index, world, SceneKeys.NameOf(GladeStage.Key)), Up,
    [
        // As the party arrives from the map: up the road to the camp, the warden in sight.
        new("glade-arrival", _ => Stand(GladeStage.SpawnAt, 0f), null, 60),
        new("glade-field", _ =>
        {
            // The warden's chain on the tracker, as a player has it after talking to her.
            var quests = Game.Progression.QuestManager.Instance!;
            quests.trackedQuest = Content.Quests.GladeQuests.WardensRequest;
            quests.ReceiveNewQuest(Content.Quests.GladeQuests.WardensRequest).Forget("taking the warden's chain for a picture");
            Stand(GladeKit.On(-6f, -18f), 330f);
        }, null, 90),
        // With a pine at the hero's back, the camera hangs in its lowest boughs: the leaves fade and the hero stays in view.
        new("glade-by-a-tree", _ =>
        {
            var near = GladeKit.On(-6f, -18f);
            Game.Rendering.Cameras.SeeThroughProp? tree = null;
            foreach (var prop in Game.Rendering.Cameras.SeeThroughProp.Live)
                if (prop.GameObject.Name.EndsWith("Pine tree", StringComparison.Ordinal)
                    && (tree is null || Vector3.Distance(prop.Transform.Position, near) < Vector3.Distance(tree.Transform.Position, near)))
                    tree = prop;
            var foot = tree?.Transform.Position ?? near;
            var forward = new Vector3(MathF.Sin(330f * MathF.PI / 180f), 0f, MathF.Cos(330f * MathF.PI / 180f));
            var at = foot + forward * 5.6f;
            Stand(GladeKit.On(at.X, at.Z), 330f);
        }, null, 60),
        // A tall bush at the hero's back, between the hero and the camera: its leaves fade so the hero's legs show.
        new("glade-by-a-bush", _ =>
        {
            var near = GladeKit.On(-6f, -18f);
            Game.Rendering.Cameras.SeeThroughProp? bush = null;
            foreach (var prop in Game.Rendering.Cameras.SeeThroughProp.Live)
                if (prop.GameObject.Name == "Bush"
                    && (bush is null || Vector3.Distance(prop.Transform.Position, near) < Vector3.Distance(bush.Transform.Position, near)))
                    bush = prop;
            var foot = bush?.Transform.Position ?? near;
            var forward = new Vector3(MathF.Sin(330f * MathF.PI / 180f), 0f, MathF.Cos(330f * MathF.PI / 180f));
            var at = foot + forward * 1.3f;
            Stand(GladeKit.On(at.X, at.Z), 330f);
        }, null, 60),
        new("glade-puzzle-midsolve", world =>
        {
            var crystals = world.FindAll<OpenWorldPuzzle>(includeInactive: true).First(p => p.puzzleId == "crystals");
            foreach (var piece in ((PuzzleLogic_LightUp)crystals.puzzleLogic!).pieces.Take(2)) piece.Toggle();
            Stand(GladeKit.On(-14f, 0.5f), 320f);
        }, null, 90),
        // All four crystals lit: the chest they leave in their middle.
        new("glade-puzzle-reward", world =>
        {
            var crystals = world.FindAll<OpenWorldPuzzle>(includeInactive: true).First(p => p.puzzleId == "crystals");
            foreach (var piece in ((PuzzleLogic_LightUp)crystals.puzzleLogic!).pieces.Skip(2)) piece.Toggle();
            Stand(GladeKit.On(-14.5f, 0.5f), 345f);
        }, null, 150),
        // The veil in the shrine's arch from outside its ward, then parted as the hero walks up to it.
        new("glade-shrine-veil", _ => Stand(GladeKit.On(19.5f, -16f), 90f), null, 60),
        new("glade-shrine-veil-parted", _ => Stand(GladeKit.On(24f, -16f), 90f), null, 90),
        // Up at the shrine and using it, come at from the road's side: the view over the hero's shoulder finds the crystal.
        new("glade-shrine-talk", world =>
        {
            Stand(GladeKit.On(25f, -17.4f), 60f);
            world.FindAll<ObjectInteractable>().First(o => o.objectId == "glade_shrine").OnInteractionExecute.Invoke();
        }, _ => Game.Rendering.CameraManager.Instance is { FocusCameraActive: true }, 110),
        // Come at from the south, where the arch's near pillar would stand between the view and the crystal.
        new("glade-shrine-talk-aslant", _ => Stand(GladeKit.On(25.6f, -18.2f), 20f), null, 110),
        // The shrine used: by the crystals' chest again, the glade's drawn lights burn brighter and breathe.
        new("glade-spirit-sight", world =>
        {
            world.FindAll<ObjectInteractable>().First(o => o.objectId == "glade_shrine").OnInteractionExecute.Invoke();
            Stand(GladeKit.On(-14.5f, 0.5f), 345f);
        }, null, 60),
        // The gate's seal, then fading away after the barrier once the gate is solved (the sight asleep again).
        new("glade-gate-seal", world =>
        {
            world.FindAll<Game.Rendering.Effects.SimpleShaderRuntimeControl>().First(c => !c.shaderState).ChangeGlobalShaderState();
            Stand(GladeKit.On(0.5f, 23.5f), 10f);
        }, null, 60),
        new("glade-gate-seal-fading", world => world.FindAll<OpenWorldPuzzle>(includeInactive: true).First(p => p.puzzleId == "gate").OnSolved.Invoke(), null, 120),
        new("glade-townsfolk-talk", world =>
        {
            var ilse = world.FindAll<NpcController>(includeInactive: true).First(n => n.ObjectId == GladeFolk.IlseId);
            Stand(ilse.Transform.Position + new Vector3(-3.2f, 0f, -3.4f), 32f);
            ilse.GetComponent<DialogueTrigger>()!.TriggerConversation();
        }, _ => DialogueManager.Instance is { IsTalking: true }, 70),
    ], "Whispering Glade", "Quest tracker");

    private static OpenWorldPuzzle Dash(World world) => world.FindAll<OpenWorldPuzzle>(includeInactive: true).First(p => p.puzzleId == "dash");

    // The dash begun by its pad, its countdown showing; then stepped off the strip a moment later, when the failure
    // takes the countdown's place.
    public static Series DashNotices(ContentIndex index) => new("At the dash", world => StageSeries.Load(index, world, SceneKeys.NameOf(GladeStage.Key)), Up,
    [
        new("glade-dash-running", world =>
        {
            Stand(GladeKit.On(14f, -1.5f), 0f);
            Dash(world).TimedStart(7f);
        }, null, 30),
        new("glade-dash-failed", world => Dash(world).Fail(), null, 20),
    ]);
}
