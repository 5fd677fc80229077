using Orvo.Engine.Scenes;

namespace Orvo.Game.Heroes.Followers;

/// <summary>The follower's helper object: its pin sensor is the axis the follower's move input is read along.</summary>
public sealed class TeamHeroUtility : Component
{
    public const string ObjectName = "TeamHero_Utility";

    public Transform? PinSensor { get; set; }

    public static TeamHeroUtility Create(Transform hero)
    {
        var o = new GameObject(ObjectName, hero);
        var utility = o.AddComponent<TeamHeroUtility>();
        var sensor = new GameObject("Pin Sensor", o.Transform);
        utility.PinSensor = sensor.Transform;
        return utility;
    }
}
