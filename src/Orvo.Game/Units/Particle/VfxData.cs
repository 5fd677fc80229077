using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Particle;

public enum VfxHierarchy { Local = 0, World = 1 }

public enum VfxCreationMethod { Instantiate = 0, Pooling = 1 }

/// <summary>Where and how a unit shows one of its effects.</summary>
public sealed class VfxData
{
    public string Id { get; set; } = "";

    public VfxHierarchy Space { get; set; }

    /// <summary>Parent of a local effect instead of the unit.</summary>
    public Transform? Parent { get; set; }

    public VfxCreationMethod SpawnType { get; set; }

    /// <summary>Initial capacity and largest size of the effect's pool.</summary>
    public int poolSize { get; set; } = 4;

    /// <summary>Offset in the parent object's own axes.</summary>
    public Vector3 RelativePosition { get; set; }

    /// <summary>Euler degrees after the parent object's rotation.</summary>
    public Vector3 RelativeRotation { get; set; }
}
