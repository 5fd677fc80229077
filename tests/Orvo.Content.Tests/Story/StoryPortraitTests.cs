/*
 * Checks that story portraits are put together correctly and that the talk box is complete on the
 * frame it opens. The first test builds a portrait on its own 1920 by 1080 canvas and compares
 * where its face layers end up. The second plays a real conversation and reads the box before any
 * frame has run, then again one frame later.
 */
using System.Numerics;
using Orvo.Content.Story;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Game.Story.Dialogue;

namespace Orvo.Content.Tests.Story;

public sealed class StoryPortraitTests : ContentWorld
{
    private static Vector2 Centre(RectTransform rect)
    {
        // Opposite corners 0 and 2 are enough, since their midpoint is the centre of the rectangle
        // wherever its pivot lies.
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        return new Vector2((corners[0].X + corners[2].X) / 2f, (corners[0].Y + corners[2].Y) / 2f);
    }

    [Fact]
    public void A_portrait_s_eyes_and_mouth_sit_on_its_face_and_blink_back_open()
    {
        var canvas = GameObject.Create<RectTransform>("Canvas");
        canvas.AddComponent<Canvas>();
        ((RectTransform)canvas.Transform).SizeDelta = new Vector2(1920f, 1080f);
        var portrait = StoryPortraits.For(StoryActors.Elder).Instantiate(canvas.Transform);
        Step(2);
        var bust = Centre(portrait.face_base!.Rect);
        var eyes = Centre(portrait.face_eye!.Rect);
        var mouth = Centre(portrait.face_mouth!.Rect);
        // Y grows upwards, so the eyes lie near the bust's centre and the mouth 60 to 100 units
        // below it.
        Assert.InRange(eyes.Y - bust.Y, -30f, 10f);
        Assert.InRange(mouth.Y - bust.Y, -100f, -60f);
        // A blink that ends on the sprite it began with leaves the eye open.
        Assert.Same(portrait.Presets[0].eye.spriteSheet[0], portrait.Presets[0].eye.spriteSheet[^1]);
        portrait.Spawn();
        Step(30);
        Assert.True(portrait.face_eye!.Enabled && portrait.face_mouth!.Enabled);
    }

    // The talk box comes on whole: on the frame it opens its speaker stands in place at full strength, the box beside
    // it, and the line's first letter shows; only the presentation's own fade brings them in.
    [Fact]
    public void The_talk_box_opens_with_its_portrait_box_and_first_letter_in_place()
    {
        var manager = DialogueCanvas.Template.Instantiate();
        var ui = (DialogueUIBox)manager.PlayConversation(DialogueContent.Get("prologue_oswin_greeting"), DialogueUiStyle.NpcTalk, null)!;

        var portraits = ui.actorPortraitParent!;
        // No frame is stepped before these checks, so PlayConversation itself must have placed
        // everything by the time it returns.
        Assert.NotNull(ui.CurrentPortrait);
        Assert.Equal(300f, portraits.AnchoredPosition.X);
        Assert.Equal(1f, portraits.GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal(new Vector2(200f, 50f), ui.dialogueBox!.AnchoredPosition);
        var line = ui.dialogueText!.GetComponent<Engine.Ui.Text.Label>()!;
        Assert.True(line.MaxVisibleCharacters >= 1, "the line is empty as the box comes on");
        Step(1);
        Assert.Equal(300f, portraits.AnchoredPosition.X);
        Assert.Equal(new Vector2(200f, 50f), ui.dialogueBox.AnchoredPosition);
    }
}
