using Orvo.Engine.Particles;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Heroes;

/// <summary>The controlled hero's helpers: its followers' pin points, the perfect-dodge effect and the dodge collider.</summary>
public sealed class ActiveHeroUtility : Component
{
    public const string HipsBoneName = "Hips";

    public Transform? pinPointParent { get; set; }
    public List<Transform> pinPoints { get; set; } = [];
    public ParticleEmitter? perfectDodgeFx { get; set; }

    /// <summary>While enabled, an attack that touches it counts as dodged.</summary>
    public Collider? dodgeCollider { get; set; }

    public void AddNewPinPoint(int index)
    {
        var pin = new GameObject("Team_PinPoint");
        pin.Transform.SetParent(pinPointParent ?? Transform, false);
        pin.Transform.LocalPosition = ActiveHero.TeamPinPointDefPos[index];
        pinPoints.Add(pin.Transform);
        pin.Name = $"Team_PinPoint_{pinPoints.Count - 1}";
    }

    public void ResetPinPoints() => pinPoints = [];

    public void PlayPerfectDodgeFx() => perfectDodgeFx?.Play();

    /// <summary>Builds the utility a controlled hero gets when its model brings none.</summary>
    public static ActiveHeroUtility Create(Transform hero)
    {
        var o = new GameObject("ActiveHeroUtil");
        o.Transform.SetParent(hero, false);
        var util = o.AddComponent<ActiveHeroUtility>();
        var pins = new GameObject("PinPoints");
        pins.Transform.SetParent(o.Transform, false);
        util.pinPointParent = pins.Transform;
        return util;
    }
}
