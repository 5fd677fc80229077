/*
 * Waits for the game to be ready, then asks the music gateway for the scene's track. The lobby
 * path polls for the global manager; the stage path starts at once or waits for the bring-up
 * event, and is the one that listens for combat. Combat music goes on the gateway's override
 * track, so leaving combat only has to clear it. The handlers sit on static events, which
 * OnDestroy must undo.
 */
using Orvo.Engine.Assets;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Stage;
using static Orvo.Game.Audio.BgmGateway;

namespace Orvo.Game.Audio.Components;

public enum PlayOn { Lobby = 0, Stage = 1 }

/// <summary>
/// A scene's music. In a stage it starts once the stage is up and turns to combat music while a group is engaged (the
/// group's own music, else the scene's battle music); in the lobby it starts once the global managers are up.
/// </summary>
public sealed class SceneBGMPlayer : Component
{
    public ContentKey sceneMainBGM, battleBGM;
    public bool PlayMainBgmAsOverride;
    public FadeSettings CrossFade = FadeSettings.Instant;
    public PlayOn playOn = PlayOn.Stage;
    public bool IGNORE_BATTLE_EVENTS;

    public EnemyGroup? currentEnemyGroup { get; private set; }

    static BgmGateway? Bgm => AudioManager.Instance?.BGM;

    protected override void Start()
    {
        if (playOn == PlayOn.Lobby)
        {
            PlayWhenRegistryIsUp().Forget("starting the lobby music");
            return;
        }
        // The flag is tested first because the event may have been raised before this component
        // started, and waiting for it would then leave the stage silent.
        if (StageBringUp.AllGameplayDependencyLoaded)
        {
            SubscribeCombat();
            PlayBgm();
        }
        else StageBringUp.OnAllGameplayDependencyLoaded += OnStageLoaded;
    }

    // Ends with the component, so a player destroyed while it waits is never touched again.
    async Task PlayWhenRegistryIsUp()
    {
        var token = DestroyToken;
        await GameTasks.WaitUntil(() => GlobalGameManager.Instance is not null, token);
        // The manager can exist before its initialisation is done, so its presence alone is not
        // enough.
        await GameTasks.WaitUntil(() => GlobalGameManager.Instance is { IsInitDone: true }, token);
        PlayBgm();
    }

    void OnStageLoaded()
    {
        // Removed on the first call, so a later raise of the event does not restart the music.
        StageBringUp.OnAllGameplayDependencyLoaded -= OnStageLoaded;
        SubscribeCombat();
        PlayBgm();
    }

    void SubscribeCombat()
    {
        // Removing before adding keeps one registration per handler however often this runs;
        // removing a handler that is not there does nothing.
        EnemyGroupManager.OnCombatEngage -= EnterCombatHandler;
        EnemyGroupManager.OnCombatDisengage -= ExitCombatHandler;
        if (IGNORE_BATTLE_EVENTS) return;
        EnemyGroupManager.OnCombatEngage += EnterCombatHandler;
        EnemyGroupManager.OnCombatDisengage += ExitCombatHandler;
    }

    public void PlayBgm()
    {
        // As an override the scene's music mutes the main track instead of replacing it, so the
        // earlier main music can come back when the override is cleared.
        if (PlayMainBgmAsOverride) Bgm?.PlayOverride(sceneMainBGM, CrossFade, OverrideMainBehavior.ContinueMuted, -1f);
        else Bgm?.PlayMain(sceneMainBGM, CrossFade, false, -1f);
    }

    public void EnterCombatHandler(EnemyGroup group)
    {
        // A repeated event from the group already engaged is ignored, or its music would start
        // again from the beginning. A different group takes over.
        if (group == currentEnemyGroup) return;
        currentEnemyGroup = group;
        Log.Info(string.Format("Play combat bgm, triggered by {0}", group));
        var music = AudioManager.AddressValid(group.CombatBgmOverrider) ? group.CombatBgmOverrider
            : AudioManager.AddressValid(battleBGM) ? battleBGM
            : default;
        // With neither key valid, nothing is requested and the current music goes on, though the
        // group is still recorded as engaged.
        if (AudioManager.AddressValid(music)) Bgm?.PlayOverride(music);
    }

    public void ExitCombatHandler()
    {
        Log.Info(string.Format("Exit combat, triggered by {0}", currentEnemyGroup));
        Bgm?.ClearOverride();
        // Cleared after the log line that reads it; while it is set, the same group engaging again
        // would be ignored.
        currentEnemyGroup = null;
    }

    public void PlayBattleBgm()
    {
        if (AudioManager.AddressValid(battleBGM)) Bgm?.PlayOverride(battleBGM);
    }

    public void ExitBattleBgm() => Bgm?.ClearOverride();

    public void StopAllBgm() => Bgm?.StopAll(CrossFade);

    protected override void OnDestroy()
    {
        Bgm?.ClearOverride();
        // Static events outlive the scene, so a handler left on them would keep this component
        // reachable and be called after its destruction.
        EnemyGroupManager.OnCombatEngage -= EnterCombatHandler;
        EnemyGroupManager.OnCombatDisengage -= ExitCombatHandler;
        StageBringUp.OnAllGameplayDependencyLoaded -= OnStageLoaded;
    }
}
