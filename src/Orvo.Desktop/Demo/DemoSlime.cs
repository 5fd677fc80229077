/*
 * Assembles a slime from one sphere mesh, scaled into a body, two eyes and a highlight, all
 * parented to a root so that moving or turning the root carries the whole figure.
 */
using System.Numerics;
using Orvo.Engine.Graphics;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using static Orvo.Desktop.Demo.DemoLook;

namespace Orvo.Desktop.Demo;

/// <summary>A round slime with a face, the kind of thing the hero swings at.</summary>
internal static class DemoSlime
{
    public static GameObject Build(Vector3 position, float yaw, string hex)
    {
        var root = new GameObject("Slime");
        root.Transform.Position = position;
        root.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        var sphere = MeshShapes.Sphere(0.5f, 18, 12);
        var body = Toon(hex, 0.9f, 1f);
        // At 0.86 scale the sphere of radius 0.5 reaches 0.43 down from its centre at 0.42, so the
        // body dips 0.01 below the root.
        Part("Body", root.Transform, sphere, body, new(0, 0.42f, 0), null, new(1.1f, 0.86f, 1.1f), true);
        var eye = Toon("#1B1B28", 0, 1);
        Part("Eye L", root.Transform, sphere, eye, new(-0.2f, 0.55f, 0.47f), null, new(0.1f, 0.16f, 0.06f));
        Part("Eye R", root.Transform, sphere, eye, new(0.2f, 0.55f, 0.47f), null, new(0.1f, 0.16f, 0.06f));
        Part("Shine", root.Transform, sphere, Toon("#FFFFFF", 0, 0), new(-0.22f, 0.72f, 0.3f), new(0, 0, 30), new(0.16f, 0.08f, 0.1f));
        return root;
    }
}
