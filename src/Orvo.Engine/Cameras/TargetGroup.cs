using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Cameras;

/// <summary>One member of a <see cref="TargetGroup"/>; a slot with no live target or no weight counts as empty.</summary>
public record struct GroupMember(Transform? Target, float Weight = 1f, float Radius = 1f)
{
    public readonly bool IsEmpty => !Target.Exists || Weight <= 0f;
}

/// <summary>
/// Several transforms framed as one: the weighted centre and a sphere around every member. The rig moves this object's
/// transform to the centre before the cameras update, so a camera can follow or look at the group like any target.
/// </summary>
public sealed class TargetGroup : Component
{
    public GroupMember[] Members { get; set; } = [];

    public Vector3 Centre { get; private set; }

    /// <summary>Radius of a sphere about <see cref="Centre"/> holding every member with its own radius.</summary>
    public float Radius { get; private set; }

    public bool IsEmpty
    {
        get
        {
            foreach (var m in Members)
                if (!m.IsEmpty) return false;
            return true;
        }
    }

    public void SetMember(int index, Transform? target, float weight, float radius)
    {
        if (index >= Members.Length)
        {
            var members = Members;
            Array.Resize(ref members, index + 1);
            Members = members;
        }
        Members[index] = new GroupMember(target, weight, radius);
    }

    protected internal override void OnEnable() => World.System<CameraRigSystem>().Add(this);

    protected internal override void OnDisable() => World.System<CameraRigSystem>().Remove(this);

    /// <summary>Recomputes centre and radius; an empty group stays where it is.</summary>
    public void Refresh()
    {
        var sum = Vector3.Zero;
        var weights = 0f;
        foreach (var m in Members)
        {
            if (m.IsEmpty) continue;
            sum += m.Target!.Position * m.Weight;
            weights += m.Weight;
        }
        if (weights <= 0f)
        {
            Centre = Transform.Position;
            Radius = 0f;
            return;
        }
        Centre = sum / weights;
        var radius = 0f;
        foreach (var m in Members)
            if (!m.IsEmpty) radius = MathF.Max(radius, Vector3.Distance(Centre, m.Target!.Position) + MathF.Max(0f, m.Radius));
        Radius = radius;
        Transform.Position = Centre;
    }
}
