using Orvo.Engine.Graphics;

namespace Orvo.Game.Units.Stats;

/// <summary>Settings of a hit flash, kept with the stat assets; the mesh effect uses its own fixed timing instead.</summary>
public sealed class DamagedEffectSO
{
    public Material? DamagedMaterial { get; set; }

    public float DamageEffectDuration { get; set; } = 0.15f;

    public float DamageEffectAlphaStart { get; set; } = 1.5f;
}
