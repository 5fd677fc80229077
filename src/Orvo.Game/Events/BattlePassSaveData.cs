using Orvo.Game.Progression;

namespace Orvo.Game.Events;

/// <summary>The player's seasonal-pass record, stored whole under "BATTLE_PASS".</summary>
public sealed class BattlePassSaveData : KeptSaveRecord;
