using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Heroes;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Game.Story.Tutorials;

/// <summary>
/// Teaches a stage's play the first time the player meets it: a pack when the hero is first in the player's hands
/// (the stage up, no cutscene or talk holding it, the keys and mouse steering it for a moment), a pack when the first
/// fight of a stage engages, one when the first fight with more than one hero in the party engages (switching means
/// nothing to a party of one), and one when a stage has come up. Each shows once per account; the stage only
/// announces, it knows nothing of tutorials.
/// </summary>
public sealed class StageTutorials : Component
{
    /// <summary>How long the hero stays in the player's hands before the controls lesson comes up: the stage's fade-in is over.</summary>
    public const float SettleSeconds = 0.75f;

    public string controlsPack = "";
    public string firstFightPack = "";
    public string partyFightPack = "";
    public string firstStagePack = "";

    private bool _stageWasUp;
    private float _inHands;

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
        _inHands = up && InPlayersHands() ? _inHands + Time.UnscaledDeltaTime : 0f;
        // A player who has been through a first fight already knows how to walk: the keys lesson is for a new one.
        if (_inHands >= SettleSeconds && TutorialManager.Instance?.HasSeen(firstFightPack) != true) Ask(controlsPack);
    }

    /// <summary>
    /// The hero answers the player: no cutscene plays or is on its way, no fade covers the picture, no one talks, the
    /// stage runs and the cursor is out of the way.
    /// </summary>
    public static bool InPlayersHands() =>
        CutscenePlayer.Current is null && !CutsceneTrigger.AnyStarting && ScreenEffect.Instance is not { Covers: true } &&
        DialogueManager.Instance is not { IsTalking: true } && Time.TimeScale > 0f &&
        PlayerInputManager.Instance is { IsCursorVisible: false } &&
        GameplayPartyManager.Instance?.ActiveHeroObj?.GetComponent<HeroController>() is { Enabled: true };

    protected override void OnDisable()
    {
        EnemyGroupManager.OnCombatEngage -= Engaged;
        _stageWasUp = false;
        _inHands = 0f;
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
