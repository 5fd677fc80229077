using Orvo.Game.Stage.Input;
using Orvo.Game.Units;

namespace Orvo.Game.Heroes;

/// <summary>
/// What the heroes read of the running stage: the stage's managers when they are there, otherwise the values set
/// here (a hero tried out on its own, or in a test).
/// </summary>
public static class HeroStage
{
    public static GameplayState CurrentGameplayState
    {
        get => StageState.Current?.currentState ?? field;
        set;
    } = GameplayState.FreeRoam;

    /// <summary>"Keyboard Mouse", "Game Pad" or "Touch Screen"; none without an input hub.</summary>
    public static string? ControlScheme
    {
        get => PlayerInputManager.Instance is { } hub ? hub.CurrentControlScheme : field;
        set;
    }

    /// <summary>Set by cutscenes to skip the draw and sheath clips; the states clear it when they leave.</summary>
    public static bool DontUseHeroDrawOrSheathAnimation
    {
        get => StageState.Current?.DontUseHeroDrawOrSheathAnimation ?? field;
        set
        {
            if (StageState.Current is { } manager) manager.DontUseHeroDrawOrSheathAnimation = value;
            else field = value;
        }
    }

    public static bool InCombat => CurrentGameplayState == GameplayState.Combat;
}
