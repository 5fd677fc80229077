/*
 * Checks a townsperson's state machine and the data around it: movement values, the name on the
 * plate, the length of a rest and the settings page. Npc builds a character with three idle stops.
 * The state tests call Init and step the world before they use the machine, then change states by
 * hand and look at both the current state and the group above it. The translation table is static,
 * so the test that replaces it has to put the old one back.
 */
using System.Numerics;
using Orvo.Engine.Localisation;
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units.Data;

namespace Orvo.Game.Tests.OpenWorld.Townsfolk;

public sealed class NpcStateTests : UnitWorld
{
    private static NpcController Npc(MovementType type, string id = "npc/test")
    {
        var o = new GameObject("npc");
        o.AddComponent<NpcMovement>().movementSpeed = 2f;
        var npc = o.AddComponent<NpcController>();
        (npc.movementType, npc.npcReference) = (type, new WorldObjectReference(id));
        // The stops lie at Z 4, 8 and 12. Their isLooping and idleDuration are left unset, so a
        // test that needs a timed rest fills them in itself.
        for (var i = 0; i < 3; i++) npc.WaypointSet.waypoints.Add(new Waypoint { waypointPos = new Vector3(0, 0, 4f + i * 4f), idle = true });
        return npc;
    }

    [Theory]
    [InlineData(MovementType.Stay, typeof(NpcIdleState))]
    [InlineData(MovementType.RoamInRadius, typeof(NpcPatrolState))]
    [InlineData(MovementType.Waypoint, typeof(NpcPatrolState))]
    public void A_character_starts_relaxed_and_a_talk_moves_it_into_the_interaction_states_and_back(MovementType type, Type first)
    {
        var npc = Npc(type);
        npc.Init();
        World.Step(0.02f);
        var machine = npc.StateMachine!;
        Assert.IsType(first, machine.CurrentState);
        // The machine's own record and the state's parent must agree, so both are compared here
        // and after each change below.
        Assert.Same(machine.Santuy, machine.currentSuperState);
        Assert.Same(machine.Santuy, ((NpcSantuyState)machine.CurrentState!).SuperState);

        // Only the inner state is passed; the machine has to switch the group above it as well.
        machine.ChangeState(machine.Dialogue);
        Assert.Same(machine.Interaction, machine.currentSuperState);
        Assert.Same(machine.Dialogue, machine.CurrentState);
        Assert.Same(machine.Interaction, machine.Dialogue.SuperState);

        machine.ChangeState(machine.Idle);
        Assert.Same(machine.Santuy, machine.currentSuperState);
        Assert.Same(machine.Idle, machine.CurrentState);
    }

    [Fact]
    public void An_idle_left_for_a_talk_no_longer_answers_the_end_of_its_clip()
    {
        var npc = Npc(MovementType.Waypoint);
        npc.Init();
        World.Step(0.02f);
        var machine = npc.StateMachine!;
        machine.ChangeState(machine.Idle);
        machine.ChangeState(machine.Dialogue);
        // The clip's end is reported after the talk has begun. If the idle state still answered,
        // the character would walk off in the middle of the conversation.
        npc.OnIdle_AnimationEnd();
        Assert.Same(machine.Dialogue, machine.CurrentState);
        machine.ChangeState(machine.Idle);
        // After a fresh entry into idle the same call does lead to patrol, so leaving the state
        // silences the answer only until the next entry.
        npc.OnIdle_AnimationEnd();
        Assert.Same(machine.Patrol, machine.CurrentState);
    }

    [Fact]
    public void A_talking_character_comes_to_a_stop_where_it_stood()
    {
        var npc = Npc(MovementType.RoamInRadius);
        npc.roamRadius = 5f;
        npc.Init();
        // These 0.6 s let the character set off, so that there is a walk for the talk to stop.
        for (var i = 0; i < 30; i++) World.Step(0.02f);
        var machine = npc.StateMachine!;
        machine.ChangeState(machine.Dialogue);
        for (var i = 0; i < 100; i++) World.Step(0.02f);
        var stopped = npc.Transform.Position;
        // One more frame after 2 s of slowing down must leave the position exactly equal, which
        // also rules out a slow drift at zero speed.
        World.Step(0.02f);
        Assert.Equal(0f, npc.Movement!.CurrentSpeed);
        Assert.Equal(stopped, npc.Transform.Position);
    }

    [Fact]
    public void Walking_values_go_from_the_asset_to_the_feet_and_back()
    {
        var asset = new NpcMovementSO { baseData = new MovementBaseData(3f, 0.2f, 0.5f, -20f), npcData = new NpcMovementData { movementSpeed = 1.4f } };
        var feet = new GameObject("feet").AddComponent<NpcMovement>();
        feet.MovementData = asset;
        feet.AssignVariable();
        // Gravity is expected twice, because loading sets the current gravity along with the
        // configured one.
        Assert.Equal((3f, 0.2f, 0.5f, -20f, -20f, 1.4f),
            (feet.acceleration, feet.speedOffset, feet.rotationSmoothTime, feet.gravity, feet.currentGravity, feet.movementSpeed));

        (feet.acceleration, feet.movementSpeed) = (5f, 2f);
        feet.BuildToSO();
        // Only the acceleration was changed among these four, so the other three must come back
        // from the component with their loaded values.
        Assert.Equal(new MovementBaseData(5f, 0.2f, 0.5f, -20f), asset.baseData);
        Assert.Equal(2f, asset.npcData.movementSpeed);
    }

    /// <summary>
    /// The name appears only in the first row, where the id is booked, the key has a translation
    /// and the character stands under the service. Each other row breaks one of these conditions,
    /// and a null means the character's title is expected.
    /// </summary>
    [Theory]
    [InlineData("npc/test", "dialogue/actor/npc/test", true, "Mira")]
    [InlineData("npc/test", "", true, null)]
    [InlineData("npc/test", "dialogue/actor/nobody", true, null)]
    [InlineData("npc/other", "dialogue/actor/npc/test", true, null)]
    [InlineData("npc/test", "dialogue/actor/npc/test", false, null)]
    public void The_plate_shows_the_name_its_stages_book_gives_else_the_title(string bookedId, string nameKey, bool underTheBook, string? shown)
    {
        // The table and language are shared by the whole process, so they are kept here and
        // restored in the finally block even when an assertion fails.
        var previous = (Translations.Table, Translations.Language);
        var table = new TranslationTable();
        table.AddCsv("Key,en\ndialogue/actor/npc/test,Mira\n", "test");
        Translations.Use(table, "en");
        try
        {
            var stage = new GameObject("stage");
            var service = stage.AddComponent<NpcService>();
            service.Register(new NpcDataSO { basicInfo = new NpcBasicInfo { npcID = bookedId, npcName = nameKey } });
            // A second entry with a known id is dropped, so the database keeps one entry and the
            // first name stays in use.
            service.Register(new NpcDataSO { basicInfo = new NpcBasicInfo { npcID = bookedId, npcName = "a second entry" } });
            Assert.Single(service.npcDatabase);
            Assert.Null(service.GetNpcData(""));
            var npc = Npc(MovementType.Stay);
            // The character is tied to the service only by its place in the hierarchy, which is
            // what the row without the parent checks.
            if (underTheBook) npc.Transform.SetParent(stage.Transform, true);
            Assert.Equal(shown ?? npc.DisplayTitle, npc.NameOnPlate);
        }
        finally
        {
            Translations.Use(previous.Table, previous.Language);
        }
    }

    /// <summary>
    /// Two seconds of the character's own time take 2 s of world time at full speed and 2 / 0.5 = 4
    /// s at half speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(0.5f, 4f)]
    public void A_timed_rest_lasts_its_length_in_the_characters_own_time(float timeScale, float seconds)
    {
        var npc = Npc(MovementType.Waypoint);
        // isLooping is what makes a rest last its idleDuration instead of ending with the clip.
        // Every point is set, so it does not matter which one the idle reads.
        foreach (var point in npc.WaypointSet.waypoints) (point.isLooping, point.idleDuration) = (true, 2f);
        npc.Init();
        World.Step(0.02f);
        npc.ChangeObjectTimeScale(timeScale);
        var machine = npc.StateMachine!;
        machine.ChangeState(machine.Idle);
        var frames = 0;
        // The frame limit turns a rest that never ends into a failed range check instead of an
        // endless loop.
        while (machine.CurrentState is NpcIdleState && frames < 1000)
        {
            World.Step(0.02f);
            frames++;
        }
        Assert.InRange(frames * 0.02f, seconds - 0.05f, seconds + 0.05f);
    }

    [Fact]
    public void The_tab_picks_which_page_of_settings_a_character_shows()
    {
        var npc = Npc(MovementType.Waypoint);
        npc.WaypointSet.waypoints[0] = new Waypoint(new Vector3(1, 0, 2), true, true, 1, 2.5f, false, 0f) { isLooping = true };
        npc.WaypointSet.waypoints[1].idle = false;
        Assert.True(npc.IsTabInfo);
        Assert.Contains(("id", "npc/test"), npc.AuthoringPage());
        // The path belongs to the movement tab and must not show while the info tab is chosen.
        Assert.DoesNotContain(npc.AuthoringPage(), line => line.Label == "path");

        npc.tab = NPCControllerTab.Movement;
        Assert.True(npc.IsTabMovement && !npc.IsTabInfo);
        var page = npc.AuthoringPage();
        Assert.Contains(("path", "3 points, looped"), page);
        // The three points cover the three wordings: point 0 is timed because it has isLooping
        // set, point 1 is no stop because its idle is off, and point 2 rests without a set time.
        // The brackets hold X and Z only.
        Assert.Contains(("point 0", "(1, 2) rests 2.5 s, expression 2"), page);
        Assert.Contains(("point 1", "(0, 8) walks on"), page);
        Assert.Contains(("point 2", "(0, 12) rests to the clip's end"), page);
    }
}
