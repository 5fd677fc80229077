/*
 * Defines the supply case as a follower template, the three bombs that come out of it and the
 * pivots that aim them. Attach makes a hero model the owner of a case, turns PivotPoints into
 * child transforms and hands the resulting reference to the moves in SoldierBMoves.CaseMoves.
 * SoldierBMoves.Build fills that list, so it has to run first or no move receives pivots. Build
 * also picks pivots by number, which ties the order of PivotPoints to the indices written there.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Data;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Movement;

namespace Orvo.Content.Heroes.SoldierB;

/// <summary>
/// SoldierB's supply case: it trundles after her on the ground, and for her heavy moves she grabs it, flips its lid
/// and lobs bombs out of it. Also the pivots those moves throw from and at, in her own space.
/// </summary>
public static class SoldierBCase
{
    private static readonly Color Teal = Color.Hex("#2E4A52");
    private static readonly Color Orange = Color.Hex("#FF6A3D");

    /// <summary>Pivot indices: throw points, the near and far landing fan, the lob's start and its target.</summary>
    public static readonly Vector3[] PivotPoints =
    [
        new(-0.25f, 1.3f, 0.4f), new(0.25f, 1.3f, 0.4f), new(0f, 1.5f, 0.3f),
        new(0f, 0f, 3.5f), new(-2.2f, 0f, 3f), new(2.2f, 0f, 3f), new(-1.2f, 0f, 5.2f), new(1.2f, 0f, 5.2f),
        new(0f, 1.8f, 0.4f), new(0f, 0f, 6f),
    ];

    public static Template Case { get; } = new("soldier_b supply case", o =>
    {
        // The centre is half the height, so the collider spans y 0 to 0.6 and the case's origin
        // rests on the ground.
        var character = o.AddComponent<CharacterController>();
        (character.Radius, character.Height, character.Center) = (0.3f, 0.6f, new Vector3(0f, 0.3f, 0f));
        o.AddComponent<GroundChecker>();
        var movement = o.AddComponent<UnitMovement>();
        movement.rotationSmoothTime = 0.1f;
        o.AddComponent<FollowerStep>();
        var body = SkinnedModels.Attach(o.Transform, "Case", CaseMesh);
        body.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        // The hinge is an empty object at the case's back edge. The lid mesh is pushed 0.2 forward
        // from it, back over the middle of the case, so turning the hinge swings the lid about its
        // rear edge instead of its centre.
        var lid = new GameObject("Lid Hinge", o.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, 0.5f, -0.2f);
        SkinnedModels.Attach(lid.Transform, "Lid", LidMesh).Transform.LocalPosition = new Vector3(0f, 0f, 0.2f);
        var handle = SkinnedModels.Attach(o.Transform, "Handle", HandleMesh);
        // The handle's bar is modelled at y 0.45, so this offset brings it down to 0.1, within the
        // case body, until something moves the transform given to gagang.
        handle.Transform.LocalPosition = new Vector3(0f, -0.35f, 0f);
        var revov = o.AddComponent<RevovZevaziv>();
        revov.gagang = handle.Transform;
        revov.revovOpen = LidTween(lid, -100f);
        revov.revovClose = LidTween(lid, 0f);
    });

    public static Template Bomb { get; } = new("soldier_b case bomb", o =>
    {
        // The grenade mesh has a radius of 0.045, or 0.072 at this scale, so the 0.14 trigger
        // reaches well past what is seen.
        var sphere = o.AddComponent<SphereCollider>();
        (sphere.Radius, sphere.IsTrigger) = (0.14f, true);
        o.AddComponent<Rigidbody>().Mass = 0.5f;
        o.AddComponent<ZevazivBombProjectile>();
        SkinnedModels.Attach(o.Transform, "Grenade", SoldierBRifle.Grenade).Transform.LocalScale = new Vector3(1.6f);
    });

    public static Template ArcBomb { get; } = new("soldier_b arc bomb", o =>
    {
        // Unlike Bomb, this template carries no collider or rigidbody: its flight is left to
        // ParabolicProjectile.
        o.AddComponent<ParabolicProjectile>();
        SkinnedModels.Attach(o.Transform, "Grenade", SoldierBRifle.Grenade).Transform.LocalScale = new Vector3(2.4f);
        Orvo.Content.Art.Places.Glows.Orb(o.Transform, Vector3.Zero, Orange, 0.12f);
    });

    public static Template GreatBomb { get; } = new("soldier_b great bomb", o =>
    {
        o.AddComponent<ParabolicProjectile>();
        SkinnedModels.Attach(o.Transform, "Grenade", SoldierBRifle.Grenade).Transform.LocalScale = new Vector3(5f);
    });

    /// <summary>The case follows her; she picks it up in her left hand for her heavy moves.</summary>
    public static void Attach(HeroModelParts parts)
    {
        var owner = parts.Root.AddComponent<FollowerOwner>();
        owner.FollowerPrefab = Case;
        owner.attachParent = parts.HandL;
        owner.AttachmentDatas = [new AttachmentData { teleport = true, delayInSecond = 0.1f }];
        var pivots = new GameObject("Move Pivots", parts.Root.Transform);
        var reference = pivots.AddComponent<UnitTransformReference>();
        // Pivots are created in array order, so VfxPivots[i] stands at PivotPoints[i]. Insert a
        // point in the middle and each later index used by the moves shifts; append new ones
        // instead.
        reference.VfxPivots = [.. PivotPoints.Select((p, i) =>
        {
            var pivot = new GameObject($"Pivot {i}", pivots.Transform);
            pivot.Transform.LocalPosition = p;
            return pivot.Transform;
        })];
        foreach (var move in SoldierBMoves.CaseMoves) move.transformReference = reference;
    }

    /// <summary>
    /// Makes a 0.2 second tween that waits to be played. The angle is a target, not a step: -100
    /// opens the lid and 0 brings it back to rest. Both tweens sit on the same hinge.
    /// </summary>
    private static TweenPlayer LidTween(GameObject lid, float angle)
    {
        var player = lid.AddComponent<TweenPlayer>();
        player.AutoPlay = false;
        player.Duration = 0.2f;
        player.Motion = p => lid.Transform.RotateLocal(new Vector3(angle, 0f, 0f), p.Duration);
        return player;
    }

    /// <summary>
    /// Built on first use and then kept, so later cases share one mesh.
    /// </summary>
    private static Mesh CaseMesh => field ??= new MeshBuilder().With(Teal).RoundedBox(new Vector3(0, 0.22f, 0), new Vector3(0.56f, 0.42f, 0.4f), 0.05f, 2)
        .With(Orange).Box(new Vector3(0, 0.22f, 0.205f), new Vector3(0.3f, 0.08f, 0.02f)).Build("Supply case");

    private static Mesh LidMesh => field ??= new MeshBuilder().With(Color.Hex("#3C5A64")).RoundedBox(Vector3.Zero, new Vector3(0.58f, 0.08f, 0.42f), 0.03f, 2).Build("Supply case lid");

    private static Mesh HandleMesh => field ??= new MeshBuilder().With(Color.Hex("#1F2326")).Cylinder(new Vector3(-0.18f, 0.45f, 0), new Vector3(0.18f, 0.45f, 0), 0.025f, 0.025f, 8)
        .Cylinder(new Vector3(-0.18f, 0.3f, 0), new Vector3(-0.18f, 0.45f, 0), 0.02f, 0.02f, 6).Cylinder(new Vector3(0.18f, 0.3f, 0), new Vector3(0.18f, 0.45f, 0), 0.02f, 0.02f, 6)
        .Build("Supply case handle");
}
