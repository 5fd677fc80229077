/*
 * Brings up tutorial lessons in running chapter stages and checks when they appear, that time
 * stands still until they are read, and that text and pictures are ready when shown. The stage
 * tests swap the static TutorialManager.Muted for a delegate returning false and step five frames
 * before using the manager. They then either raise a group's combat-engage event or enqueue a pack
 * directly, and put the earlier delegate back in a finally block. The picture tests need no stage:
 * they switch the language and step a bare world until each image has loaded.
 */
using Orvo.Content.Stages.Chapters;
using Orvo.Content.Tests.Chapters;
using Orvo.Game.Stage;
using Orvo.Game.Story.Tutorials;

namespace Orvo.Content.Tests.Story;

public sealed class StoryLessonTests
{
    [Fact]
    public void The_first_fight_of_a_stage_brings_up_its_lesson_and_stops_the_stage_until_it_is_read()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-1"));
        var muted = TutorialManager.Muted;
        TutorialManager.Muted = () => false;
        try
        {
            run.Step(5);
            Assert.True(TutorialManager.Instance is { IsLoaded: true });
            // Marked as seen first, so the popup examined below belongs to the fight and not to
            // the controls.
            TutorialManager.Instance!.MarkAsSeen(Content.Story.TutorialContent.Controls);
            EnemyGroupManager.Instance!.InvokeOnCombatEngage(run.World.FindAll<EnemyGroup>()[0]);
            // Stepped one frame at a time, since a picture blank for a single frame would slip
            // past a single Step(3).
            for (var i = 0; i < 3; i++)
            {
                run.Step();
                NoBlankPicture(run.World.FindFirst<TutorialPopupUI>());
            }
            Assert.True(TutorialManager.Instance!.IsShowing);
            Assert.Equal(0f, Engine.Timing.Time.TimeScale);
            var popup = run.World.FindFirst<TutorialPopupUI>()!;
            // A party of one is not taught to switch heroes.
            Assert.Equal(["step1", "step2"], popup.currentPack!.Data.Select(d => d.StepId));
            // The button the player presses says what it does: on to the next step, then done on the last.
            var nextLabel = popup.nextButton!.GetComponentInChildren<Engine.Ui.Text.Label>()!;
            // With two steps, the first click moves to step2 and turns the label to "Finish"; the
            // second click closes the lesson and lets time run again.
            Assert.Equal("Next", nextLabel.PlainText);
            popup.OnNextClicked();
            Assert.Equal("Finish", nextLabel.PlainText);
            popup.OnNextClicked();
            run.Step(3);
            Assert.False(TutorialManager.Instance.IsShowing);
            Assert.Equal(1f, Engine.Timing.Time.TimeScale);
            // A second group engages after the lesson was read: it must not show again, and the
            // party lesson must not be waiting in the queue either, as this party has one hero.
            EnemyGroupManager.Instance!.InvokeOnCombatEngage(run.World.FindAll<EnemyGroup>()[1]);
            run.Step(3);
            Assert.False(TutorialManager.Instance.IsShowing || TutorialManager.Instance.IsPending(Content.Story.TutorialContent.PartyFight));
            // Shown again, the lesson loads its pictures anew (closing let them go): until each is there, no blank box.
            TutorialManager.Instance.EnqueueTutorial(Content.Story.TutorialContent.FirstFight, true, null);
            NoBlankPicture(popup);
            run.Step();
            NoBlankPicture(popup);
        }
        finally { TutorialManager.Muted = muted; }
    }

    [Fact]
    public void A_lesson_shown_between_frames_is_laid_out_before_it_is_drawn()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "P-1"));
        var muted = TutorialManager.Muted;
        TutorialManager.Muted = () => false;
        try
        {
            run.Step(5);
            TutorialManager.Instance!.EnqueueTutorial(Content.Story.TutorialContent.FirstFight, true, null);
            Assert.True(TutorialManager.Instance.IsShowing);
            var text = (Engine.Ui.RectTransform)run.World.FindFirst<TutorialPopupUI>()!.descriptionText!.Transform;
            // Read before any frame runs, so it holds the width the popup had at the moment it was
            // shown.
            var shownWidth = text.Rect.Width;
            run.Step();
            // Without this lower bound, a text that was never laid out could pass the comparison
            // below with zero on both sides.
            Assert.True(text.Rect.Width > 100f);
            Assert.Equal(text.Rect.Width, shownWidth, 0.5f);
        }
        finally { TutorialManager.Muted = muted; }
    }

    // A picture frame without its picture would draw a white box: the image is up only with its picture.
    private static void NoBlankPicture(TutorialPopupUI? popup)
    {
        // Passes when there is no popup, no image or a hidden image, so callers must assert
        // separately that the lesson is showing.
        if (popup?.tutorialImage is { } image && image.GameObject.ActiveInHierarchy) Assert.True(image.Texture is not null, "the lesson shows a blank picture while its picture loads");
    }

    [Fact]
    public void The_first_fight_with_partners_in_the_party_teaches_switching_to_them()
    {
        using var run = new ChapterStageRun(ChapterBook.Plans.First(p => p.Stage.StageNumber == "1-1"));
        var muted = TutorialManager.Muted;
        TutorialManager.Muted = () => false;
        try
        {
            run.Step(5);
            // The party lesson depends on this: with a single hero the engage event would not
            // bring it up.
            Assert.True(run.Party.spawnedHeroIdList.Count > 1);
            TutorialManager.Instance!.MarkAsSeen(Content.Story.TutorialContent.Controls);
            // With the first-fight lesson already seen, one engage event is enough to reach the
            // party lesson.
            TutorialManager.Instance.MarkAsSeen(Content.Story.TutorialContent.FirstFight);
            EnemyGroupManager.Instance!.InvokeOnCombatEngage(run.World.FindAll<EnemyGroup>()[0]);
            run.Step(3);
            Assert.True(TutorialManager.Instance.IsShowing);
            Assert.Equal(Content.Story.TutorialContent.PartyFight, run.World.FindFirst<TutorialPopupUI>()!.currentPack!.packId);
        }
        finally { TutorialManager.Muted = muted; }
    }
}

/// <summary>The words drawn into the lessons' pictures follow the player's language, also when it changes between showings.</summary>
public sealed class LessonPictureTests : ContentWorld
{
    [Fact]
    public void A_lesson_s_picture_is_drawn_in_the_language_it_is_shown_in()
    {
        var attack = Content.Story.TutorialContent.Database().allPacks.First(p => p.PackId == Content.Story.TutorialContent.FirstFight).Data[0];
        Screens.LobbyTextTests.In("id", () =>
        {
            // Keys starting with "~" are looked up by language, so "~caption" differs between "id"
            // and "en", while "LMB" comes back unchanged.
            Assert.Equal(["Cerita", "pilih tahap, lalu tim", "pick a stage, then a party", "LMB"],
                [Content.Story.TutorialPictures.Text("journey", "~story", "id"), Content.Story.TutorialPictures.Text("journey", "~caption", "id"),
                 Content.Story.TutorialPictures.Text("journey", "~caption", "en"), Content.Story.TutorialPictures.Text("journey", "LMB", "id")]);
            Assert.Equal("Tutorial attack id", Picture(attack)?.Name);
            // The same step is asked again after the switch, so a picture kept from the first load
            // regardless of language would fail here.
            Engine.Localisation.Translations.Language = "en";
            Assert.Equal("Tutorial attack en", Picture(attack)?.Name);
        });
    }

    private Engine.Graphics.Texture? Picture(TutorialData step)
    {
        var load = step.GetImageAsync();
        // The load is given at most 60 steps, and completion is asserted before Result is read, so
        // a stuck load fails with a message.
        for (var i = 0; i < 60 && !load.IsCompleted; i++) Step(1);
        Assert.True(load.IsCompleted, "the picture did not load");
        return load.Result;
    }
}
