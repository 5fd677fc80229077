/*
 * Keys the icon table GameDatabase builds at start-up; a kind with no entry there yields a null
 * sprite.
 */
namespace Orvo.Game.Foundation.Data;

/// <summary>Kinds of interaction and dialogue icons.</summary>
public enum IconPreset
{
    Default = 0,
    Custom = 1,
    Talk = 2,
    Shop = 3,
    QuestObjective = 4,
    Pickup = 5,
    Treasure = 6,
    Inspect = 7,
    Conversation_Next = 8,
    Conversation_End = 9,
    QuestGive = 10,
}
