using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Content.Art;

/// <summary>A bone of a rig: its parent and its position in the model at the bind pose (bones start unrotated).</summary>
public sealed record RigBone(string Name, string? Parent, Vector3 Position);

/// <summary>A point riding on a bone that skins nothing: where weapons and effects attach.</summary>
public sealed record RigMount(string Name, string Bone, Vector3 Offset, Quaternion Rotation);

/// <summary>
/// A skeleton as data: bones in parent-first order with bind positions, and mounts. <see cref="Instantiate"/> makes the
/// transforms; bind poses are the inverse of each bone's bind matrix in the model's space.
/// </summary>
public sealed class Rig(string name)
{
    private readonly List<RigBone> _bones = [];
    private readonly Dictionary<string, int> _index = new(StringComparer.Ordinal);
    private readonly List<RigMount> _mounts = [];

    public string Name { get; } = name;

    public IReadOnlyList<RigBone> Bones => _bones;

    public IReadOnlyList<RigMount> Mounts => _mounts;

    public int this[string bone] => _index.TryGetValue(bone, out var i) ? i : throw new KeyNotFoundException($"rig {Name} has no bone {bone}");

    public bool Has(string bone) => _index.ContainsKey(bone);

    public Vector3 Position(string bone) => _bones[this[bone]].Position;

    public Rig Bone(string boneName, string? parent, Vector3 position)
    {
        if (parent is not null && !_index.ContainsKey(parent)) throw new ArgumentException($"parent {parent} must come first", nameof(parent));
        _index[boneName] = _bones.Count;
        _bones.Add(new RigBone(boneName, parent, position));
        return this;
    }

    public Rig Mount(string mountName, string bone, Vector3 offset, Quaternion? rotation = null)
    {
        _mounts.Add(new RigMount(mountName, bone, offset, rotation ?? Quaternion.Identity));
        return this;
    }

    public Matrix4x4[] BindPoses() => _bones.Select(b => Matrix4x4.CreateTranslation(-b.Position)).ToArray();

    /// <summary>Creates the bone objects under <paramref name="root"/>; returns them in bone order.</summary>
    public Transform[] Instantiate(Transform root)
    {
        var transforms = new Transform[_bones.Count];
        for (var i = 0; i < _bones.Count; i++)
        {
            var b = _bones[i];
            var parent = b.Parent is null ? root : transforms[_index[b.Parent]];
            var parentPosition = b.Parent is null ? Vector3.Zero : _bones[_index[b.Parent]].Position;
            var o = new GameObject(b.Name, parent);
            o.Transform.LocalPosition = b.Position - parentPosition;
            transforms[i] = o.Transform;
        }
        foreach (var m in _mounts)
        {
            var o = new GameObject(m.Name, transforms[_index[m.Bone]]);
            o.Transform.SetLocalPositionAndRotation(m.Offset, m.Rotation);
        }
        return transforms;
    }
}
