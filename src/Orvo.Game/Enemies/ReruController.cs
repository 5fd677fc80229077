using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.States;
using Orvo.Game.Enemies.Companion;

namespace Orvo.Game.Enemies;

/// <summary>
/// The companion's root: it initialises combat, movement and status, reports done once all three have, and then
/// builds its machine and drives it every frame.
/// </summary>
public class ReruController : UnitController
{
    public const string ReruLayerName = "Reru";

    private ReruCombat? _combatCont;
    private ReruMovement? _movementCont;
    private ReruStatus? _statusCont;
    private int _doneParts;

    public ReruDataSO? ReruSO { get; set; }
    public ReruAnimationClipsSO AnimationClips { get; set; } = new();
    public ReruStateMachine? StateMachine { get; private set; }
    public bool IsTrialReru { get; set; }
    public string TrialReruId { get; set; } = "";

    public ReruCombat? CombatCont => _combatCont;
    public ReruMovement? MovementCont => _movementCont;
    public ReruStatus? StatusCont => _statusCont;

    public override GameplayObjectType GameplayObjectType => GameplayObjectType.Reru;

    public ReruController() => TimeScaleType = ObjectTimeScaleType.Included;

    protected override void OnCreate()
    {
        base.OnCreate();
        _combatCont = GetComponent<ReruCombat>();
        _movementCont = GetComponent<ReruMovement>();
        _statusCont = GetComponent<ReruStatus>();
        GameObject.Tag = "Reru";
        if (Layers.NameToLayer(ReruLayerName) is var layer and >= 0) GameObject.Layer = layer;
    }

    public override void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        base.Init();
        _combatCont ??= GetComponent<ReruCombat>();
        _movementCont ??= GetComponent<ReruMovement>();
        _statusCont ??= GetComponent<ReruStatus>();
        _doneParts = 0;
        void Done() => PartDone(onInitDone);
        if (_combatCont is null) Done(); else _combatCont.Init(Done);
        if (_movementCont is null) Done(); else _movementCont.Init(Done);
        if (_statusCont is null) Done(); else _statusCont.Init(Done);
        StateMachine = new ReruStateMachine(GameObject);
    }

    private void PartDone(Action? onInitDone)
    {
        if (++_doneParts != 3) return;
        onInitDone?.Invoke();
        IsInitDone = true;
    }

    protected override void Update()
    {
        if (StateMachine is not { } machine) return;
        machine.RunSuperState(StatePass.HandleInput);
        machine.RunSuperState(StatePass.CalculationUpdate);
        machine.RunSuperState(StatePass.Update);
        machine.RunState(StatePass.HandleInput);
        machine.RunState(StatePass.CalculationUpdate);
        machine.RunState(StatePass.Update);
    }

    protected override void LateUpdate()
    {
        if (StateMachine is not { } machine) return;
        machine.RunSuperState(StatePass.LateUpdate);
        machine.RunState(StatePass.LateUpdate);
    }

    /// <summary>
    /// Where the companion is put by the hero after a jump, in the hero's frame: off to its right and a step ahead, so it
    /// is neither left running after the hero nor standing between the hero and the camera behind it.
    /// </summary>
    public static readonly Vector3 BesideHero = new(2.2f, 0f, 0.5f);

    /// <summary>Puts the companion beside where the controlled hero last stood on its feet, or at the origin without one.</summary>
    public void ResetPosition()
    {
        if (HeroParty.Current?.ActiveHeroObj?.GetComponent<Heroes.ActiveHero>() is { } hero) PlaceBeside(hero.LastPosition, hero.Transform.Rotation);
        else PlaceBeside(Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Puts the companion beside a hero standing at a point with a facing, turned the same way.</summary>
    public void PlaceBeside(Vector3 hero, Quaternion facing)
    {
        var to = hero + Vector3.Transform(BesideHero, facing);
        if (_movementCont is { } movement) movement.Teleport(to);
        else Transform.Position = to;
        Transform.Rotation = facing;
    }
}
