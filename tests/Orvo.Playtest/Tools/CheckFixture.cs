using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using static Orvo.Content.Theme.Kit;

namespace Orvo.Playtest.Tools.Fixture;

/// <summary>A gate whose template must wire its sign and its door, and may name an icon.</summary>
public sealed class Gate : Component
{
    [Required] public Label? Sign;

    [Required] public GameObject? Door { get; set; }

    public ContentKey Icon;
}

/// <summary>A walker that carries its clips; it receives "OnStep" but not "OnWave".</summary>
public sealed class Walker : Component
{
    public AnimationClip[] Clips = [];

    public void OnStep() { }
}

/// <summary>A small content assembly's worth of declarations, each piece with at most one fault in it.</summary>
public static class CheckFixture
{
    public static Template<Gate> WiredGate { get; } = new("Wired gate", (o, g) =>
    {
        g.Sign = o.AddComponent<Label>();
        g.Door = new GameObject("Door", o.Transform);
    });

    public static Template<Gate> GateWithoutSign { get; } = new("Gate without sign", (o, g) => g.Door = new GameObject("Door", o.Transform));

    public static Template<Gate> GateWithLostIcon { get; } = new("Gate with lost icon", (o, g) =>
    {
        g.Sign = o.AddComponent<Label>();
        g.Door = new GameObject("Door", o.Transform);
        g.Icon = "icons/gate-that-was-renamed";
    });

    public static Template<Walker> Walker { get; } = new("Walker", (o, w) =>
    {
        o.AddComponent<Animator>();
        var walk = new AnimationClip("Walk") { Events = [new AnimationEvent(0.1f, "OnStep"), new AnimationEvent(0.4f, "OnWave")] };
        w.Clips = [walk];
    });

    // Its path asks for the third expression, which it has, and a fourth, which it has not.
    public static Template<Game.OpenWorld.NpcController> Villager { get; } = new("Villager", (_, npc) =>
    {
        npc.ExpressionCount = 3;
        npc.WaypointSet.waypoints.Add(new Game.OpenWorld.Waypoint { expression = true, expressionIndex = 2 });
        npc.WaypointSet.waypoints.Add(new Game.OpenWorld.Waypoint { expression = true, expressionIndex = 3 });
    });

    public static void Register(SceneManager scenes) =>
        scenes.Register(new SceneDefinition("Gatehouse", _ => Overlay("Gatehouse sign").Add(Translated("gatehouse/title-nobody-wrote", Content.Theme.TypeScale.Title))));
}
