/*
 * Builds boxes, balls, characters and ground for the physics tests and steps the world at the
 * fixed rate. The builders are static and create plain objects, so these belong to whichever test
 * world is in force at the time.
 */
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Physics;

/// <summary>A test world with builders for the usual physics fixtures.</summary>
public abstract class PhysicsWorldTest : TestWorld
{
    protected const float Fixed = 0.02f;

    /// <summary>
    /// A null rotation leaves the object's own in place; a plain default Quaternion would be all
    /// zeros, not the identity.
    /// </summary>
    protected static BoxCollider Box(Vector3 position, Vector3 size, int layer = 0, bool trigger = false, Quaternion? rotation = null)
    {
        var o = new GameObject("Box") { Layer = layer };
        o.Transform.Position = position;
        if (rotation is { } r) o.Transform.Rotation = r;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    protected static SphereCollider Ball(Vector3 position, float radius, int layer = 0, bool trigger = false)
    {
        var o = new GameObject("Ball") { Layer = layer };
        o.Transform.Position = position;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.Radius = radius;
        sphere.IsTrigger = trigger;
        return sphere;
    }

    /// <summary>A 1 x 2 character standing with its feet at <paramref name="feet"/>.</summary>
    protected static CharacterController Character(Vector3 feet)
    {
        var o = new GameObject("Hero");
        o.Transform.Position = feet;
        var c = o.AddComponent<CharacterController>();
        // Lifts the middle of the 2 m body by half its height, so the transform position is the
        // point at the feet.
        c.Center = new Vector3(0f, 1f, 0f);
        return c;
    }

    /// <summary>
    /// The box is 1 m thick, so its centre goes half a metre below the wanted top; it reaches 50 m
    /// each way.
    /// </summary>
    protected static BoxCollider Ground(float top = 0f) => Box(new Vector3(0f, top - 0.5f, 0f), new Vector3(100f, 1f, 100f));

    /// <summary>Runs whole fixed steps, one per frame.</summary>
    protected void FixedSteps(int steps) => Step(steps, Fixed);
}
