using Orvo.Engine.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Game.Story.Tutorials;

/// <summary>
/// Teaches a stage's play the first time the player meets it: a pack when the first fight of a stage engages, and one
/// when a stage has come up. Each shows once per account; the stage only announces, it knows nothing of tutorials.
/// </summary>
public sealed class StageTutorials : Component
{
    public string firstFightPack = "";
    public string firstStagePack = "";

    protected override void OnEnable()
    {
        EnemyGroupManager.OnCombatEngage -= Engaged;
        EnemyGroupManager.OnCombatEngage += Engaged;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= StageUp;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded += StageUp;
    }

    protected override void OnDisable()
    {
        EnemyGroupManager.OnCombatEngage -= Engaged;
        GameplayDependencyManager.OnAllGameplayDependencyLoaded -= StageUp;
    }

    private void Engaged(EnemyGroup _) => Ask(firstFightPack);

    private void StageUp() => Ask(firstStagePack);

    private static void Ask(string pack)
    {
        if (pack.Length > 0 && TutorialManager.Instance is { IsLoaded: true } manager && !manager.HasSeen(pack)) manager.EnqueueTutorial(pack, false, null);
    }
}
