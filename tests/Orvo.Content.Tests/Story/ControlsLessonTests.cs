/*
 * Follows the keys lesson from the moment it may appear to the words it shows. The stage tests run
 * a real chapter stage with the tutorials unmuted, step it frame by frame and read the popup
 * through the tutorial manager. The text tests need no stage: they fill a lesson's placeholders
 * with LessonKeys and compare what a player would read. The mute switch is static, so each stage
 * test puts the old one back in a finally block, or later tests would run with lessons popping up.
 */
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Story;
using Orvo.Content.Tests.Chapters;
using Orvo.Content.Tests.Screens;
using Orvo.Engine.Ui.Text;
using Orvo.Game.Stage.Input;
using Orvo.Game.Story.Tutorials;

namespace Orvo.Content.Tests.Story;

public sealed class ControlsLessonTests
{
    /// <summary>
    /// Joins the text of the parsed runs, so the comparisons see the words without their rich text
    /// markup.
    /// </summary>
    private static string Plain(string text) => string.Concat(RichText.Parse(text, new TextStyle(20)).Select(r => r.Text));

    [Fact]
    public void The_hero_first_in_the_players_hands_brings_up_the_keys_lesson_once()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-1"));
        var muted = TutorialManager.Muted;
        TutorialManager.Muted = () => false;
        try
        {
            run.Step(5);
            var lessons = TutorialManager.Instance!;
            Assert.True(lessons.IsLoaded);
            // With the cursor out (a menu, a talk) the hero is not the player's to steer: no lesson yet.
            PlayerInputManager.Instance!.ForceShowCursor();
            run.Step(100);
            Assert.False(lessons.IsShowing);
            PlayerInputManager.Instance.ForceHideCursor();
            // The wait is counted in frames: the settle time over the frame length, cut to a whole
            // number, with five more so that rounding can't leave it short.
            run.Step((int)(StageTutorials.SettleSeconds / ChapterStageRun.Frame) + 5);
            Assert.True(lessons.IsShowing);
            // The game stands still while the lesson is up, and the time scale must be back at 1
            // once it closes.
            Assert.Equal(0f, Engine.Timing.Time.TimeScale);
            var popup = run.World.FindFirst<TutorialPopupUI>()!;
            Assert.Equal(TutorialContent.Controls, popup.currentPack!.packId);
            // Kept as a string now, because the same text field shows the next page after the
            // click.
            var walk = popup.descriptionText!.PlainText;
            foreach (var words in new[] { "W A S D", "the mouse", "the mouse wheel" }) Assert.Contains(words, walk);
            run.Step(3);
            Assert.NotNull(popup.tutorialImage!.Texture);
            popup.OnNextClicked();
            var moves = popup.descriptionText.PlainText;
            // The spaces round F make it match the key standing alone, not a capital F that begins
            // a word.
            foreach (var words in new[] { "Ctrl", "Shift or RMB", "Space", " F " }) Assert.Contains(words, moves);
            Assert.DoesNotContain("{", walk + moves);
            run.Step(3);
            // The second click leaves the last page, which closes the lesson and marks it as seen.
            popup.OnNextClicked();
            run.Step(3);
            Assert.False(lessons.IsShowing);
            Assert.True(lessons.HasSeen(TutorialContent.Controls));
            Assert.Equal(1f, Engine.Timing.Time.TimeScale);
            // As long a wait as before, with the hero free to steer: a lesson already seen must
            // not come up again.
            run.Step(100);
            Assert.False(lessons.IsShowing);
        }
        finally { TutorialManager.Muted = muted; }
    }

    [Fact]
    public void A_player_who_has_fought_already_is_not_taught_to_walk()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-1"));
        var muted = TutorialManager.Muted;
        TutorialManager.Muted = () => false;
        try
        {
            // Having seen the first fight's lesson stands for having played before. The keys
            // lesson is then passed over without being marked as seen itself.
            TutorialManager.Instance!.MarkAsSeen(TutorialContent.FirstFight);
            run.Step(100);
            Assert.False(TutorialManager.Instance.IsShowing || TutorialManager.Instance.HasSeen(TutorialContent.Controls));
        }
        finally { TutorialManager.Muted = muted; }
    }

    // The keys a lesson names are the controls' own, for the scheme in use; an action with no key in that scheme, or
    // no action at all, stays as written, so a content check can find it.
    [Theory]
    [InlineData("en", false, "Walk with {Move}.", "Walk with W A S D.")]
    [InlineData("en", false, "{Look}, {Zoom}", "the mouse, the mouse wheel")]
    [InlineData("en", false, "{Dash} {Jump} {Interact} {WalkRunToggle}", "Shift or RMB Space F Ctrl")]
    [InlineData("en", false, "{BasicAttack} {SkillA} {HeroB}", "LMB Q 2")]
    [InlineData("en", true, "{Move} {Look}", "the left stick the right stick")]
    [InlineData("en", true, "{Dash} {Jump} {Interact}", "RT A B")]
    [InlineData("en", true, "{WalkRunToggle} {Nothing}", "{WalkRunToggle} {Nothing}")]
    [InlineData("id", false, "{Look} {Zoom} {Dash}", "tetikus roda tetikus Shift atau RMB")]
    [InlineData("id", true, "{Move}", "stik kiri")]
    public void Lesson_texts_name_the_keys_of_the_controls(string language, bool pad, string text, string read) =>
        LobbyTextTests.In(language, () => Assert.Equal(read, Plain(LessonKeys.Fill(text, pad))));

    [Theory]
    [InlineData("en")]
    [InlineData("id")]
    public void Every_lesson_step_reads_whole_with_either_scheme(string language) => LobbyTextTests.In(language, () =>
    {
        // Each step's text key is built from its pack and step ids, in the form
        // tutorial/pack/step/desc.
        var steps = TutorialContent.Database().allPacks.SelectMany(pack => pack.Data.Select(step => $"tutorial/{pack.packId}/{step.StepId}/desc"));
        foreach (var (key, pad) in steps.SelectMany(key => new[] { (key, false), (key, true) }))
        {
            // A step may have a text of its own for the pad, under the same key with the pad
            // suffix. Where that is missing or empty, the pad reads the common text.
            var text = pad && TutorialData.SafeLoc(key + LessonKeys.PadSuffix) is { Length: > 0 } padText ? padText : TutorialData.SafeLoc(key);
            var read = Plain(LessonKeys.Fill(text, pad));
            // Fill leaves a placeholder it has no key for as written, so a brace left over means
            // the lesson names an action this scheme lacks.
            Assert.False(read.Length == 0 || read.Contains('{'), $"{key} ({(pad ? "pad" : "keys")}, {language}) reads \"{read}\"");
        }
    });
}
