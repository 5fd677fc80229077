namespace Orvo.Engine.Physics;

/// <summary>Which part of a character's capsule touched something during a move.</summary>
[Flags]
public enum CollisionFlags { None = 0, Sides = 1, Above = 2, Below = 4 }
