using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Orvo.Engine.Physics.Geometry;

/// <summary>
/// A test run against each convex element of a collider: the shape itself, or the triangles of a mesh or field that lie
/// in reach. Visitors are structs so that the generic calls neither box nor allocate.
/// </summary>
internal interface IShapeVisitor
{
    /// <summary>Returns false to stop visiting the remaining elements.</summary>
    bool Visit<TShape>(in TShape shape, in JQuaternion rotation, in JVector position, int triangle) where TShape : ISupportMappable;
}
