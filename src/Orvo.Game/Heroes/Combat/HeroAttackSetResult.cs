using System.Collections;
using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.Heroes.Combat;

/// <summary>
/// The live state of one move set: where the combo stands, the phase of its move in play, and whether the next
/// press may start a move now or is kept for later.
/// </summary>
public class HeroAttackSetResult
{
    public const float BLOCK_DURATION = 0.25f;

    /// <summary>Hero clip events that the bank stamps with the route back to their set and move.</summary>
    public static readonly IReadOnlySet<string> RoutedEvents = new HashSet<string>
    {
        "OnAttack_SpawnFX", "OnAttack_Start", "OnAttack_ActiveTrigger", "OnAttack_LastActiveTrigger", "OnAttack_AllowTransition",
        "OnAttack_End", "OnAttack_ResetMoveSet", "OnAttack_AnimationEnd", "OnAttack_RapidStart", "OnAttack_RapidInputCheck",
        "OnAttack_RapidAnimationEnd",
    };

    private readonly AttackResultBank? _attackBank;
    private int _currentIndex;

    public event Action? OnCurrentAttackChange;
    public event Action<float, float>? OnCurrentAttackCdUpdate;
    public event Action<bool>? OnCurrentAttackCostAvailableChange;

    public HeroAttackSetResult(HeroAttackSet? attackSet, AttackResultBank? bank)
    {
        AttackSet = attackSet;
        _attackBank = bank;
        BuildAttacksInsideAttackSet();
    }

    public HeroAttackSet? AttackSet { get; }
    public List<HeroAttackResult> AttackResults { get; } = [];
    public bool inputTriggered { get; set; }
    public bool allowExecute { get; set; } = true;
    /// <summary>Written directly by the attack state's entry; <see cref="ChangeAttackPhase"/> is the move's own step.</summary>
    public HeroAttackPhase CurrentAttackPhase { get; set; }
    public RoutineHandle? ForceBlockCoHandle { get; private set; }
    public int DefaultIndex { get; set; }

    public string AttackSetID => AttackSet is null ? "NULL" : AttackSet.AttackSetId ?? "NULL";
    public string AttackSetName => AttackSet is null ? "NULL" : AttackSet.AttackSetName ?? "NULL";
    public int AttackSetLastIndex => AttackSet is null ? 0 : AttackSet.Attacks.Count - 1;
    public bool IsConsecutiveMoveSet => AttackSet?.Type == AttackSetType.Consecutive;

    /// <summary>Past the last move the combo goes back to its default; every write is announced, a repeat too.</summary>
    public int CurrentIndex
    {
        get => _currentIndex;
        set
        {
            _currentIndex = value > AttackSetLastIndex ? DefaultIndex : value;
            OnCurrentAttackChange?.Invoke();
        }
    }

    public HeroAttackResult? CurrentAttackResult =>
        _currentIndex >= 0 && _currentIndex < AttackResults.Count ? AttackResults[_currentIndex] : null;

    public ClipSet? CurrentAttackClip => CurrentAttackResult?.attackSO is { } move
        ? move.overrideAnimation && move.AnimationOverrider is { } overrider ? overrider : move.Animation
        : null;

    public float CurrentCD => CurrentAttackResult?.currentCooldown ?? 0f;
    public float CurrentMaxCD => CurrentAttackResult?.attackSO.attackCooldown ?? 0f;

    /// <summary>
    /// Every non-null entry takes a move index, built or not, so a stamped index always names the entry's place in
    /// the authored list; a move that another set built first gets no result here.
    /// </summary>
    public virtual void BuildAttacksInsideAttackSet()
    {
        if (AttackSet is null || _attackBank is null) return;
        var moveIndex = 0;
        foreach (var move in AttackSet.Attacks)
        {
            if (move is null) continue;
            move.SetAttackDataReference();
            move.GetAttackCameraTimeout();
            move.GetTimeScaleTimeout();
            move.GetTimeStopTimeout();
            move.GetLastAttackTriggerTimeout();
            var result = new HeroAttackResult(move, _attackBank.HeroCombat);
            _attackBank.SetAttackAsBuilded(result, out var success, out var animationExist);
            AnimationClip? stamped;
            if (animationExist)
            {
                move.SetOriginalAnimationAsOverrider();
                stamped = move.AnimationOverrider?.animation;
            }
            else
            {
                stamped = move.Animation.animation;
                if (stamped is not null) _attackBank.RegisteredAnimation.Add(stamped);
            }
            if (!success)
            {
                moveIndex++;
                continue;
            }
            _attackBank.PrepareMove(move);
            if (stamped is not null) BuildAnimationEventParameter(stamped, AttackSetID, moveIndex);
            result.OnAttackCdUpdate += (current, max) => OnCurrentAttackCdUpdate?.Invoke(current, max);
            result.OnCostAvailableChange += available => OnCurrentAttackCostAvailableChange?.Invoke(available);
            AttackResults.Add(result);
            moveIndex++;
        }
    }

    public static void BuildAnimationEventParameter(AnimationClip animationClip, string moveSetId, int moveIndex)
    {
        var events = animationClip.Events.Select(e => e.Copy()).ToList();
        foreach (var e in events.Where(e => RoutedEvents.Contains(e.FunctionName)))
            e.StringParameter = AttackParameterSet.Build(moveSetId, moveIndex, e.IntParameter);
        animationClip.Events = events;
    }

    public virtual void NextMoveIndex() => CurrentIndex = _currentIndex + 1;

    public virtual void ResetAttackIndex() => CurrentIndex = DefaultIndex;

    public void ChangeDefaultMoveIndex(int newIndex)
    {
        DefaultIndex = newIndex;
        ResetAttackIndex();
    }

    /// <summary>A move starting takes the combo on to its next move and clears the press kept for it.</summary>
    public void ChangeAttackPhase(HeroAttackPhase newAttackPhase)
    {
        CurrentAttackPhase = newAttackPhase;
        if (newAttackPhase != HeroAttackPhase.StartUp) return;
        inputTriggered = false;
        allowExecute = false;
        NextMoveIndex();
    }

    /// <summary>The first move of a combo and one-move sets never keep a press.</summary>
    public void SetInputTriggered()
    {
        if (_currentIndex != 0 && AttackSet?.Attacks.Count != 1) inputTriggered = true;
    }

    public void AllowExecute() => allowExecute = true;

    /// <summary>Refuses the set for a quarter second of game time, whatever allows it meanwhile; then until allowed again.</summary>
    public void BlockExecute()
    {
        inputTriggered = false;
        allowExecute = false;
        if (ForceBlockCoHandle is { IsRunning: true } running) running.Kill();
        if (_attackBank?.HeroCombat is { } owner && owner.Exists) ForceBlockCoHandle = owner.StartRoutine(BlockCo());
    }

    private IEnumerator BlockCo()
    {
        var left = BLOCK_DURATION;
        while (left > 0f)
        {
            yield return Wait.Frame;
            left -= Time.DeltaTime;
            inputTriggered = false;
            allowExecute = false;
        }
    }

    public void ResetAttackSet()
    {
        allowExecute = true;
        ResetAttackIndex();
        CurrentAttackPhase = HeroAttackPhase.None;
    }

    /// <summary>Taking over a command: the new set starts idle, with the old one's permission.</summary>
    internal void TakeOverFrom(HeroAttackSetResult? old)
    {
        CurrentAttackPhase = HeroAttackPhase.None;
        allowExecute = old?.allowExecute ?? true;
    }

    public override string ToString() => AttackSetID;
}
