using Orvo.Engine.Scenes;

namespace Orvo.Game.Heroes;

/// <summary>Present and enabled on the hero the player controls.</summary>
public sealed class ActiveHero : Component;
