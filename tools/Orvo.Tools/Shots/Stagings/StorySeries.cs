using Orvo.Content.Stages.Chapters;
using Orvo.Content.Story;
using Orvo.Engine.Scenes;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Stage;
using Orvo.Game.Story.Cutscenes;
using Orvo.Game.Story.Dialogue;
using Orvo.Game.Story.Tutorials;
using Orvo.Tools.Discovery;

namespace Orvo.Tools.Shots.Stagings;

/// <summary>
/// The story in the prologue's meadow: the opening cutscene on its way and in its box, then each presentation style on
/// a conversation of the meadow (the talk box with its choices, party chat, a traveller's bubble, the narrator and a
/// bark), the lesson of the keys, the first fight's lesson; on the bandit road the ambush; at Meadow Crossing the arrival's timeline.
/// </summary>
internal static class StorySeries
{
    private static string Scene(string number) => SceneKeys.NameOf(ChapterBook.Plans.First(p => p.Stage.StageNumber == number).Stage.StageAddress.Key);

    private static bool Up(World world) => StageSeries.IsUp(world) && GameplayPartyManager.Instance?.ActiveHeroObj is not null;

    private static DialogueTrigger Trigger(World world, string name) => world.FindAll<DialogueTrigger>(includeInactive: true).First(t => t.GameObject.Name == name);

    private static void EndTalks()
    {
        if (DialogueManager.Instance?.dialogueInstances is { } open)
            foreach (var ui in open.Keys.ToArray()) if (ui.Exists) ui.EndConversationUI();
        DialogueManager.Instance?.ResponseManager?.ClearResponses();
    }

    private static void Say(World world, string conversation, DialogueUiStyle style)
    {
        EndTalks();
        var o = new GameObject("Shot speaker " + style);
        o.Transform.Position = Trigger(world, "Oswin").Transform.Position;
        var talk = o.AddComponent<DialogueTrigger>();
        (talk.uiStyle, talk.allowPlayerInput, talk.addLeaveButton) = (style, true, false);
        talk.barkPivot = Trigger(world, "Oswin").Pivot;
        talk.Conversations.Add(DialogueContent.Get(conversation));
        talk.TriggerConversation();
    }

    private static CutscenePlayer Opening(World world) => world.FindFirst<CutscenePlayer>(includeInactive: true)!;

    public static Series Meadow(ContentIndex index) => new("Story in the meadow", world => StageSeries.Load(index, world, Scene("P-1")), Up,
    [
        new("story-opening-dawn", world =>
        {
            // The screen effects a player's run made at the title, which frame Oswin's memory.
            if (Game.Rendering.PostProcessingManager.Instance is null) Content.Foundation.PersistentServices.ScreenEffects.Instantiate();
            Opening(world).StartCutscene();
        }, _ => CutscenePlayer.Current is { STATE: CutscenePlayer.CutsceneState.PLAYING }, 100),
        new("story-opening-box", null, _ => DialogueManager.Instance is { IsTalking: true }, 70),
        new("story-opening-oswin", _ =>
        {
            // Past Zari's question into the lantern's sequence; a third would move Oswin's line on unread.
            for (var i = 0; i < 2; i++) Next();
        }, null, 60),
        // Oswin tells of the raid once the lantern is taken up: his line is framed as his memory, and the next is not.
        new("story-opening-memory", null, _ => Game.Rendering.PostProcessingManager.Instance?.postProcessingEffects[Content.Rendering.ScreenEffectList.Memory].isActive == true, 50),
        new("story-opening-after-memory", _ => Next(), null, 60),
        new("story-opening-skipped", _ => CutsceneManager.Instance!.SkipCutscene(), _ => CutscenePlayer.Current is null, 60),
        new("story-talk-box", world => { EndTalks(); Trigger(world, "Oswin").TriggerConversation(); }, _ => DialogueManager.Instance is { IsTalking: true }, 50),
        new("story-talk-choices", world => Trigger(world, "Oswin").uiInstance!.SkipConversation(), null, 40),
        new("story-party-chat", world => Say(world, "prologue_party_posts", DialogueUiStyle.PartyChat), null, 50),
        new("story-travellers-bubble", world => Say(world, "prologue_oswin_topic_road", DialogueUiStyle.TravelerTale), null, 50),
        new("story-narrator", world => Say(world, "townsfolk_signpost_meadow", DialogueUiStyle.Narration), null, 60),
        new("story-bark", world => { EndTalks(); Trigger(world, "Bark").TriggerConversation(); }, null, 40),
        new("story-controls-lesson", _ =>
        {
            EndTalks();
            TutorialManager.Instance!.EnqueueTutorial(TutorialContent.Controls, true, null);
        }, _ => TutorialManager.Instance is { IsShowing: true }, 40),
        new("story-controls-lesson-last", world => world.FindFirst<TutorialPopupUI>()!.OnNextClicked(), null, 40),
        new("story-controls-lesson-closed", world => world.FindFirst<TutorialPopupUI>()!.OnNextClicked(), _ => TutorialManager.Instance is { IsShowing: false }, 10),
        // The hero walked up to Oswin: the talk prompt beside the way he stands, his name plate over his head.
        new("story-oswin-prompt", world =>
        {
            EndTalks();
            var oswin = Trigger(world, "Oswin").Transform;
            var hero = GameplayPartyManager.Instance!.ActiveHeroObj!;
            var away = hero.Transform.Position - oswin.Position;
            away.Y = 0f;
            var at = oswin.Position + System.Numerics.Vector3.Normalize(away) * 1.8f;
            hero.GetComponent<Game.Units.UnitMovement>()?.Teleport(at);
            Game.OpenWorld.InteractionManager.Instance?.RestartManager();
        }, _ => Game.OpenWorld.InteractableView.Instance is { observerList.Count: > 0 }, 60),
        new("story-first-fight-lesson", _ =>
        {
            EndTalks();
            TutorialManager.Instance!.EnqueueTutorial(TutorialContent.FirstFight, true, null);
        }, _ => TutorialManager.Instance is { IsShowing: true }, 40),
        // The lesson's last step (a second Next would close it).
        new("story-first-fight-lesson-last", world => world.FindFirst<TutorialPopupUI>()!.OnNextClicked(), null, 40),
    ], "Dialogue box", "Dialogue cutscene", "Dialogue alert", "Dialogue bubble", "Dialogue narrator", "Dialogue Canvas", "Choice", "Tutorial Popup");

    private static void Next()
    {
        if (DialogueManager.Instance?.dialogueInstances is not { } open) return;
        foreach (var ui in open.Keys.ToArray())
        {
            ui.SkipTyping();
            DialogueManager.Instance.lastProceedAtEntry.Clear();
            ui.Proceed();
        }
    }

    public static Series Road(ContentIndex index) => new("Story on the bandit road", world => StageSeries.Load(index, world, Scene("P-2")), Up,
    [
        new("story-ambush", world => world.FindAll<CutscenePlayer>().First(p => p.GameObject.Name == "Ambush").StartCutscene(),
            _ => CutscenePlayer.Current is { STATE: CutscenePlayer.CutsceneState.PLAYING }, 70),
        new("story-ambush-box", null, _ => DialogueManager.Instance is { IsTalking: true }, 70),
    ]);

    public static Series Arrival(ContentIndex index) => new("Story at Meadow Crossing", world => StageSeries.Load(index, world, Scene("1-1")), Up,
    [
        new("story-arrival-timeline", world =>
        {
            // The screen effects a player's run made at the title, which frame the flight.
            if (Game.Rendering.PostProcessingManager.Instance is null) Content.Foundation.PersistentServices.ScreenEffects.Instantiate();
            world.FindAll<CutscenePlayer>().First(p => p.GameObject.Name == "Arrival").StartCutscene();
        }, _ => CutsceneSequence_Playing(), 60),
    ]);

    private static bool CutsceneSequence_Playing() => CutscenePlayer.Current?.Cutscene?.CurrentSequence is { IsTimelinePlaying: true };
}
