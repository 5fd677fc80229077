/*
 * Checks world-level pieces of a stage: the catcher under the map, the developer teleport, area
 * naming, domain chests and the sky an area puts up. The tests run on the simulated world that
 * FightRig supplies, and time moves on when a test calls a step helper. A typical path is to build
 * the objects, step long enough for the components to react, then read positions, health or
 * graphics settings back. Objects that read their fields when activated are given those fields
 * first.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.DevTools;
using Orvo.Game.Inventory;
using Orvo.Game.Inventory.Chests;
using Orvo.Game.Stage;
using Orvo.Game.Tests.Stage.Fights;

namespace Orvo.Game.Tests.Stage.World;

public sealed class AreaTests : FightRig
{
    /// <summary>
    /// Moves a unit by hand. The CharacterController is off while the position is written, so the
    /// body does not act against the jump, and it is on again before the next step. A unit without
    /// a controller is just moved.
    /// </summary>
    private void Put(GameObject unit, Vector3 at)
    {
        var body = unit.GetComponent<CharacterController>();
        if (body is not null) body.Enabled = false;
        unit.Transform.Position = at;
        if (body is not null) body.Enabled = true;
    }

    [Fact]
    public void The_fall_catcher_covers_the_whole_world_and_brings_a_fallen_hero_back_while_a_fallen_enemy_counts_as_dead()
    {
        var group = Group("Cliff", new Vector3(0f, 0f, 30f), 1);
        FightStage(new Vector3(0f, 0f, 0f));
        var trigger = AreaManager.Instance!.GetComponent<GroundTriggerCreator>()!;
        Assert.Single(World.FindAll<GroundTriggerCreator>());
        Assert.Contains(Infos, m => m == "[GroundTrigger] Created at Y=-100, world size=10000");

        // Far beyond the old edge of ±500: the catcher is as wide as the world.
        Put(ActiveHero, new Vector3(4000f, -99f, -3000f));
        // The hero starts at Y=-99, one unit above the catcher at Y=-100, so three seconds are
        // enough to fall in and be brought back.
        StepSeconds(3f);
        // Height is left out of the comparison: the hero must be back over the origin in X and Z,
        // at whatever Y the ground holds the body.
        Assert.Equal(Vector3.Zero, ActiveHero.Transform.Position with { Y = 0f });
        Assert.All(PartyInPlay.SpawnedTeamHeroObj, h => Assert.True(h.Transform.Position.Y > -50f));

        var enemy = EnemiesOf(group)[0];
        Put(enemy.GameObject, new Vector3(-4000f, -99f, 3000f));
        StepSeconds(3f);
        Assert.False(enemy.StatusCont!.IsAlive);
        // The group was made with one enemy, so this single death has to clear it.
        Assert.True(group.IsCleared);
        Assert.NotNull(trigger.Trigger);
    }

    [Fact]
    public void The_teleport_tool_lifts_the_hero_for_one_frame_to_where_the_destination_is_by_then()
    {
        FightStage(Vector3.Zero);
        var tool = new GameObject("Teleport").AddComponent<TestTeleport>();
        var destination = new GameObject("Dest").Transform;
        destination.Position = new Vector3(10f, 0f, 0f);
        tool.teleportItems.Add(new TestTeleportItem { key = Engine.Input.Key.F9, position = destination });
        var body = ActiveHero.GetComponent<CharacterController>()!;
        // One item is registered, so index 3 is out of range and the tool answers false; index 0
        // is the valid one.
        Assert.False(tool.TeleportToLocation(3));
        Assert.True(tool.TeleportToLocation(0));
        Assert.False(body.Enabled);
        // The destination moves from X=10 to X=12 after the call but before the step. Landing at
        // 12 shows that the position is read when the move happens, not when it is asked for.
        destination.Position = new Vector3(12f, 0f, 0f);
        Step();
        Assert.True(body.Enabled);
        Assert.Equal(12f, ActiveHero.Transform.Position.X, 2);
        Press(Engine.Input.Key.F9);
        Assert.Equal(12f, ActiveHero.Transform.Position.X, 1);
        Assert.Same(tool, TestTeleport.Instance);
    }

    [Fact]
    public void An_area_is_named_by_region_and_area_and_a_domain_chest_holds_only_its_last_fill()
    {
        Assert.Equal("R1_A2", new AreaData { regionId = "R1", areaId = "A2" }.AreaID);
        Assert.Equal("<color=#afff99>R1 - A2</color>", new AreaDataSO { areaData = { regionId = "R1", areaId = "A2" } }.EditorTitle);
        var chest = new GameObject("Chest").AddComponent<Game.Inventory.Chests.Inventory>();
        var domain = new GameObject("Domain").AddComponent<DomainAreaManager>();
        var data = new DomainAreaDataSO();
        data.dropItems.Add(new DomainDropItem { ItemSO = new MaterialSO { itemId = "gel" }, minMaxQuantity = new Vector2(2f, 2f) });
        domain.areaDataSO = data;
        domain.chestObj = chest;
        domain.SetChestContent();
        // The second fill is the point of the test: if contents piled up, the chest would hold two
        // entries or a doubled quantity of 4, and the checks below would fail.
        domain.SetChestContent();
        var entry = Assert.Single(chest._Contents);
        Assert.InRange(entry.data!.Quantity, 2, 3);
        Assert.False(chest.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_area_without_its_own_sky_takes_the_player_datas_default(bool own)
    {
        var sky = new Orvo.Engine.Graphics.Material("Sky");
        sky.SetColor(AreaManager.SkyTopProperty, new Orvo.Engine.Maths.Color(0.1f, 0.2f, 0.3f));
        var settings = World.System<Orvo.Engine.Graphics.GraphicsWorld>().Settings;
        var authored = settings.SkyHorizon;
        var o = new GameObject("Area");
        // The area stays inactive until its custom sky and the player data exist, because
        // activation is what lets it choose between them.
        o.SetActive(false);
        var area = o.AddComponent<AreaManager>();
        if (own) area.SkyboxCustom = w => w.System<Orvo.Engine.Graphics.GraphicsWorld>().Settings.SkyTop = Orvo.Engine.Maths.Color.White;
        new GameObject("Player data").AddComponent<Orvo.Game.Progress.PlayerDataManager>().SkyboxDefault = sky;
        area.GameObject.SetActive(true);
        Step(2);
        Assert.Equal(own ? Orvo.Engine.Maths.Color.White : new Orvo.Engine.Maths.Color(0.1f, 0.2f, 0.3f), settings.SkyTop);
        // The default material sets just the top colour, so the horizon authored in the settings
        // has to survive the change.
        Assert.Equal(authored, settings.SkyHorizon);
    }
}
