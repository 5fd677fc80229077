namespace Orvo.Game.Units.Attacks;

// The numbers are part of the authored data: keep them.

public enum RangeType { Melee = 0, Ranged = 1, Custom = 2 }

public enum SingleAttackDataType { All = 0, FxOnly = 1, DamageOnly = 2 }

/// <summary>Who carries out a single attack: the unit's combat, the attack logic, both or nobody.</summary>
public enum AttackExecutionMode { Both = 0, ControllerOnly = 1, LogicOnly = 2, None = 3 }

public enum AttackImpactType { None = 0, Light = 1, Medium = 2, Heavy = 3 }

/// <summary>Which hero damage-bonus stat a hit takes.</summary>
public enum DamageBonusType { BasicAttack = 0, HeavyAttack = 1, Skill = 2, Ultimate = 3 }

public enum AttackDamageDataType { None = 0, Hero = 1, Enemy = 2, Reru = 3 }

public enum HeroAttributeType { NormalAttack = 0, Skill = 1, Speciality = 2, Ultimate = 3 }

public enum ReruAttributeType { NormalAttack = 0, Ultimate = 1 }

public enum Element { Api = 0, Air = 1, Udara = 2, Tanah = 3 }
