using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Party;

/// <summary>Marks the controlled hero's own bar, low in the middle of the screen.</summary>
public sealed class ActiveHeroBarUI : Component;
