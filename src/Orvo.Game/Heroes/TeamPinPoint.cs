using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Heroes;

/// <summary>One follower's spot behind the controlled hero, kept resting on the ground.</summary>
public sealed class TeamPinPoint(Transform pinPoint)
{
    public RaycastHit hit { get; set; }
    public Transform PinPoint { get; } = pinPoint;
    public TeamHeroAI? follower { get; set; }
    public Vector3 pinDefPos { get; set; }
    public Vector3 rayOrigin { get; set; }
}
