/*
 * Connects the attack button to the controlled hero's moves. Setup runs on initialisation and at
 * each hero switch: it drops the old hero's subscriptions, listens to the new move bank and then
 * calls MoveSetChangeHandler itself to fill the face. From there the bank's event swaps sets,
 * while the current set's events feed cooldown, cost and chain changes to handlers in the class's
 * other half. OnClick goes the opposite way and asks the hero to start a move.
 */
using Orvo.Game.Foundation.Data;
using Orvo.Game.Heroes;
using Orvo.Game.Heroes.Combat;
using Orvo.Game.Heroes.Moves;

namespace Orvo.Game.Hud.Controls;

// Following the hero: its move bank's set of this widget's kind, and that set's current move.
public sealed partial class HeroAttackUI
{
    public HeroCombat? _heroCombat { get; private set; }

    /// <summary>
    /// The set whose events this button listens to, kept so that Setup and OnDestroy can unhook it.
    /// </summary>
    public HeroAttackSetResult? _currentMoveSetResult { get; private set; }

    public HeroAttackResult? _currentAttackResult { get; private set; }

    /// <summary>
    /// While this is false, the cooldown and cost handlers ignore their updates.
    /// </summary>
    private bool HasCurrentMove => _currentAttackResult is not null || _forcedMove;

    private bool _forcedMove;

    /// <summary>Lets a test drive the face without a hero behind it.</summary>
    internal void ForceCurrentMoveForTests() => _forcedMove = true;

    public void Setup(HeroCombat? heroCombat)
    {
        if (_heroCombat?.MoveBank is { } previous) previous.OnMoveSetChange -= MoveSetChangeHandler;
        // Must come before AssignAttackResult overwrites the field, or the old hero's set would go
        // on driving this button.
        Unhook(_currentMoveSetResult);
        _heroCombat = heroCombat;
        if (heroCombat?.MoveBank is { } bank) bank.OnMoveSetChange += MoveSetChangeHandler;
        // A new hero's move has not been shown ready yet, whatever the last hero's was.
        _moveReadyNotified = false;
        AssignAttackResult();
        MoveSetChangeHandler(attackCommand, _currentMoveSetResult, _currentMoveSetResult);
    }

    private void AssignAttackResult()
    {
        _currentMoveSetResult = attackCommand switch
        {
            AttackCommandType.BasicAttack => _heroCombat?.BasicAttackSet,
            AttackCommandType.SkillA => _heroCombat?.SkillASet,
            AttackCommandType.SkillB => _heroCombat?.SkillBSet,
            _ => null,
        };
        _currentAttackResult = _currentMoveSetResult?.CurrentAttackResult;
    }

    public void MoveSetChangeHandler(AttackCommandType commandType, HeroAttackSetResult? oldSet, HeroAttackSetResult? newSet)
    {
        // Cleared for a change of any command, so if the move is already off cooldown, the
        // UpdateCdUI call below raises OnMoveReady again.
        _moveReadyNotified = false;
        if (commandType == attackCommand)
        {
            AssignAttackResult();
            RefreshAttackIcon();
            // Setup passes the same set as old and new. Removing a handler that isn't attached
            // does nothing, so unhooking both first leaves exactly one subscription.
            Unhook(oldSet);
            Unhook(newSet);
            if (newSet is not null)
            {
                newSet.OnCurrentAttackChange += CurrentAttackChangeHandler;
                newSet.OnCurrentAttackCdUpdate += UpdateCdUI;
                newSet.OnCurrentAttackCostAvailableChange += CurrentAttackCostAvailableChangeHandler;
            }
        }
        // Without a move the cost counts as payable, so the overlay doesn't dim the button.
        _costRd = _currentAttackResult?.CostAvailable ?? true;
        SetAvailableOverlay();
        if (_currentAttackResult is { } move) UpdateCdUI(move.currentCooldown, move.MaxCooldown);
        else
        {
            // UpdateCdUI returns early when there is no move, so the last move's cooldown state
            // and text are cleared here.
            _noCd = true;
            if (cd_Txt is not null) cd_Txt.Text = "";
            SetAvailableOverlay();
        }
    }

    private void Unhook(HeroAttackSetResult? set)
    {
        if (set is null) return;
        set.OnCurrentAttackChange -= CurrentAttackChangeHandler;
        set.OnCurrentAttackCdUpdate -= UpdateCdUI;
        set.OnCurrentAttackCostAvailableChange -= CurrentAttackCostAvailableChangeHandler;
    }

    // The icon stays with the set's first move along a chain; only the move the numbers come from changes.
    public void CurrentAttackChangeHandler() => _currentAttackResult = _currentMoveSetResult?.CurrentAttackResult;

    private void RefreshAttackIcon()
    {
        if (_currentAttackResult?.attackSO is not { } move)
        {
            ShowMoveIcon(null, null);
            return;
        }
        var icon = move.attackUiOverrider switch
        {
            GenericAttackUI.BasicAttack => GameDatabase.Instance?.GenericBasicAttackIcon,
            GenericAttackUI.Ultimate => GameDatabase.Instance?.GenericUltimateIcon,
            _ => move.icon,
        };
        // Falls back to the move's own icon when the database or its generic icon is missing.
        ShowMoveIcon(icon ?? move.icon, move.iconOverlayPrefab);
    }

    /// <summary>The button's own trigger: asks the hero to start the move directly, with its own checks.</summary>
    public void OnClick()
    {
        if (_heroCombat is not { } hero) return;
        switch (attackCommand)
        {
            case AttackCommandType.BasicAttack: hero.TryCommenceBasicAttackMoveSet(out _); break;
            case AttackCommandType.SkillA: hero.TryCommenceSkillASet(out _); break;
            case AttackCommandType.SkillB: hero.TryCommenceSkillBSet(out _); break;
            case AttackCommandType.Ultimate: hero.TryCommenceUltimateSet(out _); break;
        }
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep calling this button after its destruction.
        Stage.GameplayPartyManager.OnSwitchHero -= SwitchHeroHandler;
        if (_heroCombat?.MoveBank is { } bank) bank.OnMoveSetChange -= MoveSetChangeHandler;
        Unhook(_currentMoveSetResult);
    }
}
