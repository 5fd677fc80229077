using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Scenes;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and its place among its siblings.
/// Left-handed: +X right, +Y up, +Z forward. World values are computed lazily and cached until something above changes.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> _children = [];
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _dirty = true;
    private static long s_changeCounter;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>Grows whenever this transform or one above it moves; lets caches notice changes cheaply.</summary>
    public long Version
    {
        get
        {
            // Someone may now compare against this number, so the next move has to reach this transform again.
            for (var t = this; t is not null && !t._observed; t = t.Parent) t._observed = true;
            return _version;
        }
    }

    private long _version;
    // Whether this transform's version has been read since it was last marked (a read of one below counts too).
    private bool _observed;

    /// <summary>The newest <see cref="Version"/> handed out to any transform; unchanged means no transform whose version
    /// had been read has moved since.</summary>
    public static long LatestVersion => Interlocked.Read(ref s_changeCounter);

    public Transform Root => Parent is null ? this : Parent.Root;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set { _localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set { _localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set { _localScale = value; MarkDirty(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.FromQuaternion(_localRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_dirty) Recompute();
            return _localToWorld;
        }
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPointSafe(value);
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Quaternion.Normalize(Parent.Rotation * _localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.FromQuaternion(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>World scale, ignoring any skew from rotated non-uniform parents.</summary>
    public Vector3 LossyScale => Parent is null ? _localScale : Parent.LossyScale * _localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = QuaternionX.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public void SetLocalPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        _localPosition = position;
        _localRotation = Quaternion.Normalize(rotation);
        MarkDirty();
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    /// <summary>World point to local space; safe with zero scales (that axis maps to 0), so never inverts a singular matrix.</summary>
    public Vector3 InverseTransformPoint(Vector3 world) => InverseTransformPointSafe(world);

    private Vector3 InverseTransformPointSafe(Vector3 world)
    {
        var relative = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var scale = LossyScale;
        return new Vector3(SafeDivide(relative.X, scale.X), SafeDivide(relative.Y, scale.Y), SafeDivide(relative.Z, scale.Z));
    }

    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;

    public void Translate(Vector3 delta, bool worldSpace = false) =>
        Position += worldSpace ? delta : TransformDirection(delta);

    /// <summary>Rotates by Euler degrees, about local axes by default.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        var q = Euler.ToQuaternion(eulerDegrees);
        if (worldSpace) Rotation = q * Rotation;
        else LocalRotation = _localRotation * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = QuaternionX.AngleAxis(degrees, axis);
        Position = point + Vector3.Transform(Position - point, q);
        Rotation = q * Rotation;
    }

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 up)
    {
        var direction = worldTarget - Position;
        if (direction.LengthSquared() > 1e-12f) Rotation = QuaternionX.LookRotation(direction, up);
    }

    /// <summary>Reparents; with <paramref name="keepWorldPose"/> the object stays where it is in the world.</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        if (parent is not null && (parent == this || parent.IsChildOf(this)))
            throw new InvalidOperationException($"cannot parent {Name} under its own descendant {parent.Name}");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;

        DetachFromParent();
        Parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
            GameObject.MoveToScene(parent.GameObject.Scene);
        }
        else GameObject.Scene?.AddRoot(GameObject);

        if (keepWorldPose)
        {
            _localPosition = parent is null ? position : parent.InverseTransformPointSafe(position);
            _localRotation = parent is null ? rotation : Quaternion.Normalize(Quaternion.Inverse(parent.Rotation) * rotation);
            var parentScale = parent?.LossyScale ?? Vector3.One;
            _localScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        MarkDirty();
        OnHierarchyChanged();
        parent?.OnHierarchyChanged();
        if (wasActive != GameObject.ActiveInHierarchy) World.ActiveChanged(GameObject);
    }

    internal void SetParentInitial(Transform parent)
    {
        Parent = parent;
        parent._children.Add(this);
        MarkDirty();
        parent.OnHierarchyChanged();
    }

    internal void DetachFromParent()
    {
        if (Parent is not null)
        {
            Parent._children.Remove(this);
            Parent.OnHierarchyChanged();
            Parent = null;
        }
        else GameObject.Scene?.RemoveRoot(GameObject);
    }

    public bool IsChildOf(Transform ancestor)
    {
        for (var t = this; t is not null; t = t.Parent)
            if (t == ancestor) return true;
        return false;
    }

    public int SiblingIndex
    {
        get => Parent is null ? GameObject.Scene?.IndexOfRoot(GameObject) ?? 0 : Parent._children.IndexOf(this);
        set
        {
            if (Parent is null) { GameObject.Scene?.MoveRoot(GameObject, value); return; }
            var list = Parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Parent.OnHierarchyChanged();
        }
    }

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    /// <summary>Finds a descendant by a "/"-separated path of names, direct children first.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current._children)
                if (child.Name == part) { next = child; break; }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>Depth-first search for a descendant with the given name (bones, pivots).</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name) return child;
            var found = child.FindDeep(name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Called when this transform's parent or children change; layout systems override it.</summary>
    protected virtual void OnHierarchyChanged() { }

    /// <summary>Called when this transform's world pose changes, once until its pose or version is next read.</summary>
    protected virtual void OnPoseChanged() { }

    // A unit's root moves several times a frame and then every bone is posed, each move marking everything below it.
    // A transform still waiting to be recomputed whose version nobody has read since its last mark needs no new mark:
    // everything below it was marked with it and has not been looked at either (looking at one below recomputes or
    // reads through this one). The whole moved subtree takes one new version.
    private void MarkDirty()
    {
        if (_dirty && !_observed) return;
        MarkDirty(Interlocked.Increment(ref s_changeCounter));
    }

    private void MarkDirty(long version)
    {
        if (_dirty && !_observed) return;
        _version = version;
        _observed = false;
        _dirty = true;
        OnPoseChanged();
        if (_watchers is { } watchers)
            for (var i = 0; i < watchers.Count; i++) watchers[i].PoseChanged();
        for (var i = 0; i < _children.Count; i++) _children[i].MarkDirty(version);
    }

    private List<IPoseWatcher>? _watchers;

    /// <summary>Tells <paramref name="watcher"/> whenever this transform or one above it moves.</summary>
    internal void Watch(IPoseWatcher watcher) => (_watchers ??= []).Add(watcher);

    internal void Unwatch(IPoseWatcher watcher) => _watchers?.Remove(watcher);

    private void Recompute()
    {
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) *
                    Matrix4x4.CreateTranslation(_localPosition);
        _localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
        _dirty = false;
    }
}
