using Orvo.Engine.Scenes;
using Orvo.Game.Heroes.Followers;
using Orvo.Game.Units;

namespace Orvo.Game.Heroes;

/// <summary>The party in play as the heroes, enemies and abilities see it: its heroes by their own types.</summary>
public interface IHeroParty : IParty
{
    new HeroCombat? ActiveHeroCombatCont { get; }

    new HeroStatus? ActiveHeroStatusCont { get; }

    new IEnumerable<HeroStatus> SpawnedHeroStatuses { get; }

    HeroController? ActiveHeroController { get; }

    /// <summary>The spawned heroes' objects by hero id, in spawn order.</summary>
    Dictionary<string, GameObject> SpawnedHeroObjDict { get; }

    IEnumerable<GameObject> SpawnedHeroObjs { get; }

    ActiveHero? ActiveHeroComp { get; }

    HeroCombat? GetSpawnedHeroCombatCont(string heroId);

    HeroStatus? GetSpawnedHeroStatusCont(string heroId);

    /// <summary>The tuning the party AI reads.</summary>
    TeamHeroAIProfileSO TeamHeroAIProfile { get; }

    Template? ActiveHeroUtilPrefab { get; }

    Template<TeamHeroUtility>? TeamHeroUtilPrefab { get; }

    /// <summary>Called when a hero's death clip has ended: control passes to the first living hero, or the party is lost.</summary>
    void SwitchHeroWhenDead();
}

/// <summary>The party (<see cref="Party.Current"/>) with its heroes' types; the stage's party manager is the one.</summary>
public static class HeroParty
{
    public static IHeroParty? Current => Party.Current as IHeroParty;
}
