namespace Orvo.Game.Enemies;

/// <summary>An authored asset kind kept for the designers' files; nothing reads it.</summary>
public sealed class EnemyLogicAI_TransitionSettingSO;
