/*
 * Keeps the set that answers each command in its own field and sends property writes through Swap,
 * which hands over state and raises OnMoveSetChange. ChangeUsedMoveSet and SetToDefaultAttackSet
 * look up a built set and pass it to ChangeUsedAttackSet, which settles its combo index before
 * assigning the matching property. BuildCombatData fills the fields directly, so the first sets
 * raise no event.
 */
namespace Orvo.Game.Heroes.Combat;

// Which set each command plays, and swapping one in: specialities bring enhanced sets and return to the defaults.
public sealed partial class AttackResultBank
{
    private HeroAttackSetResult? _usedBasicAttackSet, _usedDodgeCounterSet, _usedSwitchAttackSet, _usedSkillASet, _usedSkillBSet, _usedUltimateSet;

    public HeroAttackSetResult? UsedBasicAttackSet { get => _usedBasicAttackSet; set => Swap(ref _usedBasicAttackSet, value, AttackCommandType.BasicAttack); }
    public HeroAttackSetResult? UsedDodgeCounterSet { get => _usedDodgeCounterSet; set => Swap(ref _usedDodgeCounterSet, value, AttackCommandType.DodgeCounter); }
    public HeroAttackSetResult? UsedSwitchAttackSet { get => _usedSwitchAttackSet; set => Swap(ref _usedSwitchAttackSet, value, AttackCommandType.SwithAttack); }
    public HeroAttackSetResult? UsedSkillASet { get => _usedSkillASet; set => Swap(ref _usedSkillASet, value, AttackCommandType.SkillA); }
    public HeroAttackSetResult? UsedSkillBSet { get => _usedSkillBSet; set => Swap(ref _usedSkillBSet, value, AttackCommandType.SkillB); }
    public HeroAttackSetResult? UsedUltimateSet { get => _usedUltimateSet; set => Swap(ref _usedUltimateSet, value, AttackCommandType.Ultimate); }

    /// <summary>A set with the used one's id is the same set to the player: nothing changes and nothing is announced.</summary>
    private void Swap(ref HeroAttackSetResult? used, HeroAttackSetResult? next, AttackCommandType command)
    {
        // Null over null also stops here, while null over a set goes on and empties the command.
        if (next?.AttackSetID == used?.AttackSetID) return;
        var old = used;
        // The handover comes before the event, so listeners already find the new set in phase None
        // with the old one's allowExecute: a command that refused presses still refuses them just
        // after the swap.
        next?.TakeOverFrom(old);
        used = next;
        OnMoveSetChange?.Invoke(command, old, next);
    }

    public HeroAttackSetResult? UsedSet(AttackCommandType command) => command switch
    {
        AttackCommandType.BasicAttack => _usedBasicAttackSet,
        AttackCommandType.SkillA => _usedSkillASet,
        AttackCommandType.SkillB => _usedSkillBSet,
        AttackCommandType.Ultimate => _usedUltimateSet,
        AttackCommandType.DodgeCounter => _usedDodgeCounterSet,
        AttackCommandType.SwithAttack => _usedSwitchAttackSet,
        _ => null,
    };

    public void ChangeUsedMoveSet(HeroAttackSet moveSet, AttackCommandType commandType, bool copyPreviousState) =>
        ChangeUsedAttackSet(GetMoveSetResult(moveSet), commandType, copyPreviousState);

    /// <summary>
    /// Only the four pressed commands swap. A set the bank never built is ignored: a command is never left without
    /// the set it had.
    /// </summary>
    public void ChangeUsedAttackSet(HeroAttackSetResult? attackSetResult, AttackCommandType commandType, bool copyPreviousState)
    {
        if (attackSetResult is null) return;
        if (commandType is not (AttackCommandType.BasicAttack or AttackCommandType.SkillA or AttackCommandType.SkillB or AttackCommandType.Ultimate)) return;
        var old = UsedSet(commandType);
        // Compares instances and returns before the index is touched, so asking for the set
        // already in use doesn't restart its combo.
        if (attackSetResult == old) return;
        // The index setter wraps: an old index of 3 copied into a three-move set, whose last index
        // is 2, lands on that set's DefaultIndex. Settling it before the swap lets OnMoveSetChange
        // listeners read the final move.
        if (copyPreviousState && old is not null) attackSetResult.CurrentIndex = old.CurrentIndex;
        else attackSetResult.ResetAttackIndex();
        // Assigns the properties, not the fields, because only the setters run Swap and its event.
        switch (commandType)
        {
            case AttackCommandType.BasicAttack: UsedBasicAttackSet = attackSetResult; break;
            case AttackCommandType.SkillA: UsedSkillASet = attackSetResult; break;
            case AttackCommandType.SkillB: UsedSkillBSet = attackSetResult; break;
            case AttackCommandType.Ultimate: UsedUltimateSet = attackSetResult; break;
        }
    }

    public void SetToDefaultAttackSet(AttackCommandType commandType, bool copyPreviousState)
    {
        var set = commandType switch
        {
            AttackCommandType.BasicAttack => DefaultBasicAttackSet,
            AttackCommandType.SkillA => DefaultSkillASet,
            AttackCommandType.SkillB => DefaultSkillBSet,
            AttackCommandType.Ultimate => DefaultUltimateSet,
            _ => null,
        };
        // Null means a command without a default here, such as DodgeCounter, or a default the bank
        // has no result for; the command then keeps its current set.
        if (set is not null) ChangeUsedAttackSet(set, commandType, copyPreviousState);
    }
}
