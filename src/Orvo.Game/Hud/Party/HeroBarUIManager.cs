using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Party;

/// <summary>Marks the HUD's party column, which holds one hero bar per hero in play.</summary>
public sealed class HeroBarUIManager : Component;
