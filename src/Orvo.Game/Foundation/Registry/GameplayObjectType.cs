namespace Orvo.Game.Foundation.Registry;

/// <summary>The kind of a stage object; it picks the bootstrap step that brings the object up.</summary>
public enum GameplayObjectType
{
    Undefined = 0,
    Manager = 1,
    Hero = 2,
    Enemy = 3,
    UI = 4,
    EnemyGroup = 5,
    Cutscene = 6,
    Reru = 7,
    Area = 8,
    Npc = 9,
}
