using Orvo.Engine.Scenes;

namespace Orvo.Engine.Audio;

/// <summary>The ears of the world, usually on the main camera. The one enabled last is the one heard through.</summary>
public sealed class AudioListener : Component
{
    TrackedMotion motion;

    protected internal override void OnEnable()
    {
        motion.Reset();
        World.System<AudioSystem>().Add(this);
    }

    protected internal override void OnDisable() => World.SystemIfCreated<AudioSystem>()?.Remove(this);

    internal ListenerPose Pose(float dt)
    {
        var position = Transform.Position;
        return new ListenerPose(position, Transform.Rotation, motion.Next(position, dt));
    }
}
