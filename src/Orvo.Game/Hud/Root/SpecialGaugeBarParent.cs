using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Root;

/// <summary>Marks the holder of the speciality gauges, under which the HUD spawns one gauge per hero.</summary>
public sealed class SpecialGaugeBarParent : Component;
