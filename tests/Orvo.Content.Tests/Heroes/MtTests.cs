/*
 * Checks that a hero without mastery techniques fights the same with a full mastery tree as with
 * an untouched one, and that the mastery screen marks its nodes accordingly. The first test takes
 * a snapshot, destroys the hero and compares with a fully unlocked spawn. The second drives the
 * screen's node update directly on hand-built nodes.
 */
using Orvo.Content.Heroes;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.HeroScreens.Mastery;
using Orvo.Game.Inventory;

namespace Orvo.Content.Tests.Heroes;

/// <summary>MT, the hero with no speciality gauge and no mastery techniques.</summary>
public sealed class MtTests : HeroFightWorld
{
    [Fact]
    public void Every_mastery_node_unlocked_changes_nothing_of_mt_s_fight()
    {
        Spawn("mt");
        // Turns the moves into one string of id, cost, cooldown and hit count. Being a local
        // function, it reads the current hero at the time of the call.
        string Moves() => string.Join(";", Combat.CombatSO!.AllMoves().Select(m => $"{m.moveId} {m.energyCost} {m.attackCooldown} {m.AttackDatas.Count}"));
        // Captured as plain values before the destroy, so they stay usable once the first hero is
        // gone.
        var (moves, ultimate, gauges) = (Moves(), Combat.MaxUltimatePoin, Combat.specialityLogic!.GaugeProps.Count);
        EngineObject.Destroy(Hero.GameObject);
        Step(2);

        Spawn("mt", tree =>
        {
            foreach (var chain in tree) Array.Fill(chain, true);
        });
        // Runs the setup explicitly with every node unlocked, so the checks below cover its
        // outcome.
        Combat.InitMastery();
        Assert.False(Combat.masteryLogic!.HasEffects);
        Assert.All(Combat.masteryLogic._masteryUnlockStatus, Assert.True);
        Assert.Equal((ultimate, gauges), (Combat.MaxUltimatePoin, Combat.specialityLogic!.GaugeProps.Count));
        Assert.Equal(moves, Moves());
        Assert.Equal(0, gauges);
    }

    [Fact]
    public void The_mastery_screen_marks_a_hero_without_techniques_and_only_that_one()
    {
        // Compares the full list of ids, so a second hero without techniques fails as surely as a
        // missing "mt".
        Assert.Equal(["mt"], HeroRoster.All.Where(h => !HeroMasteryUI.HasTechniques(new InstanceHero { heroID = h.Id })).Select(h => h.Id));

        Spawn("mt");
        var ui = new GameObject("Mastery").AddComponent<HeroMasteryUI>();
        ui.noTechniqueIcon = Sprite.Whole("none", new Texture2D(4, 4));
        var nodes = Enumerable.Range(0, 4).Select(i =>
        {
            var node = new GameObject($"Node {i}").AddComponent<CombatDataNode>();
            node.Icon = new GameObject("Icon", node.Transform).AddComponent<Image>();
            return node;
        }).ToArray();
        var chain = Status.InstanceHero!.SkillTree!.NormalAttackMastery;
        ui.UpdateNodeStatuses(nodes, chain);
        // The call without the argument must leave the marker off, which shows that the marks
        // below come from the flag.
        Assert.All(nodes, n => Assert.NotSame(ui.noTechniqueIcon, n.Icon!.Sprite));
        ui.UpdateNodeStatuses(nodes, chain, techniques: false);
        // Only positions 1 and 3 of the chain take the marker, the places where the technique
        // choices sit.
        Assert.Equal([false, true, false, true], nodes.Select(n => n.Icon!.Sprite == ui.noTechniqueIcon));
    }
}
