namespace Orvo.Game.Hud.Maps;

/// <summary>What a map marker stands for.</summary>
public enum MinimapObjectType
{
    Default = 0,
    Hero = 1,
    Treasure = 2,
    Enemy = 3,
    Quest = 4,
    QuestObjective = 5,
    Ore = 6,
    Herb = 7,
    FastTravelPoint = 8,
    Tower = 9,
}
