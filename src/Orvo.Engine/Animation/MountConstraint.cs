/*
 * Places the object at its active mount on every Solve, reading the mount's source afresh so that
 * it follows a moving hand. SnapTo writes the new pose at once, while BlendTo only sets up the
 * blend that later Solve calls carry out. While _blend is below 1, Apply mixes the poses of the
 * _from and Active mounts.
 */
using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Animation;

/// <summary>
/// Holds an object (a weapon) at one of several mounts (hand, back, hip), each with its own offset, and moves between
/// them at once or blended over time.
/// </summary>
public sealed class MountConstraint : Component, IAnimationConstraint
{
    private readonly List<Mount> _mounts = [];
    private int _from = -1;
    private float _blend = 1f;
    private float _blendRate;

    public sealed record Mount(Transform Source, Vector3 Position, Quaternion Rotation);

    public IReadOnlyList<Mount> Mounts => _mounts;

    public int Active { get; private set; } = -1;

    public int AddMount(Transform source, Vector3 position = default, Quaternion? rotation = null)
    {
        _mounts.Add(new Mount(source, position, rotation ?? Quaternion.Identity));
        // The first mount becomes active by itself, but the object moves there only at the next
        // Solve.
        if (Active < 0) Active = 0;
        return _mounts.Count - 1;
    }

    public void SnapTo(int mount)
    {
        Active = mount;
        _from = -1;
        _blend = 1f;
        Apply();
    }

    public void BlendTo(int mount, float seconds)
    {
        // Without a time the rate would divide by zero, and without an active mount there is
        // nothing to blend from.
        if (seconds <= 0f || Active < 0) { SnapTo(mount); return; }
        _from = Active;
        Active = mount;
        _blend = 0f;
        _blendRate = 1f / seconds;
    }

    protected internal override void OnEnable() => World.System<AnimationSystem>().Add(this);

    protected internal override void OnDisable() => World.SystemIfCreated<AnimationSystem>()?.Remove(this);

    void IAnimationConstraint.Solve(float deltaTime)
    {
        // Blending over 0.5 s gives a rate of 2, so a 0.1 s step adds 0.2.
        if (_blend < 1f) _blend = MathF.Min(1f, _blend + _blendRate * deltaTime);
        Apply();
    }

    private void Apply()
    {
        // An index outside the list leaves the transform as it is.
        if (Active < 0 || Active >= _mounts.Count) return;
        var (position, rotation) = Pose(_mounts[Active]);
        if (_blend < 1f && _from >= 0 && _from < _mounts.Count)
        {
            var (p0, r0) = Pose(_mounts[_from]);
            position = Vector3.Lerp(p0, position, _blend);
            rotation = Quaternion.Slerp(r0, rotation, _blend);
        }
        Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>
    /// The offset is in the source's own space, so it turns along with the source.
    /// </summary>
    private static (Vector3, Quaternion) Pose(Mount m) =>
        (m.Source.TransformPoint(m.Position), Quaternion.Normalize(m.Source.Rotation * m.Rotation));
}
