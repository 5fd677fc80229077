namespace Orvo.Engine.Physics;

/// <summary>Where on a character's capsule something was touched during a move.</summary>
[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }
