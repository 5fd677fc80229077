using System.Numerics;
using Orvo.Content.Art.Places;
using Orvo.Content.Stages;
using Orvo.Content.Stages.Chapters;
using Orvo.Engine.Scenes;
using Orvo.Game.OpenWorld;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Story;

/// <summary>
/// What the story puts into a stage: in the prologue's meadow the opening cutscene, Elder Oswin with his talk, topics,
/// quest and bark, and a party chat by the practice posts; on the bandit road the ambush cutscene at the camp and a
/// chat in the canyon; in Meadow Crossing the arrival timeline; on the rest of the first chapter's road a party chat
/// on the way into each stage that follows the thunder to its source, the arena's boar.
/// </summary>
public static class StageStory
{
    public static void Furnish(StagePlan plan, Place place)
    {
        var root = new GameObject("Story");
        Screens.Story.ScreenFade.StartsClear.Instantiate();
        switch (plan.Stage.StageNumber)
        {
            case "P-1":
                Cutscenes.Awakening(root.Transform, place, Oswin(root.Transform, place));
                Chat(place, "Posts chat", new Vector2(0f, -3.5f), "prologue_party_posts", DialogueUiStyle.PartyChat);
                break;
            case "P-2":
                Cutscenes.Ambush(root.Transform, place, new Vector2(3f, -9.5f), plan.Fights.OfType<Ambush>().First().Name);
                Chat(place, "Canyon chat", new Vector2(-2f, -17f), "prologue_party_canyon", DialogueUiStyle.TravelerTale);
                break;
            case "1-1":
                Cutscenes.Arrival(root.Transform, place);
                break;
            case "1-2":
                Chat(place, "Hollow chat", new Vector2(-2f, -19f), "chapter1_party_hollow", DialogueUiStyle.PartyChat);
                break;
            case "1-3":
                Chat(place, "Frostwood chat", new Vector2(4f, -21.5f), "chapter1_party_frostwood", DialogueUiStyle.PartyChat);
                break;
            case "1-4":
                Chat(place, "Gorge chat", new Vector2(-2f, -20f), "chapter1_party_gorge", DialogueUiStyle.PartyChat);
                break;
            case "1-5":
                Chat(place, "Arena chat", new Vector2(place.Spawn.X, place.Spawn.Z + 3f), "chapter1_party_arena", DialogueUiStyle.PartyChat);
                break;
        }
    }

    private static Vector3 Near(Place place, float dx, float dz) => place.Terrain.On(place.Spawn.X + dx, place.Spawn.Z + dz);

    private static Game.Story.Cutscenes.CutsceneActor Oswin(Transform parent, Place place)
    {
        var at = Near(place, -3.2f, -2.4f);
        var yaw = MathF.Atan2(place.Spawn.X - at.X, place.Spawn.Z - at.Z) * 180f / MathF.PI;
        var oswin = Townsfolk.Place(parent, "Oswin", StoryActors.ElderId, StoryActors.Elder, at, yaw,
            "prologue_oswin_greeting", "prologue_oswin_topic_posts", "prologue_oswin_topic_road");
        var giver = oswin.GameObject.AddComponent<NpcQuestGiver>();
        giver.questGiverData.Add(new QuestGiverData(Quests.StoryQuests.EmberCrest, DialogueContent.Get("prologue_oswin_quest_crest")));
        var bark = new GameObject("Bark", oswin.Transform);
        var barks = bark.AddComponent<DialogueTrigger>();
        (barks.uiStyle, barks.allowPlayerInput, barks.autoPlayDialogue, barks.addLeaveButton) = (DialogueUiStyle.NpcBark, true, true, false);
        barks.barkPivot = oswin.Transform.Find("Name plate");
        barks.Conversations.Add(DialogueContent.Get("prologue_oswin_bark"));
        StageKit.OnEnter("Oswin bark", Near(place, -3.2f, -6.5f), new Vector3(4f, 3f, 3f), barks.TriggerConversation);
        var actor = oswin.GameObject.AddComponent<Game.Story.Cutscenes.CutsceneActor>();
        var clips = Art.HumanoidClips.For(StoryActors.Elder.Body);
        (actor.Idle, actor.Walk) = (new(clips.Idle, 0.25f), new(clips.Walk, 0.2f));
        actor.lookAtTarget = oswin._lookAtTarget;
        return actor;
    }

    /// <summary>A party's chat beside play: it runs by itself while the player walks on.</summary>
    private static void Chat(Place place, string name, Vector2 at, string conversation, DialogueUiStyle style)
    {
        var o = new GameObject(name);
        o.Transform.Position = place.Terrain.On(at.X, at.Y);
        var talk = o.AddComponent<DialogueTrigger>();
        (talk.uiStyle, talk.allowPlayerInput, talk.autoPlayDialogue, talk.addLeaveButton) = (style, true, true, false);
        talk.Conversations.Add(DialogueContent.Get(conversation));
        StageKit.OnEnter(name + " line", place.Terrain.On(at.X, at.Y), new Vector3(8f, 3f, 1.5f), talk.TriggerConversation);
    }
}
