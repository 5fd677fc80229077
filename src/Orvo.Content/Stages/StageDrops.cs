/*
 * Builds the look and physics of dropped loot and hands them to the stage's item dropper. Gem is
 * the physical pickup and Shine the one-shot sparkle. Dropper ties both to the default preset id,
 * and StageBootstrap lists it among the stage's managers.
 */
using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Foundation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;

namespace Orvo.Content.Stages;

/// <summary>What drops look like: a small spinning gem that bounces out of its source, with a sparkle on landing.</summary>
public static class StageDrops
{
    public static Template<DropItem> Gem { get; } = new("Item drop", (o, drop) =>
    {
        o.Layer = GameLayers.Interactable;
        var gem = PlaceLook.Part("Gem", o.Transform, MeshKit.Cached("Drop gem", () => MeshShapes.Sphere(0.16f, 8, 4, Color.Hex("#9CF0FF"))),
            PlaceLook.Shiny, new Vector3(0f, 0.2f, 0f), outline: true);
        // The stretch is on the transform, so the mesh cached under "Drop gem" stays a plain
        // sphere.
        gem.Transform.LocalScale = new Vector3(1f, 1.4f, 1f);
        Glows.Orb(o.Transform, new Vector3(0f, 0.2f, 0f), Color.Hex("#6FE0FF").WithAlpha(0.35f), 0.6f);
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = 0.2f;
        // Centre height equals the radius, so the collider's lowest point is the object's origin.
        sphere.Center = new Vector3(0f, 0.2f, 0f);
        var body = o.AddComponent<Rigidbody>();
        body.Drag = 1.5f;
        drop.yForce = 220f;
        drop.xzForce = 40f;
    });

    public static Template Shine { get; } = new("Drop shine", o =>
    {
        var emitter = o.AddComponent<ParticleEmitter>();
        var settings = Effects.PickupSparkle(Color.Hex("#BFF6FF"));
        settings.Looping = false;
        emitter.Settings = settings;
    });

    public static Template<ItemDropper> Dropper { get; } = new("Item Dropper", (_, dropper) =>
    {
        // The gem and the shine are separate lists matched by preset id, so a new preset needs its
        // id in both.
        dropper.itemDropPresets.Add(new ItemDropPreset { presetId = ItemDropper.DefaultPreset, itemObjectTemplate = Gem });
        dropper.itemDropVfxPresets.Add(new ItemDropVfxPreset { presetId = ItemDropper.DefaultPreset, shineTemplate = Shine });
    });
}
