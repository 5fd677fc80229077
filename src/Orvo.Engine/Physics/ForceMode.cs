namespace Orvo.Engine.Physics;

/// <summary>
/// How <see cref="Rigidbody.AddForce"/> reads its vector: a force or an acceleration acts through the next fixed step
/// (scaled by its length), an impulse or a velocity change acts at once. Force and impulse are divided by the mass.
/// </summary>
public enum ForceMode { Force, Acceleration, Impulse, VelocityChange }
