using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Attacks;

/// <summary>The effect spawned when a single attack fires, and where it goes.</summary>
public sealed class AttackVFXData
{
    public Template? AttackFxTemplate { get; set; }

    /// <summary>Place at pivot <see cref="fxSpawnPointIndex"/> of the unit's transform reference.</summary>
    public bool useSpawnReference { get; set; } = true;

    public int fxSpawnPointIndex { get; set; }

    public Vector3 relativePos { get; set; }

    /// <summary>Euler degrees.</summary>
    public Vector3 relativeRot { get; set; }

    public Vector3 scale { get; set; } = Vector3.One;

    /// <summary>Take the instance from the unit's pool instead of making and destroying one.</summary>
    public bool createPool { get; set; } = true;

    public int defaultCapacity { get; set; } = 5;

    public int maxSize { get; set; } = 10;

    /// <summary>Parent the instance below the unit instead of the stage's shared effect parent.</summary>
    public bool isLocal { get; set; }

    /// <summary>Name of the bone, searched at any depth below the unit, that parents the effect.</summary>
    public string boneParent { get; set; } = "";
}
