using Orvo.Engine.Scenes;

namespace Orvo.Game.Heroes;

/// <summary>The party-follower AI of a hero, enabled while the hero is in the party but not under the player's control.</summary>
// TODO: following, targeting and fighting under AI come with the follower AI; binding to a pin point is all set-up does.
public sealed class TeamHeroAI : Component
{
    public static event Action? OnTeamIdle;

    public int SpawnIndex { get; private set; }

    public void Init(int spawnIndex)
    {
        SpawnIndex = spawnIndex;
        if (GetComponent<ActiveHero>() is { } active) World.Destroy(active);
        if (GetComponentInChildren<ActiveHeroUtility>(true) is { } util) World.Destroy(util.GameObject);
    }

    public static void RaiseTeamIdle() => OnTeamIdle?.Invoke();
}
