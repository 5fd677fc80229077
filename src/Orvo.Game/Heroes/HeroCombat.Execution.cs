/*
 * Turns the animation events of an attack clip into phase changes, damage, effects and
 * announcements for one hero. OnAttack_Start makes the named move the occurring one and leaves
 * facing, camera, immunity and gauges to a coroutine a frame later; the trigger events go through
 * HandleAttackTrigger, which spawns projectiles or damages hitbox victims. The later routed events
 * pass TryCheckOccuringMove, which refreshes the shared route fields they read. Start must come
 * first, since triggers carry only an index and act on whatever OccuringMove holds. End puts the
 * set in IdleTransition, and AnimationEnd announces the finish only from that phase.
 */
using System.Collections;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes.Combat;
using Orvo.Game.Heroes.Moves;
using Orvo.Game.Rendering;
using Orvo.Game.Units;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Damage;
using Orvo.Game.Units.Damagers;

namespace Orvo.Game.Heroes;

// A move's life, driven by the events of its clip: start, effects, hits, the point it may be chained from, its end.
// Each routed event names its set and move; an event of a clip still fading out after the next move began names a
// move that no longer occurs and is ignored, and it leaves the current move's set alone.
public partial class HeroCombat
{
    /// <summary>
    /// The route last accepted by a start event or a matching check. Triggers carry no route, so
    /// the phase they set goes to the set held here.
    /// </summary>
    private AttackParameterSet _tempParamSet;
    private HeroAttackSetResult? _moveSetRes;
    private HeroAttackResult? _attackRes;

    public int LastInputted_SingleAtkIndex { get; private set; }
    public HeroAttackPhase LastInputted_AttackPhase { get; private set; }
    public GaugeManagementTimeType LastInputted_GaugeManagementTimeType { get; private set; }

    /// <summary>
    /// Whether the parameter names the occurring move. The route is parsed into locals and only a match becomes the
    /// current route, so a stale event cannot point the next trigger at another set.
    /// </summary>
    public void TryCheckOccuringMove(string param, out bool success)
    {
        success = false;
        try
        {
            var route = AttackParameterSet.Parse(param);
            var set = MoveBank?.GetAttackSetResult(route.MoveSetId) ?? throw new InvalidOperationException($"no move set \"{route.MoveSetId}\"");
            var move = set.AttackResults[route.MoveIndex];
            // A late event of the previous clip is dropped without a log line; success stays false
            // and the callers return.
            if (move != OccuringMove) return;
            (_tempParamSet, _moveSetRes, _attackRes) = (route, set, move);
            success = true;
        }
        catch (Exception e) when (e is FormatException or InvalidOperationException or ArgumentOutOfRangeException or OverflowException)
        {
            Log.Warning($"{GameObject.Name}: \"{param}\" names no move: {e.Message}");
        }
    }

    /// <summary>Clips are built so that this names a built move; one that does not is an authoring error.</summary>
    public void OnAttack_Start(string buildedAttackParam)
    {
        _tempParamSet = AttackParameterSet.Parse(buildedAttackParam);
        _moveSetRes = MoveBank?.GetAttackSetResult(_tempParamSet.MoveSetId)
                      ?? throw new InvalidOperationException($"{GameObject.Name}: no move set \"{_tempParamSet.MoveSetId}\"");
        _attackRes = _moveSetRes.AttackResults[_tempParamSet.MoveIndex];
        OccuringMove = _attackRes;
        _moveSetRes.ChangeAttackPhase(HeroAttackPhase.StartUp);
        // The target is chosen now, but the coroutine reads it again a frame later, so a target
        // lost in between leaves the hero facing the input direction.
        DecideTargetEnemy();
        var move = _attackRes.attackSO;
        // The part past the first yield runs a frame later, so the logics below start before
        // OnAttackStarted is raised.
        StartRoutine(StartOfMoveCo(move));
        foreach (var logic in move.Logics) logic.StartAttackLogic(move, this);
    }

    private IEnumerator StartOfMoveCo(HeroAttackSO move)
    {
        yield return Wait.Frame;
        dodgePhase = DodgePhase.None;
        if (HeroMovement is { } movement) movement.DashPhase = DashPhase.None;
        if (TargetEnemy is not null)
        {
            LookAtEnemy();
            // The dash needs a melee move, its DashToEnemy flag and a target within
            // distanceToDash; a farther target is only faced.
            if (move.rangeType == RangeType.Melee && move.DashToEnemy && DistanceToTargetEnemy() <= move.distanceToDash) DashToEnemy();
        }
        else LookAtInputDirection();
        // Camera, HUD and time effects belong to the controlled hero; a follower's move skips this
        // block.
        if (IsActiveHero)
        {
            if (move.useAttackCamera)
            {
                CameraManager.Instance?.ActivateAttackCamera(HeroId);
                if (move.hideUI) HideMobileControls();
                StartRoutine(AttackCameraTimeout(move.attackCameraTimeout));
            }
            else CameraManager.Instance?.DeactivateAttackCamera(true);
            if (move.useTimeScaleTimeout) StartRoutine(TimeScaleTimeout(move.timescaleTimeout));
            if (move.useTimeStopTimeout) StartRoutine(TimeStopTimeout(move.timeStopTimeout));
            if (move.notifyUsage) NotifyAttackUsage(move);
        }
        if (move.overrideBasicAttackIndex && BasicAttackSet is { } basic) basic.CurrentIndex = move.newBasicAttackIndex;
        ChangeWeapon_Combat();
        ProcessImmunity(move);
        ProcessGaugeManagement(move, GaugeManagementTimeType.AttackStart, true);
        OnAttackStarted?.Invoke(move);
    }

    public void OnAttack_SpawnFX(int singleAtkIndex)
    {
        // OnVfxSpawned is raised whatever comes out, so its listeners must accept a null object.
        SpawnAttackFX(OccuringMove?.attackSO, singleAtkIndex, out var fx);
        OnVfxSpawned?.Invoke(fx);
    }

    public void OnAttack_ActiveTrigger(int singleAtkIndex) =>
        HandleAttackTrigger(singleAtkIndex, HeroAttackPhase.Active, GaugeManagementTimeType.AttackActiveTrigger, true, true, false);

    /// <summary>
    /// Raises both trigger events, the general one first, and moves the set to EndLag.
    /// </summary>
    public void OnAttack_LastActiveTrigger(int singleAtkIndex) =>
        HandleAttackTrigger(singleAtkIndex, HeroAttackPhase.EndLag, GaugeManagementTimeType.AttackLastActiveTrigger, true, true, false);

    /// <summary>One hit of the occurring move; a mastery effect may run the last one again.</summary>
    public void HandleAttackTrigger(int singleAtkIndex, HeroAttackPhase phase, GaugeManagementTimeType gaugeType, bool changePhase,
        bool invokeEvent, bool ignoreFeel)
    {
        if (OccuringMove?.attackSO is not { } move) return;
        if (changePhase) _moveSetRes?.ChangeAttackPhase(phase);
        // These keep the arguments of the latest trigger, even one whose index is out of range or
        // whose execution mode is None.
        LastInputted_AttackPhase = phase;
        LastInputted_SingleAtkIndex = singleAtkIndex;
        LastInputted_GaugeManagementTimeType = gaugeType;
        // With three AttackDatas the valid indexes are 0 to 2; index 3 ends here with no damage,
        // gauge change or event, although the phase may already have moved.
        if (singleAtkIndex < 0 || singleAtkIndex >= move.AttackDatas.Count)
        {
            if (App.IsConfigured && App.IsDevelopmentBuild)
                Log.Warning(string.Format("❗ singleAtkIndex {0} is out of bounds (0 - {1})", singleAtkIndex, move.AttackDatas.Count - 1));
            return;
        }
        var data = move.AttackDatas[singleAtkIndex];
        // None also skips the gauges and events below, not just the hit.
        if (data.executionMode == AttackExecutionMode.None) return;
        if (data.executionMode is AttackExecutionMode.Both or AttackExecutionMode.ControllerOnly)
        {
            if (move.rangeType == RangeType.Ranged) SpawnProjectile(move, singleAtkIndex, out _);
            else if (move.rangeType == RangeType.Melee)
            {
                // Without a hitbox the list is empty; it still goes through SendAttackDamage but
                // fills no on-hit gauges.
                var victims = Hitbox?.GetVictims(data.hitboxOrSpawnPointIndex) ?? [];
                _victims = victims;
                SendAttackDamage(victims, move, singleAtkIndex, out _, ignoreFeel);
            }
        }
        // Both runs the logic after the hit or projectile above. A logicIndex outside Logics, such
        // as -1, is skipped, and gauges and events still follow.
        if (data.executionMode is AttackExecutionMode.Both or AttackExecutionMode.LogicOnly && data.logicIndex >= 0 &&
            data.logicIndex < move.Logics.Count)
            move.Logics[data.logicIndex].ExecuteAttack(singleAtkIndex);
        // Trigger-timed gauges move even when nobody was hit; on-hit ones are handled in
        // SendAttackDamage or when a projectile connects.
        ProcessGaugeManagement(move, gaugeType, true);
        if (!invokeEvent) return;
        OnAttackActiveTriggered?.Invoke(move);
        if (gaugeType == GaugeManagementTimeType.AttackLastActiveTrigger) OnLastAttackActiveTriggered?.Invoke(move);
    }

    /// <summary>
    /// The chain point opens just the sets the move permits; the others wait for OnAttack_End,
    /// which opens all four.
    /// </summary>
    public void OnAttack_AllowTransition(string buildedAttackParam)
    {
        TryCheckOccuringMove(buildedAttackParam, out var success);
        if (!success || _attackRes?.attackSO is not { } move) return;
        if (move.AllowBasicAttack) BasicAttackSet?.AllowExecute();
        if (move.AllowSkillA) SkillASet?.AllowExecute();
        if (move.AllowSkillB) SkillBSet?.AllowExecute();
        if (move.AllowUltimate) UltimateSet?.AllowExecute();
        // Set and index are passed as arguments because the fields may belong to the next move
        // once the frame has passed.
        StartRoutine(AttackIndexCheckNextFrame(_moveSetRes, _tempParamSet.MoveIndex));
    }

    private IEnumerator AttackIndexCheckNextFrame(HeroAttackSetResult? set, int moveIndex)
    {
        yield return Wait.Frame;
        AttackIndexCheck(set, moveIndex);
    }

    public void AttackIndexCheck(HeroAttackSetResult? moveSetResult, int moveIndex)
    {
        // Only the last index of the basic set counts: with four moves, 3 + 1 == 4 fires and index
        // 2 does not. The chain point and the end both check, so listeners can hear it twice for
        // one move.
        if (moveSetResult is not null && moveSetResult == BasicAttackSet && moveIndex + 1 == moveSetResult.AttackResults.Count)
            OnBasicAttackStringDone?.Invoke();
    }

    public void OnAttack_End(string buildedAttackParam)
    {
        TryCheckOccuringMove(buildedAttackParam, out var success);
        // A stale end stops here, so an interrupted move cannot strip the immunity or stop the
        // logics of the one that replaced it.
        if (!success) return;
        _moveSetRes?.ChangeAttackPhase(HeroAttackPhase.IdleTransition);
        RemoveImmunity();
        StopAttackLogic();
        BasicAttackSet?.AllowExecute();
        SkillASet?.AllowExecute();
        SkillBSet?.AllowExecute();
        UltimateSet?.AllowExecute();
        AttackIndexCheck(_moveSetRes, _tempParamSet.MoveIndex);
        StartRoutine(ClearMoveFlagsNextFrame());
    }

    /// <summary>
    /// The flags outlive the end event by a frame. Turning IsUlti off also asks the controller to
    /// reset the global time scale.
    /// </summary>
    private IEnumerator ClearMoveFlagsNextFrame()
    {
        yield return Wait.Frame;
        IsUlti = false;
        IsSwitchAttack = false;
    }

    /// <summary>Also when the attack state is left and when a knock-up starts.</summary>
    public void StopAttackLogic()
    {
        // OccuringMove is not cleared when a move ends, so a later call stops the same logics
        // again; a logic's stop must bear repeating.
        if (OccuringMove?.attackSO is not { } move) return;
        foreach (var logic in move.Logics) logic.StopAttackLogic();
    }

    public void OnAttack_ResetMoveSet(string buildedAttackParam)
    {
        TryCheckOccuringMove(buildedAttackParam, out var success);
        if (!success || _attackRes is null) return;
        MoveBank?.GetAttackSetResult(_tempParamSet.MoveSetId)?.ResetAttackIndex();
        OnAttackResetMoveTriggered?.Invoke(_attackRes.attackSO);
    }

    public void OnAttack_AnimationEnd(string buildedAttackParam)
    {
        TryCheckOccuringMove(buildedAttackParam, out var success);
        // ActiveMoveSet is the set last commenced, not necessarily the route's: if another set is
        // already in play and in a different phase, no finish is announced.
        if (success && ActiveMoveSet?.CurrentAttackPhase == HeroAttackPhase.IdleTransition) OnAttackFinish?.Invoke();
    }
}
