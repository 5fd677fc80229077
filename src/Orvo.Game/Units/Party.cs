using Orvo.Engine.Scenes;

namespace Orvo.Game.Units;

/// <summary>The party in play as any unit sees it: who the player controls, who is spawned, whether a switch may happen.</summary>
public interface IParty
{
    GameObject? ActiveHeroObj { get; }

    UnitCombat? ActiveHeroCombatCont { get; }

    UnitStatus? ActiveHeroStatusCont { get; }

    IEnumerable<UnitStatus> SpawnedHeroStatuses { get; }

    /// <summary>While set, the party refuses hero switches (a move is in a part that must not be cut).</summary>
    bool BlockSwitchAttack { get; set; }
}

/// <summary>
/// Where the units find the party. The stage's party manager, floors above, puts itself here as it comes up; until then
/// (and in a world without a party) <see cref="Current"/> is null.
/// </summary>
public static class Party
{
    public static IParty? Current
    {
        get => field is EngineObject { IsDestroyed: true } ? null : field;
        set;
    }
}
