using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;
using Orvo.Game.Units.Movement;
using Orvo.Game.Units.Presentation;

namespace Orvo.Game.Units.States;

/// <summary>
/// The machine of a character with a body: it takes the owner's animation player, ground checker and animation
/// controller when it is built, so the unit's controller must have been created first.
/// </summary>
public abstract class UnitStateMachine : StateMachine
{
    protected UnitStateMachine(GameObject ownerObj) : base(ownerObj)
    {
        AnimationPlayer = ownerObj.GetComponent<Animator>();
        GroundChecker = ownerObj.GetComponent<GroundChecker>();
        AnimationController = ownerObj.GetComponent<UnitController>()?.AnimationController;
    }

    public Animator? AnimationPlayer { get; set; }

    public GroundChecker? GroundChecker { get; set; }

    public UnitAnimationController? AnimationController { get; set; }
}
