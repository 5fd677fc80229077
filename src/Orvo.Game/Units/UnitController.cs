using Orvo.Game.Units.Stats;
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Cameras;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.Rendering;
using Orvo.Game.Units.Attacks;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Units;

/// <summary>
/// The root of a character's four components: its time-scalable object, the owner of its animation controller and
/// camera-impulse emitter, and the target of the animation events that change world time and screen effects. Derived
/// controllers hold the other three components and the state machine, and count the components' initialisation.
/// </summary>
public abstract class UnitController : TimeScalableObject
{
    private static CameraShakeSetting s_shakeWithoutDatabase = new();

    /// <summary>
    /// The shake every unit's emitter refers to: the game database's, or a stand-in while there is no database. A
    /// custom shake writes its duration here for everybody.
    /// </summary>
    public static CameraShakeSetting DefaultCameraShakeSetting
    {
        get => Foundation.Data.GameDatabase.Instance?.DefaultCameraShakeSetting ?? s_shakeWithoutDatabase;
        set
        {
            if (Foundation.Data.GameDatabase.Instance is { } database) database.DefaultCameraShakeSetting = value;
            else s_shakeWithoutDatabase = value;
        }
    }

    private string _unitName = "";

    public virtual string UnitName { get => _unitName; set => _unitName = value; }

    public UnitAnimationController? AnimationController { get; protected set; }

    public ImpulseSource? CameraImpulseSource { get; protected set; }

    protected Animator? _animator;

    public Transform? _lookAtTarget { get; set; }

    public Transform LookAtTarget => _lookAtTarget ?? Transform;

    /// <summary>
    /// The engine's animator is also the playback component, so a unit with one gets its animation controller;
    /// a disabled object's animator holds its pose and clips, which is the pause the states expect.
    /// </summary>
    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>();
        if (_animator is not null) AnimationController = new UnitAnimationController(this, _animator);
    }

    public override void Init(Action? onInitDone = null)
    {
        base.Init(onInitDone);
        SetupCameraImpulseSource();
    }

    public override void ChangeObjectTimeScale(float newTimeScale)
    {
        CurrentObjectTimeScale = newTimeScale;
        if (_animator is not null) _animator.Speed = newTimeScale;
        AnimationController?.UpdateScaledSpeed();
    }

    public override void ResetObjectTimeScale() => ChangeObjectTimeScale(DEFAULT_OBJECT_TIMESCALE);

    protected override void OnDestroy() => StageBringUp.Current?.RemoveGameplayObject(this);

    public virtual void SetupCameraImpulseSource()
    {
        CameraImpulseSource = GetComponent<ImpulseSource>() ?? AddComponent<ImpulseSource>();
        CameraImpulseSource.Definition = DefaultCameraShakeSetting.Definition;
    }

    public void GenerateCameraShakeImpulse(float duration, float power)
    {
        var shared = DefaultCameraShakeSetting;
        shared.Definition = shared.Definition with { Duration = duration };
        if (CameraImpulseSource is null) return;
        var random = World.Random;
        var direction = new Vector3(random.Range(-1f, 1f), random.Range(-1f, 1f), random.Range(-1f, 1f));
        direction = direction.Length() <= 1e-5f ? Vector3.Zero : Vector3.Normalize(direction);
        var scale = IsControlledHero ? power : power * 0.33f;
        CameraImpulseSource.Definition = shared.Definition;
        CameraImpulseSource.GenerateImpulse(direction * scale);
    }

    public void GenerateCameraShakeImpulse(ShakeLevel shakeLvl)
    {
        switch (shakeLvl)
        {
            case ShakeLevel.Light: GenerateCameraShakeImpulse(0.1f, 0.125f); break;
            case ShakeLevel.Medium: GenerateCameraShakeImpulse(0.1f, 0.2f); break;
            case ShakeLevel.Heavy: GenerateCameraShakeImpulse(0.2f, 0.5f); break;
            case ShakeLevel.SubtleLight: GenerateCameraShakeImpulse(0.1f, 0.05f); break;
        }
    }

    // Hooks for animation events on the unit's clips.

    private const string GlobalTimeScaleKey = "global time scale";

    public void ReqChangeGlobalTimeScale(float newTimeScale)
    {
        if (GlobalTimeScaleManager.Instance is not { } manager) return;
        manager.ChangeTimeScale(newTimeScale);
        ClipEventGuard.Hold(this, GlobalTimeScaleKey, () => GlobalTimeScaleManager.Instance?.ResetTimeScale());
    }

    public void ReqResetGlobalTimeScale()
    {
        ClipEventGuard.Release(this, GlobalTimeScaleKey);
        GlobalTimeScaleManager.Instance?.ResetTimeScale();
    }

    /// <summary>Whether this is the hero the player controls; its impulses shake at full strength, others' at a third.</summary>
    protected virtual bool IsControlledHero => false;

    public void ActivateFullscreenEffect(int index) => PostProcessingManager.Instance?.ActivateEffectByIndex(index);

    public void DeactivateFullscreenEffect(int index) => PostProcessingManager.Instance?.DeactivateEffectByIndex(index);

    public void DeactivateFullscreenEffect_All() => PostProcessingManager.Instance?.DeactivateEffect_All();

    /// <summary>A screen-effect sequence that switches itself back off, so a move cut short leaves no look behind.</summary>
    public void PlayFullscreenSequence(int index) => PostProcessingManager.Instance?.PlayPostProcessingSequence(index);
}

/// <summary>The one camera-shake definition all unit emitters share.</summary>
public sealed class CameraShakeSetting
{
    public ImpulseDefinition Definition { get; set; } = new();
}
