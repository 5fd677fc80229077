using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Game.Progression.Tracker;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Tests.Quests;

/// <summary>
/// The tracked quest's card on the HUD, and the guide's line over it, keep out of a conversation the player reads, and
/// stay for those beside play.
/// </summary>
public sealed class QuestCardInTalksTests
{
    [Theory]
    [InlineData("Oswin", true)]
    [InlineData("Bark", false)]
    [InlineData("Posts chat", false)]
    public void The_quest_card_is_away_while_the_player_reads_a_talk_and_back_after(string speaker, bool away)
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-1"));
        // The quest's card, and the guide's line above it.
        var cards = new[]
        {
            run.World.FindFirst<QuestTrackerUI>(includeInactive: true)!.Transform.Find("Panel")!.GameObject,
            run.World.FindFirst<Game.Progression.Stages.StagePointTrackerUI>(includeInactive: true)!.Transform.Find("Panel")!.GameObject,
        };
        var talk = run.World.FindAll<DialogueTrigger>(includeInactive: true).First(t => t.GameObject.Name == speaker);
        run.Step(2);
        Assert.All(cards, c => Assert.True(c.ActiveInHierarchy, $"{c.Transform.Parent!.Name} is out before the talk"));
        talk.TriggerConversation();
        run.Step(30);
        Assert.True(DialogueManager.Instance is { IsTalking: true }, "the talk never opened");
        Assert.All(cards, c => Assert.Equal(away, !c.ActiveInHierarchy));
        if (!away) return;

        // The player reads on and says goodbye: the card comes back with play.
        for (var i = 0; i < 2000 && DialogueManager.Instance is { IsTalking: true } talking; i++)
        {
            run.Step();
            if (i % 10 != 0) continue;
            if (run.World.FindAll<ResponseItem>().FirstOrDefault(r => r.text?.Text == "Goodbye") is { button: { } bye })
                bye.Clicked.Invoke();
            else
                foreach (var ui in talking.dialogueInstances!.Keys.ToArray())
                {
                    ui.SkipTyping();
                    talking.ProceedDialogue();
                }
        }
        Assert.False(DialogueManager.Instance!.IsTalking, "the talk never ended");
        run.Step(2);
        Assert.All(cards, c => Assert.True(c.ActiveInHierarchy, $"{c.Transform.Parent!.Name} stays away after the talk"));
    }
}
