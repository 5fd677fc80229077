using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Units.Decals;

/// <summary>The circular warning: its fill grows from the centre and it can ride under a moving target.</summary>
public sealed class CircleAnticipationDecal : AnticipationDecalBase
{
    /// <summary><paramref name="req"/>'s radius arrives as a diameter: the indicator service doubles it.</summary>
    public void Setup(AttackIndicatorRequest req)
    {
        Setup(req.Duration, req.OnFinish, req.DelayDestroy, req.OnDestroyed);
        var size = new Vector2(req.Radius, req.Radius);
        if (outerDecal is not null)
        {
            outerDecal.Size = size;
            outerDecal.Progress = 0f;
        }
        if (innerDecal is not null)
        {
            innerDecal.Size = size;
            innerDecal.Transform.LocalScale = new Vector3(0f, 0f, 1f);
            innerDecal.Progress = 0f;
        }
        _followTarget = req.Target;
    }

    public override void UpdateShape()
    {
        var p = CurrentInnerDecalScale;
        if (innerDecal is not null)
        {
            innerDecal.Transform.LocalScale = new Vector3(p, p, 1f);
            // The ground decal draws its fill by progress rather than by scale.
            innerDecal.Progress = p;
        }
        if (_followTarget is { } target && target.GameObject.Exists) Transform.Position = target.Position;
    }
}
