namespace Orvo.Game.Units.Damagers;

/// <summary>An area damager that hits only when its spawner calls <see cref="DamagerInstanceBase.SendDamage"/>.</summary>
public sealed class UnitAOEDamager : DamagerInstanceBase;

/// <summary>The blast of a geo explosion; like the area damager, it hits when told to.</summary>
public sealed class GeoBlastExplosion : DamagerInstanceBase;
