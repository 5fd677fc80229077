using System.Numerics;
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Engine.Ui;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Tests.Story;

public sealed class StoryBarkTests
{
    [Fact]
    public void A_bark_is_a_small_bubble_round_its_words_just_over_the_speakers_name()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-1"));
        var trigger = run.World.FindAll<DialogueTrigger>(includeInactive: true).First(t => t.GameObject.Name == "Bark");
        trigger.TriggerConversation();
        run.Step(30);
        var bark = run.World.FindFirst<DialogueUIBark>()!;
        var bubble = (RectTransform)bark.dialogRect!.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        bubble.GetWorldCorners(corners);
        var (low, high) = (Vector3.Min(Vector3.Min(corners[0], corners[1]), Vector3.Min(corners[2], corners[3])),
            Vector3.Max(Vector3.Max(corners[0], corners[1]), Vector3.Max(corners[2], corners[3])));
        var size = high - low;
        var width = MathF.Max(size.X, size.Z);
        var text = bark.dialogueText!.GetComponent<Engine.Ui.Text.Label>()!.PlainText;
        // One line of a few words: a bubble one line high round them, not a sign across the field.
        Assert.True(width is > 1f and < 4f && size.Y is > 0.2f and < 0.6f, $"the bubble round \"{text}\" is {size}");
        var pivot = trigger.Pivot.Position.Y;
        // Its foot just over the name plate, so it reads as the speaker's.
        Assert.True(low.Y - pivot is > 0f and < 0.3f, $"the bubble's foot stands {low.Y - pivot:0.00} m over the name plate");
        // The words in the middle of their bubble.
        var middle = (low + high) / 2f;
        Assert.True(MathF.Abs(middle.Y - bark.dialogueText!.Transform.Position.Y) < 0.03f, $"the words stand {bark.dialogueText.Transform.Position.Y - middle.Y:0.00} m off the bubble's middle");
    }

    // Talking to Elder Oswin frames his head: the quest gem over it goes while the talk plays.
    [Fact]
    public void A_quest_givers_gem_is_away_while_the_player_talks_to_him()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-1"));
        var gems = run.World.FindAll<Game.Progression.QuestMarker>().Select(m => m.Transform.Find("Look")!.GameObject).ToList();
        // The talk of the one whose gem it is: the trigger nearest the gem.
        var talk = run.World.FindAll<DialogueTrigger>()
            .Where(t => t.GameObject.Name != "Bark")
            .MinBy(t => Vector3.Distance(t.Transform.Position, gems[0].Transform.Position))!;
        run.Step(2);
        Assert.NotEmpty(gems);
        Assert.All(gems, g => Assert.True(g.ActiveInHierarchy, $"{g.Transform.Parent!.Name}'s gem is out before the talk"));
        talk.TriggerConversation();
        run.Step(30);
        Assert.True(DialogueManager.Instance is { IsTalking: true }, "the talk never opened");
        Assert.All(gems, g => Assert.False(g.ActiveInHierarchy, "a quest gem hangs over the speaker while they talk"));
    }
}
