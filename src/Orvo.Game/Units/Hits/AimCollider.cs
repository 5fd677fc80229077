/*
 * Turns trigger contacts into enter and exit events carrying the other collider's transform, for
 * layers in the mask.
 */
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Hits;

/// <summary>Reports aim targets entering and leaving a trigger volume of the aiming rig.</summary>
public sealed class AimCollider : Component, ITriggerHandler
{
    public event Action<Transform>? OnAimTargetEnter;

    public event Action<Transform>? OnAimTargetExit;

    public int layerMask { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        if (Layers.Contains(layerMask, other.GameObject.Layer)) OnAimTargetEnter?.Invoke(other.Transform);
    }

    public void OnTriggerExit(Collider other)
    {
        // The mask is read afresh on exit, so changing it while a target is inside can suppress
        // that target's exit event.
        if (Layers.Contains(layerMask, other.GameObject.Layer)) OnAimTargetExit?.Invoke(other.Transform);
    }
}
