namespace Orvo.Engine.Physics;

/// <summary>Whether a query reports trigger colliders; <see cref="Default"/> follows <see cref="PhysicsWorld.QueriesHitTriggers"/>.</summary>
public enum QueryTriggers { Default, Ignore, Include }
