using System.Numerics;
using Orvo.Content.Stages;
using Orvo.Engine.Graphics;
using Orvo.Engine.Ui;
using static Orvo.Content.Tests.Screens.ScreenBoxes;

namespace Orvo.Content.Tests.Hud;

public sealed class QuestTrackerFitTests : ContentWorld
{
    // Every story quest's heading, in each language, stands whole in the card's heading line at the smaller and the
    // larger screen: a heading that wrapped would run over the objectives under it.
    [Theory]
    [InlineData("en", 1280, 720)]
    [InlineData("id", 1280, 720)]
    [InlineData("en", 1920, 1080)]
    [InlineData("id", 1920, 1080)]
    public void Every_story_quests_heading_fits_its_line(string language, int width, int height) =>
        Screens.LobbyTextTests.In(language, () =>
        {
            World.System<GraphicsWorld>().ScreenSize = new Vector2(width, height);
            var tracker = QuestTracker.Template.Instantiate();
            var manager = new Engine.Scenes.GameObject("Quests").AddComponent<Game.Progression.QuestManager>();
            Content.Quests.StoryQuests.Author(manager);
            Step(3);
            var title = tracker.questTitle!;
            var long_ = new List<string>();
            foreach (var quest in manager.database.questChainData.SelectMany(c => c.quests))
            {
                title.Text = Game.Progression.Tracker.QuestTrackerUI.Heading(quest);
                Step(2);
                // The text's width and its line's are both in the layout's own units.
                var line = ((RectTransform)title.Transform).Size.X;
                var card = Box((RectTransform)tracker.questObjectiveParent!.Parent!);
                if (title.PreferredWidth > line + 0.5f || !Inside(Box((RectTransform)title.Transform), card) || card.Min.X < width * 0.5f)
                    long_.Add($"\"{title.Text}\" ({title.PreferredWidth:0} in {line:0}, card from x {card.Min.X:0})");
            }
            Assert.Empty(long_);
        });

    [Theory]
    [InlineData(0, 1280, 720)]
    [InlineData(1, 1280, 720)]
    [InlineData(2, 1280, 720)]
    [InlineData(3, 1920, 1080)]
    public void Objectives_sit_under_the_heading_inside_the_card(int objectives, int width, int height)
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(width, height);
        var tracker = QuestTracker.Template.Instantiate();
        tracker.questTitle!.Text = "Clear the meadow";
        for (var i = 0; i < objectives; i++)
            tracker.questObjectivePrefab!.Instantiate(tracker.questObjectiveParent).SetObjective($"Defeat Thornpup ({i}/3)", isComplete: false);
        Step(3);

        var card = Box((RectTransform)tracker.questObjectiveParent!.Parent!);
        var heading = Box((RectTransform)tracker.questTitle.Transform);
        Assert.True(Inside(heading, card), "the heading runs out of its card");
        var above = heading.Min.Y;
        foreach (var row in tracker.questObjectiveParent.Children)
        {
            var box = Box((RectTransform)row);
            Assert.True(Inside(box, card), "an objective runs out of the card");
            // Screen y grows upwards: each row starts under the one before, with no empty band between.
            Assert.True(box.Max.Y <= above + 0.5f && box.Max.Y >= above - 12f, $"an objective stands {above - box.Max.Y} below the line above it");
            above = box.Min.Y;
        }
        Assert.True(above - card.Min.Y < 30f, "the card runs on empty under its last line");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void A_party_chat_line_leaves_the_quest_card_uncovered(int width, int height)
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(width, height);
        var tracker = QuestTracker.Template.Instantiate();
        var chat = Content.Story.DialogueStyles.Alert.Instantiate(Theme.Kit.Overlay("Dialogue").Transform);
        Step(3);

        var card = Box((RectTransform)tracker.questObjectiveParent!.Parent!);
        var line = Box((RectTransform)chat.Transform.Find("Alert")!);
        Assert.True(line.Max.X <= card.Min.X || line.Min.Y >= card.Max.Y, $"the chat line reaches x {line.Max.X}, over the quest card from x {card.Min.X}");
    }

    // A party's chat and a traveller's tale on the road run on through the fight they lead into: neither may cover
    // the HUD, nor the middle of the picture, where the controlled hero stands and the foes' bars show over the fight
    // round and beyond it. The tale's bubble counts with its pointers.
    [Theory]
    [InlineData("Alert", 1280, 720)]
    [InlineData("Alert", 1920, 1080)]
    [InlineData("Bubble", 1280, 720)]
    [InlineData("Bubble", 1920, 1080)]
    public void A_chat_line_on_the_road_covers_neither_the_hud_nor_the_fight_in_the_middle(string presentation, int width, int height)
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(width, height);
        var hud = Content.Hud.GameplayHud.Template.Instantiate();
        var overlay = Theme.Kit.Overlay("Dialogue").Transform;
        var chat = presentation == "Alert" ? Content.Story.DialogueStyles.Alert.Instantiate(overlay).GameObject
            : Content.Story.DialogueStyles.Bubble.Instantiate(overlay).GameObject;
        Step(3);

        var pieces = chat.Transform.Find(presentation)!.GetComponentsInChildren<RectTransform>(includeInactive: true).Select(Hull).ToList();
        var parts = hud.GetComponentsInChildren<RectTransform>(includeInactive: true)
            .Where(r => r.GameObject.Name is "Party" or "Joystick" or "Active hero" or "Speciality gauge" or "Level-up notices" or "Boss bar" or "Stage info").ToList();
        Assert.Equal(7, parts.Select(p => p.GameObject.Name).Distinct().Count());
        var fight = (Min: new Vector2(width * 0.4f, height * 0.2f), Max: new Vector2(width * 0.6f, height * 0.9f));
        foreach (var line in pieces)
        {
            foreach (var part in parts)
                Assert.False(Overlap(line, Box(part)), $"the chat line at {line} covers the HUD's {part.GameObject.Name} at {Box(part)}");
            Assert.False(Overlap(line, fight), $"the chat line at {line} covers the middle of the fight");
        }
    }

    // The screen box round a rectangle however it is turned, as the bubble's pointers are.
    private static (Vector2 Min, Vector2 Max) Hull(RectTransform rect)
    {
        var corners = new Vector3[4];
        rect.GetWorldCorners(corners);
        var points = corners.Select(c => new Vector2(c.X, c.Y)).ToArray();
        return (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
    }

    private static bool Overlap((Vector2 Min, Vector2 Max) a, (Vector2 Min, Vector2 Max) b) =>
        a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    // A fight's loot shows as item notices down the right side; they fall below the quest card, so the objective that
    // a cleared pack moves on to is read as it appears.
    [Theory]
    [InlineData(1, 1280, 720)]
    [InlineData(3, 1280, 720)]
    [InlineData(3, 1920, 1080)]
    public void Item_notices_leave_the_quest_card_uncovered(int objectives, int width, int height)
    {
        World.System<GraphicsWorld>().ScreenSize = new Vector2(width, height);
        var tracker = QuestTracker.Template.Instantiate();
        tracker.questTitle!.Text = "Clear the meadow";
        for (var i = 0; i < objectives; i++)
            tracker.questObjectivePrefab!.Instantiate(tracker.questObjectiveParent).SetObjective($"Defeat Thornpup ({i}/3)", isComplete: false);
        var notices = Content.Screens.Kit.Notices.Manager.Instantiate();
        Step(3);
        for (var i = 0; i < 4; i++)
            notices.Notify(new Game.Foundation.Ui.Notifications.NotificationRequest
            {
                notification = new Game.Foundation.Ui.Notifications.NotificationInstance { title = "Gold", message = "  x40" },
            });
        Step(30);

        var card = Box((RectTransform)tracker.questObjectiveParent!.Parent!);
        var shown = notices.GetComponentsInChildren<Game.Foundation.Ui.Notifications.NotificationViewerElement>().Where(e => e.GameObject.ActiveInHierarchy).ToList();
        Assert.NotEmpty(shown);
        foreach (var notice in shown)
        {
            var box = Box((RectTransform)notice.Transform);
            Assert.True(box.Max.Y <= card.Min.Y || box.Max.X <= card.Min.X, $"an item notice reaches y {box.Max.Y}, over the quest card down to y {card.Min.Y}");
            Assert.True(box.Min.Y >= 0f, "an item notice runs off the bottom of the screen");
        }
    }
}
