/*
 * Builds the list of choices a character offers and pauses and resumes play around the talk.
 * BuildResponses resets the shared state, then runs three passes in a fixed order: quest offers,
 * quest objectives, default topics. Each pass adds to responses and calls ResponsesAssetsLoaded,
 * which hands the list to the stored callback once its size matches TotalResponses. A choice's
 * action runs later, when it is taken: it reports itself through Taken, queues any quest work in
 * _atEnd and then starts a conversation. HoldPlay and ReleasePlay are a pair that share
 * _holdingPlay and _focusedSpeaker.
 */
using Orvo.Engine.Timing;
using Orvo.Engine.Scenes;
using Orvo.Engine.Platform;
using Orvo.Game.Foundation.Data;
using Orvo.Game.Hud.Root;
using Orvo.Game.OpenWorld;
using Orvo.Game.Progression;
using Orvo.Game.Stage;
using Orvo.Game.Stage.Input;

namespace Orvo.Game.Story.Dialogue;

/// <summary>The choices a character offers, and the hand-over of play around a conversation.</summary>
public sealed partial class DialogueTrigger
{
    /// <summary>
    /// Worked out afresh at each read, so it drops in the middle of a build when
    /// hideDefaultResponses turns true. It counts quests, not finished choices, so it can exceed
    /// what the passes add.
    /// </summary>
    public int TotalResponses
    {
        get
        {
            var total = hideDefaultResponses ? 0 : CustomConversations.Count;
            total += GetComponent<NpcQuestGiver>()?.GetAvailableQuests().Count ?? 0;
            if (Npc is not null && QuestManager.Instance is { } quests && quests.IsQuestObjective(ObjectId))
                total += quests.GetQuestsByObjective(ObjectId)?.Count ?? 0;
            return total;
        }
        set { }
    }

    public bool HasResponses() => TotalResponses > 0;

    /// <summary>
    /// Needs exactly one quest on this objective and no Conversations; two quests, or a null list,
    /// give false.
    /// </summary>
    public bool ImmediateQuestDialogue() =>
        Conversations.Count == 0 && Npc is not null && QuestManager.Instance is { } quests && quests.IsQuestObjective(ObjectId)
        && quests.GetQuestsByObjective(ObjectId)?.Count == 1;

    public void BuildResponses(Action<List<DialogueResponseRequest>> OnResponseLoaded)
    {
        OnAllResponsesLoaded = OnResponseLoaded;
        // A new list, not a cleared one, so a list already handed to an earlier callback stays as
        // it was.
        responses = [];
        // An earlier build may have left this true, which would drop the topics from the count and
        // from the default pass.
        hideDefaultResponses = false;
        _loadedOnce = false;
        BuildResponse_QuestGiver();
        BuildResponse_QuestObjective();
        BuildResponse_Default();
        // Nothing counted produced a choice (a quest with no conversation for this character): play on without them.
        if (!_loadedOnce) OnAllResponsesLoaded?.Invoke(responses);
    }

    private bool _loadedOnce;

    public void BuildResponse_QuestGiver()
    {
        if (GetComponent<NpcQuestGiver>() is not { } giver) return;
        foreach (var offer in giver.GetAvailableQuests())
        {
            var chain = offer.questChain;
            var starting = offer.startingConversation;
            responses.Add(new DialogueResponseRequest(chain.questChainId, QuestOfferText(chain), Icon(IconPreset.QuestGive), () =>
            {
                // The request can't refer to itself while it is being constructed, so it is looked
                // up by id when taken, with a bare one if responses no longer holds it.
                Taken(responses.FirstOrDefault(r => r.responseId == chain.questChainId) ?? new DialogueResponseRequest(chain.questChainId));
                // Queued before the conversation starts or the presentation closes, so it is
                // already in place if the end comes at once.
                _atEnd.Add(() => ReceiveQuest(chain));
                if (starting is not null) StartConversation(starting, 0);
                else if (uiInstance.Exists) uiInstance.EndConversationUI();
            }));
            // Tests the full expected count, not the choices added so far, so an offer beside
            // topics or objectives does not set the flag.
            if (TotalResponses == 1) createLeaveButton = true;
            ResponsesAssetsLoaded();
        }
    }

    /// <summary>The choice that takes a chain, marked as a quest in the player's language.</summary>
    public static string QuestOfferText(QuestChain chain) => Engine.Localisation.Translations.GetOr(QuestOfferKey, "[Quest] {0}", chain.QuestChainTitle);

    public const string QuestOfferKey = "dialogue/response/quest";

    private void ReceiveQuest(QuestChain chain)
    {
        if (QuestManager.Instance is not { } quests) return;
        // The chain the player just chose is the one the tracker follows from now on.
        if (!quests.HasQuest(chain.questChainId)) quests.trackedQuest = chain;
        // Not awaited, so HandedOut can run before the quest has been fully received.
        quests.ReceiveNewQuest(chain).Forget("a quest handed out in a conversation");
        HandedOut(chain);
    }

    public void BuildResponse_QuestObjective()
    {
        if (Npc is null || QuestManager.Instance is not { } quests || !quests.IsQuestObjective(ObjectId)) return;
        // Must be set before the default pass, which then adds nothing. It holds for an objective
        // character even when none of the quests yields a conversation.
        hideDefaultResponses = true;
        foreach (var quest in quests.GetQuestsByObjective(ObjectId) ?? [])
        {
            // A quest skipped here is still counted in TotalResponses, so the sizes never match
            // and BuildResponses makes the callback itself at its end. With two quests and one
            // skipped, that is one choice against a count of two.
            if (ObjectiveOf(quest)?.conversation is not { } conversation) continue;
            var id = "objective_" + conversation.conversationID;
            responses.Add(new DialogueResponseRequest(id, LineText(conversation), Icon(IconPreset.QuestObjective), () =>
            {
                Taken(new DialogueResponseRequest(id, LineText(conversation)));
                _atEnd.Add(() => QuestManager.Instance?.DoObjective(ObjectId));
                // Begins at entry 1, passing over entry 0, whereas a quest offer's conversation
                // begins at 0.
                StartConversation(conversation, 1);
            }));
            if (TotalResponses == 1) createLeaveButton = true;
            ResponsesAssetsLoaded();
        }
    }

    public void BuildResponse_Default()
    {
        if (hideDefaultResponses) return;
        foreach (var topic in CustomConversations)
        {
            var conversation = topic.conversation;
            var id = "topic_" + conversation.conversationID;
            responses.Add(new DialogueResponseRequest(id, LineText(conversation), Icon(topic.iconPreset), () =>
            {
                Taken(new DialogueResponseRequest(id, LineText(conversation)));
                StartConversation(conversation, 1);
            }));
            ResponsesAssetsLoaded();
        }
    }

    public void ResponsesAssetsLoaded()
    {
        // With one offer, two topics and one objective, the offer pass compares 1 with 4 and
        // waits; the objective pass hides the topics, so 2 meets 2 and the callback runs.
        // _loadedOnce keeps it to one call per build.
        if (_loadedOnce || responses.Count != TotalResponses) return;
        _loadedOnce = true;
        OnAllResponsesLoaded?.Invoke(responses);
    }

    private void HoldPlay(bool keepCursorShown)
    {
        // Set ahead of the try, so play counts as held even if a step below throws; the exception
        // is logged and doesn't reach the caller.
        _holdingPlay = true;
        try
        {
            InteractionManager.Instance?.StopInteraction();
            GameplayManager.Instance?.InteractionStart();
            GameplayUIManager.Instance?.CloseOverlayUI();
            FocusOnSpeaker();
            if (keepCursorShown) PlayerInputManager.Instance?.ForceShowCursor();
            else PlayerInputManager.Instance?.ShowCursor();
        }
        catch (Exception e) { Log.Warning("[Dialogue] handing play over: " + e.Message); }
    }

    // A character in the world is seen over the hero's shoulder while they talk, the view turned to stand beside the
    // hero whichever side the player came from, so neither the hero's back nor the speaker's hides the other; the view
    // goes back behind the hero when the talk is over.
    private void FocusOnSpeaker()
    {
        // Without a character or a camera the flag stays unset, and UnfocusSpeaker then leaves the
        // camera alone.
        if (Npc is not { } npc || Rendering.CameraManager.Instance is not { } camera) return;
        var speaker = npc.LookAtTransform ?? npc.Transform;
        camera.TurnToSee(speaker.Position, SpeakerTurnSeconds);
        camera.ActivateFocusCamera(speaker);
        _focusedSpeaker = true;
    }

    private const float SpeakerTurnSeconds = 0.5f;

    private void UnfocusSpeaker()
    {
        // Only a focus taken by this trigger is undone, and only once, since the flag is cleared
        // before the camera is released.
        if (!_focusedSpeaker) return;
        _focusedSpeaker = false;
        Rendering.CameraManager.Instance?.DeactivateFocusCamera();
    }

    private void ReleasePlay()
    {
        _holdingPlay = false;
        try
        {
            InteractionManager.Instance?.StartInteraction();
            GameplayManager.Instance?.InteractionEnd();
            UnfocusSpeaker();
            if (GameplayUIManager.Instance is not null && GameplayUI.Instance is not null) GameplayUIManager.OpenGameplayOverlayUI(GameplayOverlayUIType.MobileControl);
            PlayerInputManager.Instance?.ForceHideCursor();
        }
        catch (Exception e) { Log.Warning("[Dialogue] handing play back: " + e.Message); }
    }
}
