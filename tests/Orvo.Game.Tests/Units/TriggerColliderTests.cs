/*
 * Drives trigger volumes through the physics step and checks which objects they report, then
 * checks that a dodge decoy wipes a damage result. The two volume tests share a pattern: configure
 * the volume while inactive, activate it, park two movers outside, move them in and out with a
 * Step(2) after each move, and compare the logged events.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Hits;

namespace Orvo.Game.Tests.Units;

public sealed class TriggerColliderTests : UnitWorld
{
    /// <summary>
    /// A layer index, not a mask; the volumes need it shifted, so 9 becomes 1 &lt;&lt; 9 = 512.
    /// </summary>
    private const int VictimLayer = 9;

    private static GameObject Mover(string name, int layer, Vector3 at)
    {
        var o = new GameObject(name) { Layer = layer };
        o.Transform.Position = at;
        o.AddComponent<SphereCollider>().Radius = 0.2f;
        return o;
    }

    [Fact]
    public void A_field_reports_victims_entering_and_anyone_leaving()
    {
        var field = new GameObject("field", active: false);
        field.AddComponent<FieldDamager>().VictimLayer = 1 << VictimLayer;
        var trigger = field.AddComponent<SphereCollider>();
        trigger.Radius = 1f;
        trigger.IsTrigger = true;
        var collider = field.AddComponent<FieldCollider>();
        field.SetActive(true);
        var log = new List<string>();
        collider.OnEnemyEnter += o => log.Add("enter " + o.Name);
        collider.OnEnemyExit += o => log.Add("exit " + o.Name);
        var victim = Mover("victim", VictimLayer, new Vector3(5f, 0f, 0f));
        var bystander = Mover("bystander", 0, new Vector3(-5f, 0f, 0f));
        // Both movers must first be simulated outside the volume, so that the move to the centre
        // counts as an entry.
        Step(2);

        victim.Transform.Position = Vector3.Zero;
        // Half a unit from the centre is well inside the radius of 1, yet no entry is expected
        // because layer 0 is not in the victim mask.
        bystander.Transform.Position = new Vector3(0f, 0.5f, 0f);
        Step(2);
        victim.Transform.Position = new Vector3(5f, 0f, 0f);
        bystander.Transform.Position = new Vector3(-5f, 0f, 0f);
        Step(2);

        // Exits are not filtered by layer, so the bystander appears here. Both exits fall in the
        // same Step call, and sorting keeps the check independent of which is reported first.
        Assert.Equal(["enter victim", "exit bystander", "exit victim"], log.Order());
    }

    [Fact]
    public void An_aim_volume_reports_only_targets_on_its_layers()
    {
        var aim = new GameObject("aim", active: false);
        var trigger = aim.AddComponent<SphereCollider>();
        trigger.Radius = 1f;
        trigger.IsTrigger = true;
        var collider = aim.AddComponent<AimCollider>();
        collider.layerMask = 1 << VictimLayer;
        aim.SetActive(true);
        var log = new List<string>();
        collider.OnAimTargetEnter += t => log.Add("enter " + t.Name);
        collider.OnAimTargetExit += t => log.Add("exit " + t.Name);
        var target = Mover("target", VictimLayer, new Vector3(5f, 0f, 0f));
        var other = Mover("other", 0, new Vector3(-5f, 0f, 0f));
        Step(2);

        target.Transform.Position = Vector3.Zero;
        other.Transform.Position = Vector3.Zero;
        Step(2);
        target.Transform.Position = new Vector3(5f, 0f, 0f);
        other.Transform.Position = new Vector3(-5f, 0f, 0f);
        Step(2);

        // Here the mask filters exits as well as entries, which leaves one event of each kind, so
        // the log can be compared unsorted.
        Assert.Equal(["enter target", "exit target"], log);
    }

    [Fact]
    public void A_request_aimed_at_a_dodge_decoy_changes_nothing()
    {
        var decoy = new GameObject("dodge").AddComponent<DodgeCollider>();
        // Starts with non-default values so the check below shows that the decoy resets the
        // caller's result rather than leaving it alone.
        var result = new DamageResult { DamageTaken = 5f, IsDead = true };

        decoy.TakeDamage(new DamageRequest { Defender = decoy, BaseDamage = 10f }, ref result, false);
        DamageCalculator.SendDamage(new DamageRequest { Defender = decoy, BaseDamage = 10f }, out var sent);

        Assert.Equal(default, result);
        Assert.Equal(default, sent);
    }
}
