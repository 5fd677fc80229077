using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Root;

/// <summary>Marks the panel the speciality gauges sit in, which the full map hides with the other read-outs.</summary>
public sealed class SpecialGaugeParent : Component;
