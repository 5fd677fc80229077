namespace Orvo.Game.Units.Damage;

// The weapon typing of a hit: the attacking hero's weapon against the enemy's defence.

public enum DamageWeaponType { Slash = 0, Blunt = 1, Pierce = 2 }

public enum DamageAttributeType { None = 0, Neutral = 1, Ether = 2, Blast = 3 }

public enum DefenseType { Flesh = 0, Shell = 1, Plate = 2, Undefined = 3 }

public enum ResistanceState { Normal = 0, Weak = 1, Resist = 2 }

public enum ResistanceResult { None = 0, Ineffective = 1, Effective = 2, SuperEffective = 3 }
