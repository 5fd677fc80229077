using Orvo.Engine.Scenes;

namespace Orvo.Game.Progression;

/// <summary>Marks the template the quest service places over a character who has something for the player.</summary>
public sealed class QuestMarker : Component;
