using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Physics;
using Orvo.Engine.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Rendering.Effects;
using Orvo.Game.Stage;
using Orvo.Game.Story.Dialogue;
using Orvo.Game.Units;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>A clip to play on an actor: cross-fade (0 is 0.3 s, below 0 none), speed (0 is 1), root motion, backwards.</summary>
public sealed record ActorAnimationRequest(AnimationClip? AnimationClip, float CrossfadeTime = 0f, float SpeedModifier = 1f, bool RootMotion = false, bool Reverse = false);

/// <summary>A walk to a pose, with the animations it walks, stops and turns with.</summary>
public sealed record ActorMoveRequest(TransformReference TargetPosition, float MoveSpeed = 1.5f)
{
    public const float RotationSpeed = 100f;

    public bool IgnoreXZRotation { get; init; } = true;
    public bool CustomAnimation { get; init; }
    public ActorAnimationRequest? WalkAnim { get; init; }
    public ActorAnimationRequest? StopAnim { get; init; }
    public ActorAnimationRequest? RotateLeftAnim { get; init; }
    public ActorAnimationRequest? RotateRightAnim { get; init; }
    public Action? MoveCompleteCallback { get; init; }
}

/// <summary>
/// What the cutscene engine moves and animates: a scene character or prop, or a hero or the companion of the party.
/// In cutscene control its unit controller and party AI are off; it plays clips, walks to poses with turns in place,
/// looks at other actors and changes its face and visual state.
/// </summary>
public sealed partial class CutsceneActor : Component
{
    public AnimationClip? initialClip;
    public bool InitWhenEnabled;
    public bool ContinueAnimationOnCutsceneEnd;
    public Transform? lookAtTarget;
    public ActorAnimationRequest Idle = new(null), Walk = new(null), TurnLeft = new(null), TurnRight = new(null);
    public CharacterController? characterController;
    public ActorMoveRequest? moveData;
    public CancellationTokenSource? moveCancellationTokenSource;
    public float stopRadiusXZ = 0.05f, stopHeight = 0.05f;
    public Animator? animator;
    public ActorAnimationRequest? currentClip;
    public AnimationState? currentState;
    public AimController? headAim;

    public event Action? AnimationComplete;

    /// <summary>Whether the actor is in cutscene control.</summary>
    public bool InCutscene { get; private set; }

    public Transform LookAtTarget => lookAtTarget ?? Transform;

    protected override void OnEnable()
    {
        if (InitWhenEnabled) CutsceneStarted();
    }

    public void CutsceneStarted()
    {
        InCutscene = true;
        if (initialClip is not null) PlayAnimation(new ActorAnimationRequest(initialClip, 0f, 1f));
        SetHeroComponent(false);
        SetAntiDithering(true);
    }

    public void CutsceneEnded()
    {
        InCutscene = false;
        KillMovementQuietly();
        if (!ContinueAnimationOnCutsceneEnd)
            try { animator?.StopAll(); }
            catch (Exception) { }
        currentClip = null;
        SetHeroComponent(true);
        SetAntiDithering(false);
        LookAt(null);
        ResetHeadRef();
    }

    /// <summary>
    /// Puts the figure's head light back to neutral and takes it again at once from the head where it stands, so a
    /// figure handed back lights its face and body from its pose of now rather than the cutscene's last, and a head left
    /// without its markers lights as neutral rather than as it last looked. A scene event, clip event and timeline cue
    /// of the actor: its head component sits on the head bone, below the object those reach.
    /// </summary>
    public void ResetHeadRef()
    {
        foreach (var head in GetComponentsInChildren<GetDirectionVectorHead>(includeInactive: true))
        {
            head.ResetHeadRef();
            head.GetHeadRef();
        }
    }

    public void ChangeInitialAnimation(AnimationClip? newClip)
    {
        if (newClip is null) return;
        initialClip = newClip;
        PlayAnimation(new ActorAnimationRequest(newClip, 0.5f, 1f));
    }

    public void SetHeroComponent(bool active)
    {
        if (GetComponent<UnitController>() is not { } controller) return;
        if (controller is HeroController hero) hero.ForceStateIdle();
        controller.Enabled = active;
        if (GetComponent<TeamHeroAI>() is { } ai) ai.Enabled = active;
    }

    public void SetAntiDithering(bool active)
    {
        if (GetComponent<UnitMeshEffect>() is { } effect) effect.antiDither = active;
    }

    public void PlayAnimation(ActorAnimationRequest request)
    {
        if (request.AnimationClip is not { } clip) return;
        animator ??= GetComponentInChildren<Animator>(includeInactive: true) ?? AddComponent<Animator>();
        animator.ApplyRootMotion = request.RootMotion;
        var speed = request.SpeedModifier == 0f ? 1f : request.SpeedModifier;
        if (currentClip?.AnimationClip != clip || currentState is not { IsPlaying: true })
        {
            var fade = request.CrossfadeTime < 0f ? 0f : request.CrossfadeTime == 0f ? 0.3f : request.CrossfadeTime;
            currentState = Start(clip, fade, speed, request.Reverse);
            currentClip = request with { CrossfadeTime = fade, SpeedModifier = speed };
            return;
        }
        currentState = Start(clip, MathF.Max(0f, request.CrossfadeTime), speed, request.Reverse);
    }

    private AnimationState Start(AnimationClip clip, float fade, float speed, bool reverse)
    {
        var state = fade > 0f ? animator!.CrossFade(clip, fade, 0, FadeMode.FixedDuration, fromStart: true) : animator!.Restart(clip);
        state.Speed = reverse ? -speed : speed;
        state.NormalizedTime = reverse ? 1f : 0f;
        state.Ended = _ => OnActorAnimationCompleted();
        return state;
    }

    /// <summary>Raises <see cref="AnimationComplete"/>; also the target of end events placed on copied clips.</summary>
    public void OnActorAnimationCompleted() => AnimationComplete?.Invoke();

    public void LookAt(Transform? target)
    {
        headAim ??= GetComponentInChildren<AimController>(includeInactive: true);
        if (headAim is not null)
        {
            headAim.SetAimTarget(target);
            return;
        }
        // A figure with a bare head rig (a town character) turns its head by the rig itself.
        if (GetComponentInChildren<AimRig>(includeInactive: true) is { } rig)
        {
            rig.Target = target;
            rig.Weight = target is null ? 0f : 1f;
        }
    }

    public void SetExpression(string expression) => GetComponentInChildren<CharacterBlendshape>(includeInactive: true)?.SetExpression(expression);

    public void SetCustomFace(Material? customFace) => GetComponentInChildren<CharacterBlendshape>(includeInactive: true)?.SetCustomFaceMaterial(customFace);

    public void SetVisualState(int visualIndex, int stateIndex) => GetComponent<VisualStateController>()?.ChangeVisualState(visualIndex, stateIndex, true);

    public void SetVisualStateSequence(int sequenceIndex) => GetComponent<VisualStateController>()?.PlayVisualSequence(sequenceIndex);

    public void ChangeGameplayStateCombat(bool dontUseDraw) => ChangeState(dontUseDraw, GameplayState.Combat);

    public void ChangeGameplayStateNonCombat(bool dontUseSheath) => ChangeState(dontUseSheath, GameplayState.FreeRoam);

    private static void ChangeState(bool skipAnimation, GameplayState state)
    {
        if (GameplayManager.Instance is not { } stage) return;
        stage.DontUseHeroDrawOrSheathAnimation = skipAnimation;
        stage.ChangeState(state);
    }
}
