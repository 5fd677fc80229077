using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Timing;
using Orvo.Game.Rendering;
using Orvo.Game.Units;

namespace Orvo.Game.Stage;

/// <summary>
/// The stage's one holder of free roam or combat (its state, events and time scale are <see cref="StageState"/>'s, so
/// the floors below the stage can read them), brought up with the stage's managers, and the perfect-dodge slow motion.
/// </summary>
public sealed class GameplayManager : StageState, IGameplayObject
{
    public static GameplayManager? Instance => Current as GameplayManager;

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    public float slowTimeDuration { get; set; } = 1f;

    public float slowTimeScale { get; set; } = 0.6f;

    protected override void OnCreate()
    {
        if (Instance is { } other && other != this)
        {
            World.Destroy(GameObject);
            return;
        }
        Current = this;
    }

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        ChangeState(GameplayState.FreeRoam);
        IsInitDone = true;
        CurrentGameTimeScale = 1f;
    }

    public override void ActivatePerfectDodge()
    {
        GlobalTimeScaleManager.Instance?.TimeStop(slowTimeScale, slowTimeDuration, 0.125f);
        PostProcessingManager.Instance?.PlayPostProcessingSequence(3);
    }

    public void ChangeGameplaySceneHandler() { }
}
