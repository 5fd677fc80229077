/*
 * Casts the shared ground ray down from this object each frame and keeps the kind it finds in a
 * public field, logging the collider's name.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Ground;

namespace Orvo.Game.Units.Ground;

/// <summary>Shows, every frame, the ground kind under this object, as the footsteps would hear it.</summary>
public sealed class SplatmapSamplerRaycast : Component
{
    public int layerMask = Layers.Everything;
    public GroundType groundType;

    protected override void Update() => Step(Transform);

    public void Step(Transform foot)
    {
        // A miss keeps the last kind, as does a collider without SteppingGround; None is set here
        // when the hit's collider no longer exists.
        if (!GroundRay.Under(foot.Position, layerMask, out var hit)) return;
        if (!hit.Collider.Exists)
        {
            Log.Info("Hit nothing");
            groundType = GroundType.None;
            return;
        }
        if (hit.Collider.GetComponent<SteppingGround>() is not { } ground) return;
        Log.Info("Hit " + hit.Collider.GameObject.Name);
        groundType = ground.GetGroundType(hit.TextureCoord, out _);
    }
}
