using Orvo.Content.Stages.Chapters;
using Orvo.Content.Story;
using Orvo.Content.Tests.Chapters;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Tests.Story;

/// <summary>
/// The first chapter's road tells its story as the party walks it: a player who heads for a stage's first fight
/// hears that stage's chat, all of it, without stopping to read, and the fight goes on under it.
/// </summary>
public sealed class ChapterChatTests
{
    [Theory]
    [InlineData("1-2", "chapter1_party_hollow")]
    [InlineData("1-3", "chapter1_party_frostwood")]
    [InlineData("1-4", "chapter1_party_gorge")]
    [InlineData("1-5", "chapter1_party_arena")]
    public void Walking_into_a_stage_plays_its_chat_through_by_itself(string stage, string conversation)
    {
        var plan = ChapterOne.Plans.First(p => p.Stage.StageNumber == stage);
        using var run = new ChapterStageRun(plan);
        var chat = Assert.Single(run.World.FindAll<DialogueTrigger>(includeInactive: true),
            t => t.Conversations.Contains(DialogueContent.Get(conversation)));
        var (started, ended) = (0, 0);
        chat.OnConversationStarted += _ => started++;
        chat.OnConversationEnded += () => ended++;
        // Every line shown names its speaker beside a picture, and the narrator's stands alone, without "none" or an empty
        // frame, its words from the card's margin rather than beside the room a picture would take.
        var shown = new List<string>();
        var (beside, alone, room) = (new List<float>(), new List<float>(), 0f);
        new Engine.Scenes.GameObject("Watch").AddComponent<EachFrame>().Tick = () =>
        {
            if (run.World.FindFirst<DialogueUIAlert>() is not { actorName: { } name, actorPortraitParent: { Parent: { } frame }, dialogueText: { } text } alert) return;
            var line = $"{name.Text}|{frame.GameObject.ActiveSelf}";
            if (shown.Count == 0 || shown[^1] != line) shown.Add(line);
            // Measured against the head-shot's room: from the card's left edge to the frame's right one.
            var card = (Engine.Ui.RectTransform)frame.Parent!;
            var from = Left((Engine.Ui.RectTransform)text.Transform) - Left(card);
            room = Right((Engine.Ui.RectTransform)frame) - Left(card);
            (frame.GameObject.ActiveSelf ? beside : alone).Add(from);
        };
        var player = new ScriptedPlayer(run);
        player.Engage(plan.Fights[0]);
        player.Play(plan.Fights[0], 20f);
        // A pack can fall before the last line is read; the chat runs on by itself.
        for (var t = 0f; t < 20f && started == 1 && ended == 0; t += ChapterStageRun.Frame) run.Step();
        Assert.Equal((1, 1), (started, ended));
        Assert.NotEmpty(shown);
        Assert.DoesNotContain(shown, l => l.StartsWith("none", StringComparison.Ordinal));
        Assert.All(shown, l => Assert.Equal(l.StartsWith('|'), l.EndsWith("|False", StringComparison.Ordinal)));
        Assert.All(beside, x => Assert.True(x >= room, $"a line beside its picture starts {x} px into the card, under the picture ending at {room}"));
        Assert.All(alone, x => Assert.True(x >= 8f && x < room / 2f, $"the narrator's line starts {x} px into the card, beside an empty room ending at {room} or past its edge"));
        Assert.False(DialogueManager.Instance is { WaitsForPlayer: true }, "the chat held the fight for the player's click");
    }

    private static float Left(Engine.Ui.RectTransform rect) => Corners(rect).Left;

    private static float Right(Engine.Ui.RectTransform rect) => Corners(rect).Right;

    private static (float Left, float Right) Corners(Engine.Ui.RectTransform rect)
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        rect.GetWorldCorners(corners);
        return (corners[0].X, corners[2].X);
    }

    private sealed class EachFrame : Engine.Scenes.Component
    {
        public Action? Tick;

        protected override void Update() => Tick?.Invoke();
    }
}
