using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Controls;

/// <summary>Marks the object that holds the skill cards; a card's slot is its place among this object's children.</summary>
public sealed class SkillDeckUIParent : Component;
