using System.Numerics;

namespace Orvo.Content.Art;

/// <summary>
/// A pose as joint Euler angles in degrees (applied roll, pitch, yaw) plus a hips offset in metres for a medium body.
/// Conventions on the humanoid: X below 0 swings arms and thighs forward and bends elbows; X above 0 bends knees,
/// leans the spine forward and nods the head; Y turns towards the figure's right; Z on a right arm lifts it sideways.
/// <see cref="Both"/> writes a right-side joint and its mirror on the left.
/// </summary>
public sealed class Pose
{
    private readonly Dictionary<string, Vector3> _angles = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector3> _scales = new(StringComparer.Ordinal);

    public Vector3 Hips { get; private set; }

    public IReadOnlyDictionary<string, Vector3> Angles => _angles;

    public Vector3 this[string bone] => _angles.GetValueOrDefault(bone);

    /// <summary>Bones this pose stretches or squashes, by local scale (1 where unset).</summary>
    public IReadOnlyDictionary<string, Vector3> Scales => _scales;

    public Vector3 ScaleOf(string bone) => _scales.GetValueOrDefault(bone, Vector3.One);

    /// <summary>Squash and stretch: a bone's local scale.</summary>
    public Pose Scale(string bone, float x, float y, float z)
    {
        _scales[bone] = new Vector3(x, y, z);
        return this;
    }

    public Pose Set(string bone, float x, float y = 0f, float z = 0f)
    {
        _angles[bone] = new Vector3(x, y, z);
        return this;
    }

    /// <summary>Adds to a joint's angles.</summary>
    public Pose Add(string bone, float x, float y = 0f, float z = 0f)
    {
        _angles[bone] = _angles.GetValueOrDefault(bone) + new Vector3(x, y, z);
        return this;
    }

    /// <summary>Sets <c>bone_R</c> to (x, y, z) and <c>bone_L</c> to its mirror (x, -y, -z).</summary>
    public Pose Both(string bone, float x, float y = 0f, float z = 0f) =>
        Set(bone + "_R", x, y, z).Set(bone + "_L", x, -y, -z);

    public Pose Move(float x, float y, float z = 0f)
    {
        Hips = new Vector3(x, y, z);
        return this;
    }

    public Pose Copy()
    {
        var copy = new Pose { Hips = Hips };
        foreach (var (k, v) in _angles) copy._angles[k] = v;
        foreach (var (k, v) in _scales) copy._scales[k] = v;
        return copy;
    }

    /// <summary>A changed copy: <c>guard.With(p => p.Set("Head", 10))</c>.</summary>
    public Pose With(Action<Pose> change)
    {
        var copy = Copy();
        change(copy);
        return copy;
    }

    /// <summary>The same pose with left and right swapped, for the second half of a cycle.</summary>
    public Pose Mirrored()
    {
        var m = new Pose { Hips = Hips with { X = -Hips.X } };
        foreach (var (bone, a) in _angles)
        {
            var name = Mirror(bone);
            m._angles[name] = new Vector3(a.X, -a.Y, -a.Z);
        }
        foreach (var (bone, k) in _scales) m._scales[Mirror(bone)] = k;
        return m;
    }

    public static Pose Blend(Pose a, Pose b, float t)
    {
        var p = new Pose { Hips = Vector3.Lerp(a.Hips, b.Hips, t) };
        foreach (var bone in a._angles.Keys.Union(b._angles.Keys))
            p._angles[bone] = Vector3.Lerp(a[bone], b[bone], t);
        foreach (var bone in a._scales.Keys.Union(b._scales.Keys))
            p._scales[bone] = Vector3.Lerp(a.ScaleOf(bone), b.ScaleOf(bone), t);
        return p;
    }

    private static string Mirror(string bone) =>
        bone.EndsWith("_L", StringComparison.Ordinal) ? bone[..^2] + "_R"
        : bone.EndsWith("_R", StringComparison.Ordinal) ? bone[..^2] + "_L" : bone;
}
