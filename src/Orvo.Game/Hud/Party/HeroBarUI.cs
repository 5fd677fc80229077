using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Party;

/// <summary>Marks one hero bar of the party column.</summary>
public sealed class HeroBarUI : Component;
