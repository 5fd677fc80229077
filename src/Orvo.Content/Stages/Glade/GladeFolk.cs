using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Foundation;
using Orvo.Engine.Animation;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.Units;
using Orvo.Game.Units.Presentation;
using static Orvo.Content.Stages.Glade.GladeKit;

namespace Orvo.Content.Stages.Glade;

/// <summary>
/// The glade's people and animals: Warden Ilse stands by the camp with her chain of requests; Pim roams the middle;
/// Tobin loops the glade's ring path and Wren walks the same path back and forth a step to its side; two foxes wander.
/// </summary>
public static class GladeFolk
{
    public const string IlseId = "npc/ilse", PimId = "npc/pim", TobinId = "npc/tobin", WrenId = "npc/wren";

    public static readonly FigureSpec Ilse = new("Ilse", BodyType.FemaleMedium,
        FigurePalette.Of("#C98E6A", "#2E3B2A", "#3F6F4A", "#E8DCC0", "#6B4A2E", "#8FD18B"), HairStyle.Bun, Outfit.Robe, WeaponKind.Staff);

    public static readonly FigureSpec Pim = new("Pim", BodyType.FemaleShort,
        FigurePalette.Of("#F0C8A8", "#D9792B", "#E0B040", "#FFF3D6", "#7A5230", "#F08A5D"), HairStyle.Bob, Outfit.Tunic, WeaponKind.None);

    public static readonly FigureSpec Tobin = new("Tobin", BodyType.MaleTall,
        FigurePalette.Of("#A8774F", "#3A2A20", "#5A6FA8", "#D8D0C0", "#4A3A2A", "#9DB5E8"), HairStyle.Short, Outfit.Coat, WeaponKind.None);

    public static readonly FigureSpec Wren = new("Wren", BodyType.MaleMedium,
        FigurePalette.Of("#E2B48C", "#8A2E2E", "#A84A3A", "#F0E0C8", "#3A3A3A", "#E88A7A"), HairStyle.Spiky, Outfit.Tunic, WeaponKind.None);

    public static IReadOnlyList<(string Id, FigureSpec Figure)> Actors { get; } = [(IlseId, Ilse), (PimId, Pim), (TobinId, Tobin), (WrenId, Wren)];

    public sealed record Built(NpcController Ilse, NpcController Pim, NpcController Tobin, NpcController Wren);

    public static Built Place(Transform parent)
    {
        var ilse = Townsfolk.Place(parent, "Ilse", IlseId, Ilse, On(3.2f, -24.5f), 235f, "glade_ilse", "glade_ilse_topic_glade");
        var giver = ilse.GameObject.AddComponent<NpcQuestGiver>();
        giver.questGiverData.Add(new QuestGiverData(Quests.GladeQuests.WardensRequest, Story.DialogueContent.Get("glade_ilse_quest")));
        giver.questGiverData.Add(new QuestGiverData(Quests.GladeQuests.StatueRiddle, Story.DialogueContent.Get("glade_ilse_statue")));

        var pim = Townsfolk.Place(parent, "Pim", PimId, Pim, On(7f, -10f), 90f, "glade_pim");
        (pim.movementType, pim.roamRadius, pim.roamAngle, pim.roamAngleRange) = (MovementType.RoamInRadius, 4.5f, 0f, 360f);

        // One ring path shared by two walkers: Tobin loops it, Wren walks it out and back a step to its side.
        var tobin = Townsfolk.Place(parent, "Tobin", TobinId, Tobin, On(-5f, -4f), 90f, "glade_tobin");
        var wren = Townsfolk.Place(parent, "Wren", WrenId, Wren, On(5f, 6f), 270f, "glade_wren");
        (wren.usePingPong, wren.useWaypointOffset, wren.waypointOffset) = (true, true, 1.2f);
        var paths = new GameObject("Glade paths", parent, active: false);
        var manager = paths.AddComponent<GlobalWaypointManager>();
        var ring = new WaypointSetExt();
        foreach (var (x, z, idle) in new[] { (-5f, -4f, true), (4f, -6f, false), (6f, 4f, true), (-4f, 7f, false) })
            ring.waypoints.Add(new Waypoint(On(x, z), idle, idle, 0, 2.5f, false, 180f) { isLooping = true });
        ring.NpcList.AddRange([tobin, wren]);
        manager.waypointSetList.Add(ring);
        paths.SetActive(true);
        return new Built(ilse, pim, tobin, wren);
    }

    public static readonly CreatureSpec Fox = new("Glade fox", CreaturePalette.Of("#C9A27A", "#F2E6D6", "#8A6A4A", "#3A2A20"), 0.45f);

    /// <summary>A fox that idles and wanders its patch of the glade, on the unit components and with no fight in it.</summary>
    public static AnimalController Animal(Transform parent, string name, Vector3 at)
    {
        var model = CreatureBuilder.Build(Fox);
        var o = model.Instantiate(parent);
        o.Name = name;
        o.SetActive(false);
        o.Transform.Position = at;
        var clips = model.Clips;
        var graph = o.AddComponent<StateAnimator>();
        graph.Machine = new StateMachine("Fox").State("Idle", clips.Idle).State("Walk", clips.Walk)
            .Transition(null, "Walk", null, 0.2f, TransitionCondition.If("Walk"))
            .Transition(null, "Idle", null, 0.2f, TransitionCondition.If("Idle"));
        graph.Machine.DefaultState = "Idle";
        var body = o.AddComponent<CharacterController>();
        (body.Radius, body.Height, body.Center) = (0.25f, 0.5f, new Vector3(0f, 0.25f, 0f));
        o.AddComponent<UnitMovement>();
        // Its walk's StepL and StepR events sound soft steps, as an enemy's do.
        o.AddComponent<Orvo.Game.Units.Presentation.UnitStep>().stepData = Sound.Sets.FootstepSets.Companion;
        var animal = o.AddComponent<AnimalController>();
        (animal.patrolSpeed, animal.maxIdleDuration, animal.maxPatrolDuration, animal.maxPatrolDistance) = (1.2f, 6f, 8f, 4f);
        o.SetActive(true);
        return animal;
    }
}
