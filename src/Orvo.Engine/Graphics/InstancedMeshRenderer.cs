using System.Numerics;
using Orvo.Engine.Maths;

namespace Orvo.Engine.Graphics;

/// <summary>
/// One mesh drawn many times in a single call (grass tufts, pebbles, a forest's trees). Instance matrices are local to
/// this object's transform; call <see cref="MarkChanged"/> after editing them so bounds and the GPU copy follow.
/// Split big fields into several of these so each can be culled on its own.
/// </summary>
public sealed class InstancedMeshRenderer : Renderer
{
    private Bounds _localBounds;
    private int _boundsVersion = -1;

    public Mesh? Mesh { get; set; }

    public List<Matrix4x4> Instances { get; } = [];

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public override Bounds WorldBounds
    {
        get
        {
            if (Mesh is null || Instances.Count == 0) return new Bounds(Transform.Position, default);
            if (_boundsVersion != Version + Mesh.Version)
            {
                _localBounds = Mesh.Bounds.Transformed(Instances[0]);
                for (var i = 1; i < Instances.Count; i++) _localBounds.Encapsulate(Mesh.Bounds.Transformed(Instances[i]));
                _boundsVersion = Version + Mesh.Version;
            }
            return _localBounds.Transformed(Transform.LocalToWorld);
        }
    }
}
