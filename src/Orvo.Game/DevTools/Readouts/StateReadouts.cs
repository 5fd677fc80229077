/*
 * Shows live game state on labels for people testing the game. GameDebugger combines two
 * approaches: it polls the gameplay state in Update, and it rebuilds the enemy group list when one
 * of two static events fires. EnemyDebugger and HeroDebugger find their controller among their
 * parents in Start, keep references to its components, and copy the values into labels in Update.
 * Both inherit from FacingReadout, which turns them with the main camera and formats the health
 * line. A label that is not assigned is skipped, so a prefab may carry just the ones it needs.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Enemies;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.DevTools.Readouts;

/// <summary>The stage's state and the names of the engaged enemy groups.</summary>
public sealed class GameDebugger : Component
{
    public Label? GameplayStateText;
    public Transform? ActiveEnemyGroupListParent;
    public GameplayManager? _gameplayManager;
    public EnemyGroupManager? _enemyGroupManager;

    /// <summary>How one group's entry is made; a plain label by default.</summary>
    public Func<Transform, string, Label>? MakeEntry { get; set; }

    // The group list is raised when a stage sets its groups up; a fight starting or ending changes the engaged ones too.
    protected override void OnEnable()
    {
        // Removing the handler before adding it keeps one subscription when the component is
        // enabled again, because disabling does not unsubscribe. Without the removal, a second
        // enable would rebuild the list twice per event.
        EnemyGroupManager.OnActiveEnemyGroupChange -= UpdateEnemyGroupList;
        EnemyGroupManager.OnActiveEnemyGroupChange += UpdateEnemyGroupList;
        Units.StageState.OnGameplayStateChange -= StateChanged;
        Units.StageState.OnGameplayStateChange += StateChanged;
    }

    /// <summary>
    /// The events are static and would otherwise keep this object reachable and call it after its
    /// destruction.
    /// </summary>
    protected override void OnDestroy()
    {
        EnemyGroupManager.OnActiveEnemyGroupChange -= UpdateEnemyGroupList;
        Units.StageState.OnGameplayStateChange -= StateChanged;
    }

    /// <summary>
    /// Adapts the event's signature; the new state is ignored because the rebuild reads the engaged
    /// groups from the manager.
    /// </summary>
    private void StateChanged(Units.GameplayState _) => UpdateEnemyGroupList();

    protected override void Start() => Take();

    /// <summary>
    /// Looks the manager up again while it is still null, so the label starts working once a stage
    /// appears after this component.
    /// </summary>
    protected override void Update()
    {
        if (GameplayStateText.Exists && (_gameplayManager ??= GameplayManager.Instance) is { } stage)
            GameplayStateText.Text = "Current Gameplay State : " + stage.currentState;
    }

    /// <summary>
    /// Rebuilds the list from scratch: old entries are destroyed, then one is made per group in
    /// CombatEnemyGroup. With no manager the loop runs over an empty list and the parent is left
    /// without new entries.
    /// </summary>
    public void UpdateEnemyGroupList()
    {
        if (ActiveEnemyGroupListParent is not { } parent) return;
        for (var i = parent.Children.Count - 1; i >= 0; i--) World.Destroy(parent.Children[i].GameObject);
        Take();
        foreach (var group in _enemyGroupManager?.CombatEnemyGroup ?? [])
        {
            if (MakeEntry is { } make) make(parent, group.GameObject.Name);
            else GameObject.Create<Engine.Ui.RectTransform>(group.GameObject.Name, parent).AddComponent<Label>().Text = group.GameObject.Name;
        }
    }

    /// <summary>
    /// Fills in just the references that are still null, so managers assigned beforehand are kept.
    /// </summary>
    private void Take()
    {
        _gameplayManager ??= GameplayManager.Instance;
        _enemyGroupManager ??= EnemyGroupManager.Instance;
    }
}

/// <summary>Labels over a character that always face the camera.</summary>
public abstract class FacingReadout : Component
{
    protected override void LateUpdate()
    {
        // Copies the camera's rotation instead of aiming at its position, which keeps the text
        // parallel to the screen even at its edges.
        if (Camera.Main is { } camera) Transform.Rotation = camera.Transform.Rotation;
    }

    /// <summary>
    /// Gives an empty text without a status. Without attribute data the maximum is written as 0, so
    /// a health of 35 reads "HP : 35 / 0".
    /// </summary>
    protected static string Hp(Units.UnitStatus? status) =>
        status is null ? "" : string.Format("HP : {0} / {1}", status.CurrentHP, status.AttributeData?.GetTotalValue(StatAttribute.MaxHP) ?? 0f);
}

/// <summary>An enemy's state, whether it may attack, and its health.</summary>
public sealed class EnemyDebugger : FacingReadout
{
    public EnemyController? EnemyController;
    public Label? superStateText, stateText, subStateText, attackReadyText, CurrentHPText;
    private EnemyStatus? _status;
    private EnemyCombat? _combat;

    protected override void Start()
    {
        EnemyController ??= GetComponentInParent<EnemyController>();
        _status = EnemyController?.StatusCont;
        _combat = EnemyController?.CombatCont;
    }

    protected override void Update()
    {
        // Without a state machine the whole refresh is skipped, health and attack lines included,
        // and the labels keep their last text.
        if (EnemyController?.Logic?.StateMachine is not { } machine) return;
        if (superStateText.Exists) superStateText.Text = machine.currentSuperState?.GetType().Name ?? "";
        if (stateText.Exists) stateText.Text = machine.CurrentState?.GetType().Name ?? "";
        if (CurrentHPText.Exists) CurrentHPText.Text = Hp(_status);
        // Comparing with true turns a missing combat component into "False".
        if (attackReadyText.Exists) attackReadyText.Text = "Atk Ready = " + (_combat?.IsAttackReady == true ? "True" : "False");
    }
}

/// <summary>A hero's state, attack phase, speeds and health.</summary>
public sealed class HeroDebugger : FacingReadout
{
    public HeroController? HeroController;
    public Label? currentSuperStateText, currentStateText, currentSubStateText, BasicAttackPhaseText;
    public Label? CurrentHorizontalSpeedText, FinalSpeedText, TargetSpeedText, CurrentHPText;
    private HeroStatus? _status;
    private HeroMovement? _movement;
    private HeroCombat? _combat;

    protected override void Start()
    {
        HeroController ??= GetComponentInParent<HeroController>();
        _status = HeroController?.GetComponent<HeroStatus>();
        _movement = HeroController?.GetComponent<HeroMovement>();
        _combat = HeroController?.GetComponent<HeroCombat>();
    }

    protected override void Update()
    {
        // Unlike the enemy readout, a missing state machine skips just the two state labels;
        // phase, speeds and health have their own checks and still refresh.
        if (HeroController?.StateMachine is { } machine)
        {
            if (currentSuperStateText.Exists) currentSuperStateText.Text = machine.currentSuperState?.GetType().Name ?? "";
            if (currentStateText.Exists) currentStateText.Text = machine.CurrentState?.GetType().Name ?? "";
        }
        if (BasicAttackPhaseText.Exists && _combat is not null) BasicAttackPhaseText.Text = _combat.AttackPhase.ToString();
        if (_movement is not null)
        {
            if (CurrentHorizontalSpeedText.Exists) CurrentHorizontalSpeedText.Text = "_currentHorizontalSpeed : " + _movement.currentHorizontalSpeed;
            if (FinalSpeedText.Exists) FinalSpeedText.Text = "_finalSpeed : " + _movement.surfaceModHorizontalSpeed;
            if (TargetSpeedText.Exists) TargetSpeedText.Text = "_targetSpeed : " + _movement.targetHorizontalSpeed;
        }
        if (CurrentHPText.Exists) CurrentHPText.Text = Hp(_status);
    }
}
