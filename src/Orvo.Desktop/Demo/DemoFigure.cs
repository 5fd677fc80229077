/*
 * Assembles the demo's characters from primitive meshes, with no model or animation data. Each
 * builder makes a root object, prepares its materials and meshes once, then hangs parts under the
 * root through the shared Part helper, giving each an offset, an optional rotation in degrees and
 * a scale. Origins are at the feet, so a caller passes a ground position and a yaw. The pose lives
 * entirely in these numbers.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using static Orvo.Desktop.Demo.DemoLook;

namespace Orvo.Desktop.Demo;

/// <summary>An outlined toon adventurer mid-swing: tunic, belt, cape, hair, face and a sword.</summary>
internal static class DemoFigure
{
    /// <summary>
    /// Builds in root space with y = 0 as the ground: the left boot's centre is at 0.09, half its
    /// 0.18 height, so its sole rests on the floor. Body parts are placed separately, so moving one
    /// leaves its neighbours behind; only the head and the sword arm carry children along.
    /// </summary>
    public static GameObject Build(Vector3 position, float yaw)
    {
        var root = new GameObject("Hero");
        root.Transform.Position = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var t = root.Transform;

        var skin = Toon("#F2C6A0", 0.5f, 0.2f);
        var tunic = Toon("#2F6FD6");
        var trim = Toon("#F4C542", 0.8f, 0.9f);
        var pants = Toon("#3A3350");
        var boots = Toon("#6B4129");
        var hair = Toon("#E8642C", 0.7f, 0.6f);
        var cape = Toon("#C8324A");
        var eye = Toon("#1B1B28", 0f, 1f);
        var steel = Toon("#DCE6F0", 1f, 1f);

        // Unit-sized shapes shared by many parts; the scale given to each part sets its real
        // proportions.
        var capsule = MeshShapes.Capsule(0.5f, 2f, 14, 10);
        var sphere = MeshShapes.Sphere(0.5f, 16, 12);
        var box = MeshShapes.Box(Vector3.One);
        var cone = MeshShapes.Cone(0.5f, 0f, 1f, 12);

        Part("Leg L", t, capsule, pants, new(-0.15f, 0.42f, 0.05f), new(-12, 0, 3), new(0.22f, 0.23f, 0.22f), true);
        Part("Leg R", t, capsule, pants, new(0.16f, 0.42f, -0.08f), new(16, 0, -3), new(0.22f, 0.23f, 0.22f), true);
        Part("Boot L", t, box, boots, new(-0.16f, 0.09f, 0.13f), new(0, 0, 0), new(0.22f, 0.18f, 0.32f), true);
        Part("Boot R", t, box, boots, new(0.17f, 0.09f, -0.18f), new(-10, 0, 0), new(0.22f, 0.18f, 0.32f), true);
        Part("Body", t, capsule, tunic, new(0, 1.05f, 0), new(4, 0, 0), new(0.52f, 0.36f, 0.4f), true);
        Part("Skirt", t, cone, tunic, new(0, 0.78f, 0), null, new(0.66f, 0.34f, 0.56f), true);
        Part("Belt", t, MeshShapes.Cylinder(0.5f, 1f, 14), trim, new(0, 0.86f, 0), null, new(0.5f, 0.07f, 0.42f), true);
        Part("Cape", t, box, cape, new(0, 1.0f, -0.24f), new(14, 0, 0), new(0.5f, 0.78f, 0.04f), true);
        Part("Neck", t, capsule, skin, new(0, 1.38f, 0), null, new(0.14f, 0.08f, 0.14f));
        // Kept as a transform because hair and face are its children, and so are measured in the
        // head's scaled space: an eye's x of 0.17 becomes about 0.08 units after the 0.46 scale.
        // Resizing the head resizes the face with it.
        var head = Part("Head", t, sphere, skin, new(0, 1.62f, 0.02f), null, new(0.46f, 0.48f, 0.44f), true).Transform;
        Part("Hair", head, sphere, hair, new(0, 0.2f, -0.14f), new(-12, 0, 0), new(1.1f, 0.82f, 1.02f), true);
        Part("Fringe", head, cone, hair, new(0.12f, 0.3f, 0.36f), new(70, 0, -20), new(0.5f, 0.45f, 0.25f), true);
        Part("Tail", head, cone, hair, new(0, 0.0f, -0.5f), new(-130, 0, 0), new(0.4f, 0.6f, 0.4f), true);
        // The eye's front reaches z = 0.48, just beyond the head's surface, which is at about 0.47
        // for this x. Pulled further back, it would vanish inside the head.
        Part("Eye L", head, sphere, eye, new(-0.17f, 0.0f, 0.44f), null, new(0.12f, 0.2f, 0.08f));
        Part("Eye R", head, sphere, eye, new(0.17f, 0.0f, 0.44f), null, new(0.12f, 0.2f, 0.08f));
        Part("Cheek L", head, sphere, Toon("#F09A8A", 0, 0), new(-0.27f, -0.12f, 0.4f), null, new(0.12f, 0.06f, 0.04f));
        Part("Cheek R", head, sphere, Toon("#F09A8A", 0, 0), new(0.27f, -0.12f, 0.4f), null, new(0.12f, 0.06f, 0.04f));

        Part("Arm L", t, capsule, tunic, new(-0.36f, 1.12f, 0.04f), new(-20, 0, 28), new(0.16f, 0.22f, 0.16f), true);
        Part("Hand L", t, sphere, skin, new(-0.5f, 0.86f, 0.12f), null, new(0.14f, 0.14f, 0.14f), true);
        // An empty pivot at the shoulder: arm, hand and sword hang from it, so turning it swings
        // them together. It has no scale of its own, which keeps the rotated sword from being
        // skewed.
        var arm = new GameObject("Sword arm", t).Transform;
        arm.LocalPosition = new(0.34f, 1.28f, 0.02f);
        arm.LocalEulerAngles = new(-70, 25, -50);
        Part("Arm R", arm, capsule, tunic, new(0, -0.22f, 0), null, new(0.16f, 0.22f, 0.16f), true);
        Part("Hand R", arm, sphere, skin, new(0, -0.46f, 0), null, new(0.15f, 0.15f, 0.15f), true);
        // A second pivot at the hand; its 90 degree turn sets the blade, built along local y, at a
        // right angle to the arm.
        var sword = new GameObject("Sword", arm).Transform;
        sword.LocalPosition = new(0, -0.48f, 0.02f);
        sword.LocalEulerAngles = new(90, 0, 0);
        Part("Grip", sword, MeshShapes.Cylinder(0.5f, 1f, 8), boots, new(0, -0.02f, 0), null, new(0.06f, 0.22f, 0.06f), true);
        Part("Guard", sword, box, trim, new(0, 0.1f, 0), null, new(0.34f, 0.06f, 0.09f), true);
        Part("Blade", sword, box, steel, new(0, 0.62f, 0), null, new(0.11f, 0.95f, 0.03f), true);
        // Centred at 1.17 and 0.16 tall, the tip starts at 1.09 and slightly overlaps the blade's
        // end at 1.095, leaving no gap. Change the blade's length and this must move too.
        Part("Tip", sword, MeshShapes.Cone(0.5f, 0f, 1f, 4), steel, new(0, 1.17f, 0), new(0, 45, 0), new(0.155f, 0.16f, 0.05f), true);
        return root;
    }

    /// <summary>A round slime with a face, the kind of thing the hero swings at.</summary>
    public static GameObject Slime(Vector3 position, float yaw, string hex)
    {
        // Face parts hang from the root rather than the body, so their offsets are in plain units
        // and do not follow a change to the body's scale.
        var root = new GameObject("Slime");
        root.Transform.Position = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var sphere = MeshShapes.Sphere(0.5f, 18, 12);
        var body = Toon(hex, 0.9f, 1f);
        Part("Body", root.Transform, sphere, body, new(0, 0.42f, 0), null, new(1.1f, 0.86f, 1.1f), true);
        var eye = Toon("#1B1B28", 0, 1);
        Part("Eye L", root.Transform, sphere, eye, new(-0.2f, 0.55f, 0.47f), null, new(0.1f, 0.16f, 0.06f));
        Part("Eye R", root.Transform, sphere, eye, new(0.2f, 0.55f, 0.47f), null, new(0.1f, 0.16f, 0.06f));
        Part("Shine", root.Transform, sphere, Toon("#FFFFFF", 0, 0), new(-0.22f, 0.72f, 0.3f), new(0, 0, 30), new(0.16f, 0.08f, 0.1f));
        return root;
    }
}
