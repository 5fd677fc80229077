/*
 * Checks when a follower starts and stops walking after its owner, how it is attached to a hand
 * and released, how its lid closes by itself, and how a bomb reports contacts. The follower tests
 * begin with Pair, which lets an owner spawn its follower and then places that follower. Time
 * moves only when a test calls Step or StepSeconds, so asserts made before such a call see the
 * immediate effect.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Game.Tests.Units;
using Orvo.Game.Units;

namespace Orvo.Game.Tests.Specialities;

public sealed class FollowerTests : UnitWorld
{
    private static readonly Template Case = new("test case", o =>
    {
        o.AddComponent<UnitMovement>();
        o.AddComponent<RevovZevaziv>();
    });

    /// <summary>An owner that spawned its case, which then stands at <paramref name="followerAt"/>.</summary>
    private (FollowerOwner Owner, RevovZevaziv Follower) Pair(Vector3 followerAt)
    {
        // Created inactive so that the prefab, hand and attachment data are all set before
        // SetActive(true).
        var o = new GameObject("owner", active: false);
        o.AddComponent<UnitMovement>();
        var owner = o.AddComponent<FollowerOwner>();
        owner.FollowerPrefab = Case;
        var hand = new GameObject("hand", o.Transform);
        hand.Transform.LocalPosition = new Vector3(0.4f, 1f, 0f);
        owner.attachParent = hand.Transform;
        owner.AttachmentDatas = [new AttachmentData { teleport = true, delayInSecond = 0.1f, rotationOffset = new Vector3(0f, 90f, 0f) }];
        o.SetActive(true);
        // The extra 0.02 s carries the wait past the settle time; the cast below needs the
        // follower to exist.
        StepSeconds(FollowerOwner.SETTLE_SECONDS + 0.02f);
        var follower = (RevovZevaziv)owner.FollowerController!;
        Assert.Same(owner, follower.Owner);
        follower.Transform.Position = followerAt;
        return (owner, follower);
    }

    /// <summary>
    /// Between two and three metres the follower keeps its state: at 2.5 it stays idle or keeps
    /// going, while 3.5 starts it and 1.5 stops it.
    /// </summary>
    [Theory]
    [InlineData(false, 2.5f, false)]
    [InlineData(true, 2.5f, true)]
    [InlineData(false, 3.5f, true)]
    [InlineData(true, 1.5f, false)]
    public void Following_starts_beyond_three_metres_and_stops_under_two(bool going, float distance, bool expected)
    {
        var (_, follower) = Pair(new Vector3(0f, 0f, distance));
        follower.IsGoing = going;
        Step();
        Assert.Equal(expected, follower.IsGoing);
    }

    [Fact]
    public void A_follower_without_an_owner_has_no_distance_and_never_starts()
    {
        var (_, follower) = Pair(new Vector3(0f, 0f, 10f));
        // Ten metres would start an owned follower, so staying idle here comes from the missing
        // owner; -1 stands for no distance.
        follower.Owner = null;
        Step(3);
        Assert.Equal(-1f, follower.DistanceToHero);
        Assert.False(follower.IsGoing);
    }

    [Fact]
    public void A_teleporting_attach_lands_on_the_hand_after_its_delay_and_a_second_one_changes_nothing()
    {
        var (owner, follower) = Pair(new Vector3(0f, 0f, 1f));
        var events = new List<string>();
        follower.OnTeleportStart.AddListener(() => events.Add("start"));
        follower.OnTeleportEnd.AddListener(() => events.Add("end"));
        owner.AttachFollower(0);
        Assert.Equal(["start"], events);
        Assert.True(follower.IsHeld);
        // Just past the entry's 0.1 s delay, so the teleport has ended.
        StepSeconds(0.12f);
        Assert.Equal(["start", "end"], events);
        Assert.Same(owner.attachParent, follower.Transform.Parent);
        Assert.Equal(Vector3.Zero, follower.Transform.LocalPosition);
        Assert.Equal(90f, follower.Transform.LocalEulerAngles.Y, 2);
        // The first call raised "start" at once, so a count still at 2 shows the repeat was
        // ignored.
        owner.AttachFollower(0);
        Assert.Equal(2, events.Count);

        owner.DetachFollower();
        Assert.False(follower.IsHeld);
        Assert.Null(follower.Transform.Parent);
    }

    [Fact]
    public void The_lid_opens_and_closes_only_on_a_change_and_the_slam_closes_it_half_a_second_later()
    {
        var (_, revov) = Pair(Vector3.Zero);
        revov.Skill_RevovSlam_OpenRevov();
        Assert.True(revov.isOpened);
        // 0.4 s and then 0.6 s in total bracket the half-second closing time.
        StepSeconds(0.4f);
        Assert.True(revov.isOpened);
        StepSeconds(0.2f);
        Assert.False(revov.isOpened);
        revov.CloseRevov();
        Assert.False(revov.isOpened);
    }

    [Fact]
    public void A_bomb_touching_two_things_in_one_step_reports_once()
    {
        var bomb = new GameObject("bomb").AddComponent<ZevazivBombProjectile>();
        var reports = 0;
        bomb.OnBombTriggerEnter += (_, _) => reports++;
        var a = new GameObject("a").AddComponent<BoxCollider>();
        var b = new GameObject("b").AddComponent<BoxCollider>();
        // Both contacts are delivered by hand with no step between them.
        bomb.OnTriggerEnter(a);
        bomb.OnTriggerEnter(b);
        Assert.Equal(1, reports);
        Assert.True(bomb.GameObject.IsDestroyed);
    }
}
