namespace Orvo.Game.Enemies;

public enum EnemyThreatLevel { Common = 0, Elite = 1, Boss = 2 }

/// <summary>How an attack becomes ready again after it was used.</summary>
public enum AttackCooldownType { Time = 0, AttackCount = 1, None = 2 }

/// <summary>Which clip starts an attack: the main one, or a preparation (with or without an end clip).</summary>
public enum AttackAnimationType { MainOnly = 0, Preparation = 1, PrepAndEnd = 2 }

/// <summary>Where the current attack is: started, past its active frame, or done.</summary>
public enum AttackPhase { None = 0, StartUp = 1, Active = 2, EndLag = 3, IdleTransition = 4 }

public enum ObserveDirection { None = 0, Forward = 1, Right = 2, Backward = 3, Left = 4 }
