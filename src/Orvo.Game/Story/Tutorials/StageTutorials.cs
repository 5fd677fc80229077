using Orvo.Engine.Scenes;
using Orvo.Game.Stage;

namespace Orvo.Game.Story.Tutorials;

/// <summary>
/// Teaches a stage's play the first time the player meets it: a pack when the first fight of a stage engages, one when
/// the first fight with more than one hero in the party engages (switching means nothing to a party of one), and one
/// when a stage has come up. Each shows once per account; the stage only announces, it knows nothing of tutorials.
/// </summary>
public sealed class StageTutorials : Component
{
    public string firstFightPack = "";
    public string partyFightPack = "";
    public string firstStagePack = "";

    private bool _stageWasUp;

    // Each stage's bring-up clears the fight's listeners, so the hook listens again whenever a stage has come up.
    protected override void Update()
    {
        var up = GameplayDependencyManager.AllGameplayDependencyLoaded && GameplayDependencyManager.Instance is not null;
        if (up && !_stageWasUp)
        {
            EnemyGroupManager.OnCombatEngage -= Engaged;
            EnemyGroupManager.OnCombatEngage += Engaged;
            Ask(firstStagePack);
        }
        _stageWasUp = up;
    }

    protected override void OnDisable()
    {
        EnemyGroupManager.OnCombatEngage -= Engaged;
        _stageWasUp = false;
    }

    private void Engaged(EnemyGroup _)
    {
        Ask(firstFightPack);
        if (GameplayPartyManager.Instance is { spawnedHeroIdList.Count: > 1 }) Ask(partyFightPack);
    }

    private static void Ask(string pack)
    {
        // Every group of a fight engages on its own; the lesson is asked for once.
        if (pack.Length > 0 && TutorialManager.Instance is { IsLoaded: true } manager && !manager.HasSeen(pack) && !manager.IsPending(pack))
            manager.EnqueueTutorial(pack, false, null);
    }
}
