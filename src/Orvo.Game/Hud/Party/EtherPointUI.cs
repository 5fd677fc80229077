using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Party;

/// <summary>Marks the row of skill-point segments under the controlled hero's health.</summary>
public sealed class EtherPointUI : Component;
