using Orvo.Game.Stage;

namespace Orvo.Game.Heroes;

/// <summary>What the heroes read of the running stage.</summary>
// TODO: the stage's free-roam/combat state, the input hub's control scheme and the cutscene flag that skips draw and
// sheath clips belong to the stage runtime's managers; until they carry them, the heroes read them here.
public static class HeroStage
{
    public static GameplayState CurrentGameplayState { get; set; } = GameplayState.FreeRoam;

    /// <summary>"Keyboard Mouse", "Game Pad" or "Touch Screen"; none without an input hub.</summary>
    public static string? ControlScheme { get; set; }

    public static bool DontUseHeroDrawOrSheathAnimation { get; set; }

    public static bool InCombat => CurrentGameplayState == GameplayState.Combat;
}
