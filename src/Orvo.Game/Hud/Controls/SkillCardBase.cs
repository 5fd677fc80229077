using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.Hud.Controls;

/// <summary>
/// A skill card of the deck: it knows its slot (its place among the deck's children) and answers each change of the
/// stage's state with its card look.
/// </summary>
public abstract class SkillCardBase : Component
{
    public int SkillSlotIndex { get; private set; }

    public LastCardState lastCardState { get; protected set; } = LastCardState.Disable;

    protected RoutineHandle? cardRoutine;

    protected override void Start()
    {
        SkillSlotIndex = Transform.SiblingIndex;
        lastCardState = LastCardState.Disable;
        GameplayManager.OnGameplayStateChange -= GameplayStateChangeHandler;
        GameplayManager.OnGameplayStateChange += GameplayStateChangeHandler;
    }

    protected override void OnDestroy() => GameplayManager.OnGameplayStateChange -= GameplayStateChangeHandler;

    public abstract void GameplayStateChangeHandler(GameplayState state);

    protected void RestartCardRoutine()
    {
        cardRoutine?.Kill();
        cardRoutine = StartRoutine(CardCo());
    }

    /// <summary>The card settles a frame after it changed, once its new face is laid out.</summary>
    protected virtual IEnumerator CardCo()
    {
        yield return Wait.Frame;
    }

    public void ChangeSkillIcon() { }

    public void OnClick() { }
}
