namespace Orvo.Game.Units.Stats;

/// <summary>The three built-in pieces of a hero's equipment.</summary>
public enum EquipmentType { Weapon = 0, Armor = 1, SubArmor = 2 }
