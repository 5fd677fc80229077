using System.Numerics;
using Orvo.Content.Screens.DevTools;
using Orvo.Content.Stages;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.DevTools;
using Orvo.Game.DevTools.Cheats;
using Orvo.Game.DevTools.Overlay;
using Orvo.Game.DevTools.Readouts;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// A developer's run in the meadow: the readouts over the fight (state, engaged groups, damage per second), then the
/// overlay opened on its cheat, graphics and object tabs, with god mode on.
/// </summary>
internal static class DevToolsSeries
{
    public static Series Meadow(ContentIndex index) => new("Developer tools", world =>
    {
        DeveloperMode.IsOn = () => true;
        DeveloperKit.Create();
        StageSeries.Load(index, world, Game.Foundation.Scenes.SceneKeys.NameOf(StageAreas.MeadowKey));
    }, world => StageSeries.IsUp(world) && GameplayPartyManager.Instance?.ActiveHeroObj is not null,
    [
        new("readouts", world => WalkUp(world), world => GameplayManager.Instance?.currentState == GameplayState.Combat, 150),
        new("inventory", world => world.FindAll<Engine.Ui.Widgets.Button>().First(b => b.GetComponentInChildren<Engine.Ui.Text.Label>()?.Text == "Log the inventory").Click(), null, 10),
        new("cheats", world =>
        {
            Ui(world).OnClick_CheatBtn();
            world.FindAll<CheatUI>().First(c => c.Logic is ToggleGodMode).OnClick();
        }, _ => ToggleGodMode.GodModeIsActive, 30),
        new("graphics", world => Ui(world).OnClick_GraphicsBtn(), null, 20),
        new("objects", world => Ui(world).OnClick_ToggleObjectBtn(), null, 20),
        // The characters' own states over their heads, with the overlay closed.
        new("character-states", world =>
        {
            Ui(world).OnClick_CloseBtn();
            world.FindFirst<DevTool_ToggleObject>()!.ToggleObjects.First(g => g.label == "Character states").ToggleShow();
        }, world => world.FindFirst<HeroDebugger>() is not null, 60),
    ]);

    /// <summary>A developer's run of Frostwood at night: the graphics page listing the stage's night sight and the settings it shows.</summary>
    public static Series Night(ContentIndex index) => new("Developer tools at night", world =>
    {
        DeveloperMode.IsOn = () => true;
        DeveloperKit.Create();
        StageSeries.Load(index, world, Game.Foundation.Scenes.SceneKeys.NameOf(Content.Stages.Chapters.ChapterOne.FrostwoodNight.StageAddress.Key));
    }, world => StageSeries.IsUp(world) && GameplayPartyManager.Instance?.ActiveHeroObj is not null,
    [
        new("screen-looks", world => Ui(world).OnClick_GraphicsBtn(), null, 20),
    ]);

    /// <summary>The test components' floor as it opens, then with each station run: walls switched, the figure grown, a shot in the air.</summary>
    public static Series Components() => new("Test components", world =>
    {
        Content.Foundation.GameScenes.Register(world.Scenes);
        Content.Screens.DevTools.Samples.SampleScenes.Start(world, "components");
    }, world => world.FindFirst<Game.DevTools.Testing.AnimationPreview>() is { container.Children.Count: 5 },
    [
        new("components", null, null, 40),
        new("components-run", world =>
        {
            world.FindFirst<WallChangerDebugManager>()!.ChangeAllWallMaterialToEnhanced();
            var scaled = world.FindFirst<Game.DevTools.Testing.TestSliderKepala>()!;
            scaled.scaleFactor = 1.5f;
            scaled.OnScaleChanged();
            world.FindFirst<Game.DevTools.Testing.TestPlayParticle>()!.SpawnParticle();
            world.FindFirst<Game.DevTools.Testing.TestProjectileLauncher>()!.LaunchProjectile();
        }, null, 12),
    ], "Clip label");

    private static DevToolsUI Ui(World world) => world.FindFirst<DevToolsUI>()!;

    private static void WalkUp(World world)
    {
        var party = GameplayPartyManager.Instance!;
        var from = party.ActiveHeroObj!.Transform.Position;
        var group = world.FindAll<EnemyGroup>().OrderBy(g => Vector3.DistanceSquared(g.Transform.Position, from)).First();
        var towards = Vector3.Normalize((group.Transform.Position - from) with { Y = 0f });
        var mark = new GameObject("Walk-up mark");
        mark.Transform.Position = group.Transform.Position - towards * 2.5f + Vector3.UnitY * 0.2f;
        mark.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(towards.X, towards.Z));
        party.TeleportTo(mark.Transform).Forget("setting the party down by the pack");
    }
}
