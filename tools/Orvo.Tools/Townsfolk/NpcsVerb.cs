using System.CommandLine;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Townsfolk;

/// <summary>
/// <c>npcs SCENE [--tab info|movement]</c>: builds the scene headless and prints one page of settings for each town
/// character in it, who they are or how they move, so a designer can review a stage's people without playing it.
/// </summary>
public sealed class NpcsVerb : IVerb
{
    private const float Frame = 1f / 60f;

    public Command Command
    {
        get
        {
            var scene = new Argument<string>("scene") { Description = "Name of the scene whose characters are listed" };
            var tab = new Option<NPCControllerTab>("--tab") { Description = "Page to print: Info or Movement", DefaultValueFactory = _ => NPCControllerTab.Info };
            var command = new Command("npcs", "Print the settings of each town character of a scene, one page at a time") { scene, tab };
            command.SetAction(parse =>
            {
                if (!Checking.CheckVerb.LoadTexts()) return 1;
                return Run(ContentIndex.OfContent(), parse.GetValue(scene)!, parse.GetValue(tab), Console.Out);
            });
            return command;
        }
    }

    public static int Run(ContentIndex index, string scene, NPCControllerTab tab, TextWriter output)
    {
        Log.EchoToConsole = false;
        Game.Progress.PlayerDataManager.IsOfflineMode = Game.Progress.PlayerDataManager.AlwaysOffline = true;
        using var data = new ScratchData("npcs");
        World.CurrentOrNull?.Dispose();
        using var world = new World(new WorldOptions());
        foreach (var (_, register) in index.SceneRegistrars) register(world.Scenes);
        if (world.Scenes.Definitions.FirstOrDefault(d => d.Name == scene) is not { } definition)
        {
            output.WriteLine($"npcs: no scene \"{scene}\"; scenes are {string.Join(", ", world.Scenes.Definitions.Select(d => d.Name))}");
            return 1;
        }
        Content.Stages.DevelopmentPlayer.Prepare();
        var load = world.Scenes.Load(definition.Name);
        for (var i = 0; i < 600 && !load.IsDone; i++) world.Step(Frame);
        // The characters take their paths when the stage hands them their start, once its managers are all up.
        for (var i = 0; i < 1500 && !Game.Stage.GameplayDependencyManager.AllGameplayDependencyLoaded; i++) world.Step(Frame);
        SceneSettling.Settle(world, Frame);
        var folk = world.FindAll<NpcController>(true).ToList();
        foreach (var npc in folk)
        {
            npc.tab = tab;
            output.WriteLine(npc.GameObject.Name);
            foreach (var (label, value) in npc.AuthoringPage()) output.WriteLine($"  {label,-12} {value}");
        }
        output.WriteLine($"npcs: {folk.Count} character(s) in {definition.Name}");
        return 0;
    }
}
