using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Hud.Markers;
using Orvo.Game.Units.Stats;
using Orvo.Game.Stage;
using Orvo.Game.Units;
using Orvo.Game.Units.Utilities;

namespace Orvo.Game.Enemies;

/// <summary>
/// An enemy's gameplay object: it initialises combat, movement and status, starts the AI once all three have
/// reported back, and then drives the AI every frame while enabled (death disables it, revival enables it).
/// </summary>
public class EnemyController : UnitController
{
    public const string EnemyLayerName = "Enemy";

    public event Action? OnChangePhaseAnimationEnd;

    public EnemyDataSO? EnemySO { get; set; }
    public bool overrideThreatLevel { get; set; }
    public EnemyThreatLevel threatOverrider { get; set; }
    public EnemyGroup? Group { get; set; }
    public EnemyAnimationClipsSO AnimationClips { get; set; } = new();

    /// <summary>Raised by the Attack state as it exits; a designer hook.</summary>
    public Action? OnAttackStateExited { get; set; }

    public EnemyLogicAIBase? Logic { get; set; }

    /// <summary>The stepping blend of the Observe state: idle at the centre, the four observe clips around it.</summary>
    public DirectionalBlend? ObserveDirectional { get; private set; }

    private EnemyMovement? _movementCont;
    private EnemyCombat? _combatCont;
    private EnemyStatus? _statusCont;
    private int _doneParts;

    /// <summary>The enemy's utility object among its children: health-bar anchor, stun effect, crosshair.</summary>
    private EnemyUtility? _enemyUtility;

    public override GameplayObjectType GameplayObjectType => GameplayObjectType.Enemy;

    public EnemyThreatLevel ThreatLevel => overrideThreatLevel ? threatOverrider : EnemySO?.ThreatLevel ?? EnemyThreatLevel.Common;

    public EnemyCombat? CombatCont => _combatCont;
    public EnemyStatus? StatusCont => _statusCont;
    public EnemyMovement? MovementCont => _movementCont;

    /// <summary>Enemies follow the per-object time scale unless their template says otherwise.</summary>
    public EnemyController() => TimeScaleType = ObjectTimeScaleType.Included;

    protected override void OnCreate()
    {
        base.OnCreate();
        GameObject.Tag = "Enemy";
        if (Layers.NameToLayer(EnemyLayerName) is var layer and >= 0) GameObject.Layer = layer;
        Group = Transform.Parent?.GameObject.GetComponent<EnemyGroup>();
        _movementCont = GetComponent<EnemyMovement>();
        _combatCont = GetComponent<EnemyCombat>();
        _statusCont = GetComponent<EnemyStatus>();
    }

    public override void Init(Action? onInitDone = null)
    {
        if (IsInitDone) return;
        base.Init();
        _movementCont ??= GetComponent<EnemyMovement>();
        _combatCont ??= GetComponent<EnemyCombat>();
        _statusCont ??= GetComponent<EnemyStatus>();
        _doneParts = 0;
        var parts = new Action<Action>?[] { _combatCont is null ? null : d => _combatCont.Init(d), _movementCont is null ? null : d => _movementCont.Init(d),
            _statusCont is null ? null : d => _statusCont.Init(d) };
        foreach (var part in parts)
        {
            if (part is null) PartDone(onInitDone);
            else part(() => PartDone(onInitDone));
        }
        _enemyUtility ??= GetComponentInChildren<EnemyUtility>(true);
        if (ThreatLevel == EnemyThreatLevel.Boss && _enemyUtility is { healthBarPosition: { } anchor } &&
            anchor.ChildCount > 0)
            World.Destroy(anchor.GetChild(0).GameObject);
        if (Group is { IsWaveGroup: true } group)
        {
            if (Logic is not null) Logic.UsePatrol = false;
            // A wave that asks for it finds the hero anywhere in its area and never loses it.
            if (group.InfinityAlertRadius && _statusCont?.AttributeData is { } stats)
                foreach (var radius in (ReadOnlySpan<StatAttribute>)[StatAttribute.AlertRadius, StatAttribute.AlertEscapeRadius])
                    if (stats.GetStat(radius) is { } stat) stat.BaseValue = float.PositiveInfinity;
        }
    }

    private void PartDone(Action? onInitDone)
    {
        if (++_doneParts != 3) return;
        SetObserveDirectional();
        Logic?.InitLogic(GameObject);
        // Settings copied from a shared asset at the AI's start must not bring patrols back to a wave.
        if (Group is { IsWaveGroup: true } && Logic is not null) Logic.UsePatrol = false;
        if (OverlayEffectManager.Instance is { } overlays)
            foreach (var overlay in EnemySO?.OverlayEffects ?? [])
                if (overlay is not null) overlays.RegisterOverlay(overlay);
        onInitDone?.Invoke();
        IsInitDone = true;
    }

    protected override void Update()
    {
        if (Logic is null) return;
        Logic.CalculationUpdate();
        Logic.Update();
    }

    protected override void LateUpdate() => Logic?.LateUpdate();

    protected override void OnDestroy()
    {
        Logic?.OnTeardown();
        base.OnDestroy();
        if (OverlayEffectManager.Instance is not { } overlays) return;
        foreach (var overlay in EnemySO?.OverlayEffects ?? [])
            if (overlay is not null) overlays.RemoveOverlay(overlay.Name);
    }

    /// <summary>Clip event at the end of a phase-change clip.</summary>
    public void OnChangePhase_AnimationEnd() => OnChangePhaseAnimationEnd?.Invoke();

    public void SetLogicReference() => Logic?.SetReference(GameObject);

    /// <summary>Without the idle and all four observe clips the steps play the plain idle.</summary>
    public void SetObserveDirectional()
    {
        var clips = AnimationClips;
        if (clips.Idle.animation is not { } idle || clips.Observe_F.animation is not { } forward || clips.Observe_R.animation is not { } right ||
            clips.Observe_B.animation is not { } back || clips.Observe_L.animation is not { } left)
        {
            ObserveDirectional = null;
            return;
        }
        ObserveDirectional = new DirectionalBlend("Observe", idle, forward, back, left, right);
    }

    /// <summary>Designer hook: switches on the kind's overlay at <paramref name="index"/>, known by its template's name.</summary>
    public void RequestOverlayEffect_Active(int index)
    {
        if (OverlayAt(index) is { } overlay) OverlayEffectManager.Instance?.ActivateOverlay(overlay.Name);
    }

    public void RequestOverlayEffect_Deactive(int index)
    {
        if (OverlayAt(index) is { } overlay) OverlayEffectManager.Instance?.DeactivateOverlay(overlay.Name);
    }

    private Template? OverlayAt(int index) =>
        EnemySO?.OverlayEffects is { } list && index >= 0 && index < list.Count ? list[index] : null;
}
