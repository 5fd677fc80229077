/*
 * Holds what the hero's model needs besides her body: templates for the drum and its bombs, the
 * pivots her moves aim from and at, and the sign above her head. Attach ties them together on the
 * model's root, then passes the pivots to the moves in ZevazivMoves.DrumMoves and to the
 * speciality logic. Those refer to pivots by number, so the order of PivotPoints is a contract
 * with ZevazivMoves. The drum's meshes are built on first use and kept for later copies.
 */
using System.Numerics;
using Orvo.Content.Art;
using Orvo.Content.Heroes.Shared;
using Orvo.Content.Theme;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Tweening;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Abilities.Specialities.Zevaziv;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.Data;
using Orvo.Game.Units.Damagers;
using Orvo.Game.Units.Movement;

namespace Orvo.Content.Heroes.Zevaziv;

/// <summary>
/// The Revov, Zevaziv's walking bomb drum: a squat violet drum on four stubby legs with a lime hazard band, that waddles
/// after her and that she hauls up for her heavy moves. Also her move pivots and the sign over her head.
/// </summary>
public static class ZevazivRevov
{
    /// <summary>
    /// Violet and Lime are also used by the wrench, and Lime by the move effects, so a change here
    /// recolours those as well.
    /// </summary>
    public static readonly Color Violet = Color.Hex("#4B2F7A");
    public static readonly Color Lime = Color.Hex("#B6FF3A");
    private static readonly Color Dark = Color.Hex("#1E1A26");

    /// <summary>
    /// Pivot indices in her own space: fling points (0, 1), the slam's start (2), its fan of five landings (3 to 7),
    /// the great bomb's start and target (8, 9), and the core bomb's start and landing (10, 11).
    /// </summary>
    public static readonly Vector3[] PivotPoints =
    [
        new(-0.3f, 1.1f, 0.5f), new(0.3f, 1.1f, 0.5f), new(0f, 1.4f, 0.4f),
        new(0f, 0f, 3.2f), new(-1.8f, 0f, 2.6f), new(1.8f, 0f, 2.6f), new(-1f, 0f, 4.6f), new(1f, 0f, 4.6f),
        new(0f, 2f, 0.3f), new(0f, 0f, 5f),
        new(0.2f, 1.5f, 0.4f), new(0f, 0f, 3.5f),
    ];

    /// <summary>
    /// The root sits at ground level, and the parts are raised to suit. The capsule is centred at
    /// half its height, 0.35 of 0.7, so its base is at 0.
    /// </summary>
    public static Template Drum { get; } = new("zevaziv revov", o =>
    {
        var character = o.AddComponent<CharacterController>();
        (character.Radius, character.Height, character.Center) = (0.34f, 0.7f, new Vector3(0f, 0.35f, 0f));
        o.AddComponent<GroundChecker>();
        var movement = o.AddComponent<UnitMovement>();
        movement.rotationSmoothTime = 0.12f;
        var step = o.AddComponent<FollowerStep>();
        step.MaxSpeedIntensity = 7f;
        // The legs reach down to -0.12 in the mesh, so lifting it by 0.12 puts the feet at 0,
        // level with the capsule's base.
        SkinnedModels.Attach(o.Transform, "Drum", DrumMesh).Transform.LocalPosition = new Vector3(0f, 0.12f, 0f);
        // The hinge is an empty object near the drum's back edge. The lid hangs from it 0.3
        // forward, which cancels the hinge's -0.3 and centres the lid over the drum, while turning
        // the hinge swings the lid up from behind.
        var lid = new GameObject("Lid Hinge", o.Transform);
        lid.Transform.LocalPosition = new Vector3(0f, 0.68f, -0.3f);
        SkinnedModels.Attach(lid.Transform, "Lid", LidMesh).Transform.LocalPosition = new Vector3(0f, 0f, 0.3f);
        // Lowered by 0.35, the grip's bar drops from 0.8 to 0.45 and so rests inside the shell,
        // whose top is at 0.66.
        var handle = SkinnedModels.Attach(o.Transform, "Handle", HandleMesh);
        handle.Transform.LocalPosition = new Vector3(0f, -0.35f, 0f);
        var revov = o.AddComponent<RevovZevaziv>();
        revov.gagang = handle.Transform;
        // Opening and closing are two players on the same hinge, one for each end angle, so
        // neither has to be reset before the other runs.
        revov.revovOpen = LidTween(lid, -115f);
        revov.revovClose = LidTween(lid, 0f);
        revov.followerStep = step;
    });

    /// <summary>A small lime bomb flung from the drum, bursting where it first touches.</summary>
    public static Template FlungBomb { get; } = new("zevaziv flung bomb", o =>
    {
        // A trigger reports contact without pushing back, which suits a bomb that bursts at first
        // touch.
        var sphere = o.AddComponent<SphereCollider>();
        (sphere.Radius, sphere.IsTrigger) = (0.15f, true);
        o.AddComponent<Rigidbody>().Mass = 0.5f;
        o.AddComponent<ZevazivBombProjectile>();
        SkinnedModels.Attach(o.Transform, "Bomb", ZevazivBombs.CoreMesh(Lime)).Transform.LocalScale = new Vector3(0.7f);
    });

    /// <summary>
    /// Flies along an arc to a chosen landing point, so unlike the flung bomb it is given no
    /// collider or rigidbody here.
    /// </summary>
    public static Template ArcBomb { get; } = new("zevaziv arc bomb", o =>
    {
        o.AddComponent<ParabolicProjectile>();
        SkinnedModels.Attach(o.Transform, "Bomb", ZevazivBombs.CoreMesh(Lime)).Transform.LocalScale = new Vector3(0.9f);
        Orvo.Content.Art.Places.Glows.Orb(o.Transform, Vector3.Zero, Lime, 0.14f);
    });

    /// <summary>
    /// Built like the arc bomb at 3.2 scale against 0.9, about three and a half times as wide.
    /// </summary>
    public static Template GreatBomb { get; } = new("zevaziv great bomb", o =>
    {
        o.AddComponent<ParabolicProjectile>();
        SkinnedModels.Attach(o.Transform, "Bomb", ZevazivBombs.CoreMesh(Color.Hex("#E040FB"))).Transform.LocalScale = new Vector3(3.2f);
        Orvo.Content.Art.Places.Glows.Orb(o.Transform, Vector3.Zero, Lime, 0.5f);
    });

    /// <summary>The drum follows her; her heavy moves point at her pivots, and the bomb sign floats over her head.</summary>
    public static void Attach(HeroModelParts parts, float height, Zevaziv_SpecialityLogic? speciality)
    {
        // The owner gets the drum's template rather than an instance, and the left hand as the
        // place to hold it.
        var owner = parts.Root.AddComponent<FollowerOwner>();
        owner.FollowerPrefab = Drum;
        owner.attachParent = parts.HandL;
        owner.AttachmentDatas = [new AttachmentData { teleport = true, delayInSecond = 0.1f, rotationOffset = new Vector3(0f, 0f, 90f) }];
        var pivots = new GameObject("Move Pivots", parts.Root.Transform);
        var reference = pivots.AddComponent<UnitTransformReference>();
        // Select keeps the order, so entry i of PivotPoints becomes pivot i. The pivots are
        // children of her root, so they move and turn with her.
        reference.VfxPivots = [.. PivotPoints.Select((p, i) =>
        {
            var pivot = new GameObject($"Pivot {i}", pivots.Transform);
            pivot.Transform.LocalPosition = p;
            return pivot.Transform;
        })];
        // Relies on ZevazivMoves.Build having filled the list; with an empty list the loop does
        // nothing and no move gets its pivots.
        foreach (var move in ZevazivMoves.DrumMoves) move.transformReference = reference;
        // The caller passes null when the definition has no combat data or another kind of
        // speciality; the model is then still built, without this link.
        if (speciality is not null) speciality.TransformReference = reference;
        Marker(parts.Root, height);
    }

    /// <summary>The sign over her head: the ready bomb's picture on a world canvas, in the type's colour.</summary>
    private static void Marker(GameObject root, float height)
    {
        // Height is the body's own, so the gap stays 0.55 for any build: a height of 1.5 puts the
        // sign at 2.05.
        var anchor = new GameObject("Bomb Sign", root.Transform);
        anchor.Transform.LocalPosition = new Vector3(0f, height + 0.55f, 0f);
        var canvas = Orvo.Content.Hud.WorldCanvas.Under(anchor, new Vector2(64, 64));
        // About two thirds of a metre across: read at a glance without hiding her head.
        canvas.Transform.LocalScale = new Vector3(Orvo.Content.Hud.WorldCanvas.Scale * 0.6f);
        var icon = Kit.Image(ZevazivBombs.TypeIcons[0], ZevazivBombs.TypeColours[0], "Selected Bomb").Stretch();
        canvas.Add(icon);
        var sign = anchor.AddComponent<Zevaziv_SpecialityOnWorld>();
        sign.canvasTransform = canvas.Transform;
        sign.selectedBombImg = icon.GetComponent<Image>();
        // Starts hidden, since the picture set above is only the first type's placeholder.
        sign.selectedBombImg!.Enabled = false;
        // Icons and colours are matched by position, so both lists must keep the same order of
        // bomb types.
        sign.bombSprites = [.. ZevazivBombs.TypeIcons];
        sign.spriteColors = [.. ZevazivBombs.TypeColours];
        var fx = EffectPresets.Spawn(EffectPresets.HitSparks(Lime), Vector3.Zero, parent: anchor.Transform, name: "Switch");
        fx.Transform.LocalPosition = Vector3.Zero;
        // Kept inactive so that the sparks do not show as soon as the model is made.
        fx.GameObject.SetActive(false);
        sign.switchFx = fx;
    }

    private static TweenPlayer LidTween(GameObject lid, float angle)
    {
        var player = lid.AddComponent<TweenPlayer>();
        player.AutoPlay = false;
        player.Duration = 0.2f;
        // Turns the hinge to the given angle, 0 being shut. The time is read from the player, so
        // Duration above is the one place to change it.
        player.Motion = p => lid.Transform.RotateLocal(new Vector3(angle, 0f, 0f), p.Duration);
        return player;
    }

    private static Mesh DrumMesh => field ??= BuildDrum();

    private static Mesh BuildDrum()
    {
        var m = new MeshBuilder();
        m.With(Violet).Cylinder(new Vector3(0, 0.0f, 0), new Vector3(0, 0.54f, 0), 0.34f, 0.34f, 18);
        // The band's radius is 0.012 larger than the shell's, so it stands proud instead of
        // flickering in the same surface.
        m.With(Lime).Cylinder(new Vector3(0, 0.22f, 0), new Vector3(0, 0.32f, 0), 0.352f, 0.352f, 18);
        m.With(Dark).Torus(new Vector3(0, 0.02f, 0), 0.34f, 0.03f, 18, 5);
        m.With(Dark).Torus(new Vector3(0, 0.54f, 0), 0.34f, 0.03f, 18, 5);
        // Each leg is about 0.31 from the axis, just inside the shell's radius of 0.34, and
        // overlaps its floor by 0.02 so that no gap shows.
        foreach (var (x, z) in new[] { (-0.22f, -0.22f), (0.22f, -0.22f), (-0.22f, 0.22f), (0.22f, 0.22f) })
            m.With(Dark).Cylinder(new Vector3(x, -0.12f, z), new Vector3(x, 0.02f, z), 0.06f, 0.05f, 8);
        // A trefoil of hazard marks on the front.
        m.With(Dark).Sphere(new Vector3(0, 0.27f, 0.35f), 0.045f, 8, 6);
        return m.Build("Revov drum");
    }

    /// <summary>
    /// The mesh is centred on its own disc, not on the hinge; the offset in Drum supplies the
    /// turning point.
    /// </summary>
    private static Mesh LidMesh => field ??= new MeshBuilder().With(Color.Hex("#5E3E96")).Cylinder(new Vector3(0, 0f, 0), new Vector3(0, 0.06f, 0), 0.36f, 0.33f, 18)
        .With(Lime).Sphere(new Vector3(0, 0.08f, 0), 0.06f, 8, 6).Build("Revov lid");

    private static Mesh HandleMesh => field ??= new MeshBuilder().With(Dark).Cylinder(new Vector3(-0.2f, 0.8f, 0), new Vector3(0.2f, 0.8f, 0), 0.028f, 0.028f, 8)
        .Cylinder(new Vector3(-0.2f, 0.62f, 0), new Vector3(-0.2f, 0.8f, 0), 0.022f, 0.022f, 6).Cylinder(new Vector3(0.2f, 0.62f, 0), new Vector3(0.2f, 0.8f, 0), 0.022f, 0.022f, 6)
        .Build("Revov handle");
}
