/*
 * Base for the camera tests: the constructor puts a Camera and a CameraBrain on one object, so the
 * brain's transform is the pose the tests read.
 */
using System.Numerics;
using Orvo.Engine.Cameras;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Tests.Cameras;

/// <summary>A world with a real camera driven by a brain, and helpers to place virtual cameras.</summary>
public abstract class RigFixture : TestWorld
{
    protected RigFixture()
    {
        var o = new GameObject("Main Camera");
        Camera = o.AddComponent<Camera>();
        Brain = o.AddComponent<CameraBrain>();
    }

    protected Camera Camera { get; }

    protected CameraBrain Brain { get; }

    /// <summary>
    /// The default priority of 10 leaves room below for standby cameras (0) and above for taking
    /// over (20 and up). The position is set after parenting and is in world space.
    /// </summary>
    protected static VirtualCamera Virtual(string name, Vector3 position, int priority = 10, Transform? parent = null)
    {
        var o = new GameObject(name, parent);
        o.Transform.Position = position;
        var v = o.AddComponent<VirtualCamera>();
        v.Priority = priority;
        return v;
    }

    protected static Transform Thing(string name, Vector3 position)
    {
        var t = new GameObject(name).Transform;
        t.Position = position;
        return t;
    }
}
