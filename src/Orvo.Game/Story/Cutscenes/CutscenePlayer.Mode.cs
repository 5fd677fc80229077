/*
 * Moves a cutscene player in and out of cutscene mode and weaves its conversation and sequences
 * into one run. StartCutscene fills the party slots and calls GenerateFlow before PlayCo enters
 * the mode and subscribes SequenceStarted and CutsceneEnded to the cutscene. From then on control
 * alternates: a conversation sequence opens or resumes the box and holds the cutscene, and
 * LateUpdate releases it once the entries run out. CutsceneEnded undoes all of this, and the
 * `_inCutsceneMode` flag lets OnDestroy do the stage's part of it if the player goes first.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Platform;
using Orvo.Game.Heroes;
using Orvo.Game.Hud.Root;
using Orvo.Game.OpenWorld;
using Orvo.Game.Rendering;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Game.Story.Cutscenes;

/// <summary>Cutscene mode, the party's slots, the sequences' start and the end.</summary>
public sealed partial class CutscenePlayer
{
    private void EnterCutsceneMode()
    {
        // Set before anything can throw, so OnDestroy still hands the stage back after a partial
        // entry.
        _inCutsceneMode = true;
        foreach (var assigner in m_actorAssigners) assigner.actor?.CutsceneStarted();
        try
        {
            InteractionManager.Instance?.StopInteraction();
            GameplayManager.Instance?.InteractionStart();
            GameplayUIManager.Instance?.CloseOverlayUI();
            PlayerInputManager.Instance?.ShowCursor();
        }
        catch (Exception) { Log.Warning("Cutscene Played in Test Environment"); }
    }

    private void LeaveCutsceneMode()
    {
        _inCutsceneMode = false;
        // A dialogue that follows takes over the stage as it is, so interaction, HUD and cursor
        // stay in their cutscene state.
        if (IsContinuingToDialogue) return;
        try
        {
            InteractionManager.Instance?.StartInteraction();
            GameplayManager.Instance?.InteractionEnd();
            if (GameplayUIManager.Instance is not null && GameplayUI.Instance is not null) GameplayUIManager.OpenGameplayOverlayUI(GameplayOverlayUIType.MobileControl);
            PlayerInputManager.Instance?.HideCursor();
        }
        catch (Exception) { Log.Warning("Cutscene Ended in Test Environment"); }
    }

    /// <summary>
    /// Slots match by a substring of the actor id: with selected ids "a", "" and "c", "MC_0" gets
    /// a's actor and "MC_2" c's, while "MC_1" keeps the actor it was assigned. A hero that is not
    /// spawned also leaves its slot unchanged.
    /// </summary>
    private void FillPartySlots()
    {
        if (disableMC) return;
        foreach (var assigner in m_actorAssigners)
        {
            if (PartyManager.Instance is not { } party || GameplayPartyManager.Instance is not { } inPlay) return;
            var ids = party.SelectedHeroIds;
            for (var slot = 0; slot < 3; slot++)
            {
                if (!assigner.actorId.Contains("MC_" + slot) || ids.Count <= slot || string.IsNullOrEmpty(ids[slot])) continue;
                if (inPlay.SpawnedHeroObjDict.GetValueOrDefault(ids[slot]!) is { } hero && hero.Exists && hero.GetComponent<CutsceneActor>() is { } actor)
                    assigner.actor = actor;
            }
            if (assigner.actorId.Contains("MC_Reru") && inPlay.spawnedReruIdList.Count > 0
                && inPlay.SpawnedReruObjDict.GetValueOrDefault(inPlay.spawnedReruIdList[0]) is { } companion)
                assigner.actor = companion.GetComponent<CutsceneActor>();
        }
    }

    private void SetPartyShown(bool shown)
    {
        if (GameplayPartyManager.Instance is not { } party) return;
        foreach (var hero in party.SpawnedHeroObjs.Concat(party.SpawnedReruObjDict.Values))
            if (hero.Exists) hero.SetActive(shown);
    }

    public void SequenceStarted(int index, CutsceneSequence sequence)
    {
        if (!sequence.ContinueDialogue) return;
        if (!HasDialogue || dialogueTrigger is null || Dialogue is null)
        {
            AutoNext = true;
            return;
        }
        var box = dialogueTrigger.uiInstance;
        if (!box.Exists)
        {
            dialogueTrigger.PlayConversationDirect(Dialogue);
            box = dialogueTrigger.uiInstance;
        }
        if (box.Exists)
        {
            // At index 0 the conversation has only begun, so its first entry must not be passed
            // over; a later index means the box is resumed and has to step on.
            if (box.DialogueInstance is { entryIndex: > 0 }) box.ForceNextDialogue();
            box.ShowGui();
        }
        AutoNext = false;
    }

    // While a conversation sequence plays, a conversation that has run out moves the cutscene on.
    protected override void LateUpdate()
    {
        if (STATE != CutsceneState.PLAYING || m_cutscene?.CurrentSequence is not { ContinueDialogue: true }) return;
        var box = dialogueTrigger?.uiInstance;
        var instance = box.Exists ? box.DialogueInstance : null;
        // With three entries, indexes 0 to 2 keep waiting and 3 moves on. A missing box or
        // conversation counts as run out, so the cutscene cannot hang on it.
        if (instance?.currentConversation is { } conversation && instance.entryIndex < conversation.entries.Count) return;
        AutoNext = true;
        CutsceneManager.Instance?.EnableCutsceneAutoNext();
        CutsceneManager.Instance?.RequestNextSequence();
    }

    public void CutsceneEnded()
    {
        // Leaving PLAYING first stops LateUpdate from requesting further advances.
        STATE = CutsceneState.ENDED;
        _starting = false;
        if (GameplayPartyManager.Instance is { } party)
            foreach (var hero in party.SpawnedHeroObjs)
                if (hero.Exists) hero.GetComponent<HeroCombat>()?.ResetAttackSet();
        foreach (var assigner in m_actorAssigners) assigner.actor?.CutsceneEnded();
        OnCutsceneEndStatic?.Invoke();
        OnCutsceneEnd.Invoke();
        // Drops the conversation sequences GenerateFlow put in, leaving the authored ones in the
        // cutscene.
        m_cutscene?.sequences.RemoveAll(s => s.IsGenerated);
        if (dialogueTrigger?.uiInstance is { } box && box.Exists) box.EndConversationUI();
        LeaveCutsceneMode();
        if (m_cutscene is { } cutscene)
        {
            cutscene.OnSequenceStart -= SequenceStarted;
            cutscene.OnCutsceneEnd -= CutsceneEnded;
        }
        if (hideHero) SetPartyShown(true);
        if (m_camera.Exists && !keepCameraOn) m_camera.GameObject.SetActive(false);
        if (CameraManager.Instance is { } rig)
        {
            rig.DeactivateAllAdditionalCamera();
            rig.CheckDuplicateCamera(true);
        }
        // The end events above may have started another player, whose claim must survive; hence
        // the check here and on the manager.
        if (Current == this) Current = null;
        if (CutsceneManager.Instance is { } manager && manager.PlayingCutscene == this) manager.PlayingCutscene = null;
    }

    /// <summary>Leaves the cutscene's own camera on after the end (a scene that films on from it).</summary>
    public bool keepCameraOn;

    /// <summary>
    /// Rebuilds both lists so each hands over to the other. For a flow of S0, S1, D0, D1, S2 the
    /// entries become D0, D1, bridge and the sequences S0, S1, conversation, S2.
    /// </summary>
    public void GenerateFlow()
    {
        if (m_cutscene is not { } cutscene || CutsceneDialogue is null) return;
        var copy = new Conversation();
        copy.Clone(CutsceneDialogue);
        var entries = new List<Entry>();
        var k = 0;
        for (var i = 0; i < CutsceneFlow.Count; i++)
        {
            if (CutsceneFlow[i].type != EntryType.Dialogue) continue;
            // Entries are taken by their count so far, not by the flow entry's index, so the flow
            // must list them in order without gaps.
            if (k < copy.entries.Count) entries.Add(copy.entries[k]);
            k++;
            if (i + 1 < CutsceneFlow.Count && CutsceneFlow[i + 1].type == EntryType.Sequence)
                entries.Add(new Entry
                {
                    actor = DialogueManager.Instance?.AllActors.GetValueOrDefault(DialogueActor.NoneId),
                    command = ["Sequence()", "Hide()"],
                });
        }
        copy.entries = entries;
        Dialogue = copy;

        // Filtering out generated sequences keeps a repeated call from doubling them.
        var authored = cutscene.sequences.Where(s => !s.IsGenerated).ToList();
        var sequences = new List<CutsceneSequence>();
        k = 0;
        for (var i = 0; i < CutsceneFlow.Count; i++)
        {
            if (CutsceneFlow[i].type != EntryType.Sequence) continue;
            if (k < authored.Count) sequences.Add(authored[k]);
            k++;
            if (i + 1 < CutsceneFlow.Count && CutsceneFlow[i + 1].type == EntryType.Dialogue) sequences.Add(CutsceneSequence.ForDialogue());
        }
        cutscene.sequences = sequences;
    }
}
