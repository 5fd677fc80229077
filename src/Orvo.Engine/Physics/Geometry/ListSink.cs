using Jitter2.Collision;
using Jitter2.DataStructures;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>Collects broad-phase candidates into a reused list without boxing.</summary>
internal readonly struct ListSink(List<IDynamicTreeProxy> list) : ISink<IDynamicTreeProxy>
{
    public void Add(in IDynamicTreeProxy item) => list.Add(item);
}
