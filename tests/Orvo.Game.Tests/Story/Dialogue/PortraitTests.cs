/*
 * Checks the two jobs of DialoguePortraitSet: playing one animation clip at a time, and turning
 * the placement of its face layers into named presets. Portrait builds a set with base, eye and
 * mouth images, and the tests change those images directly. RecordPortrait then reads the layers
 * into the preset named by recordPresetName, and SetPortrait applies a preset by name.
 */
using System.Numerics;
using Orvo.Engine.Animation;
using Orvo.Engine.Graphics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.Story.Dialogue;
using Orvo.Game.Tests.Foundation;

namespace Orvo.Game.Tests.Story.Dialogue;

public sealed class PortraitTests : FoundationWorld
{
    /// <summary>
    /// One pixel is enough, since the tests compare sprites by identity and never look at the
    /// picture.
    /// </summary>
    private static Sprite Picture(string name) => Sprite.Whole(name, new Texture2D(1, 1) { Name = name });

    private static DialoguePortraitSet Portrait()
    {
        var o = GameObject.Create<RectTransform>("Portrait", null);
        var portrait = o.AddComponent<DialoguePortraitSet>();
        Image Layer(string name) => GameObject.Create<RectTransform>(name, o.Transform).AddComponent<Image>();
        (portrait.face_base, portrait.face_eye, portrait.face_mouth) = (Layer("Base"), Layer("Eye"), Layer("Mouth"));
        return portrait;
    }

    /// <summary>
    /// Two seconds is longer than any stretch stepped below, so no clip runs out by itself between
    /// two checks.
    /// </summary>
    private static AnimationClip Clip(string name) => new(name) { Length = 2f };

    [Fact]
    public void A_new_clip_replaces_the_playing_one_the_same_clip_rewinds_and_a_clip_stopped_elsewhere_starts_afresh()
    {
        var portrait = Portrait();
        var (bounce, nod) = (Clip("bounce"), Clip("nod"));
        portrait.PlayAnimation(bounce);
        StepSeconds(0.5f);
        portrait.PlayAnimation(nod);
        Assert.False(portrait.animator!.IsPlaying(bounce));
        Assert.Same(nod, portrait.currentPlayable!.Clip);
        StepSeconds(0.5f);
        // A loose bound after half a second of play. The time only has to be clearly above zero,
        // so that the rewind to 0 below proves something.
        Assert.True(portrait.currentPlayable.Time > 0.3f);
        portrait.PlayAnimation(nod);
        Assert.Equal(0f, portrait.currentPlayable.Time);
        Assert.Equal(1f, portrait.currentPlayable.Speed);

        // Stops the clip behind the portrait's back: currentClip still says nod although nothing
        // plays. PlayAnimation must therefore ask the animator and not trust the remembered clip
        // alone, or nod would stay stopped.
        portrait.animator.StopAll();
        portrait.PlayAnimation(nod);
        Assert.True(portrait.animator.IsPlaying(nod));
        Assert.Same(nod, portrait.currentClip);
        // A null clip is ignored and does not clear the current one.
        portrait.PlayAnimation(null);
        Assert.Same(nod, portrait.currentClip);
    }

    [Fact]
    public void Recording_writes_the_layers_placement_into_a_new_preset_or_over_the_one_of_that_name_keeping_its_sheets()
    {
        var portrait = Portrait();
        var (smile, blink, open) = (Picture("smile"), Picture("blink"), Picture("open"));
        portrait.Presets.Add(new PortraitPreset { presetName = "default" });
        portrait.Presets.Add(new PortraitPreset { presetName = "happy", eye = new PortraitPresetSprite { spriteSheet = [blink, open] } });
        portrait.Presets.Add(new PortraitPreset { presetName = "sad" });
        portrait.face_base!.Sprite = smile;
        portrait.face_base.Rect.AnchoredPosition = new Vector2(12f, -4f);
        portrait.face_base.Rect.SizeDelta = new Vector2(300f, 420f);
        portrait.face_eye!.Rect.LocalEulerAngles = new Vector3(0f, 0f, -30f);

        // The name matches the second preset, so that object is updated in place and keeps its
        // position in the list. Only placement is written: the eye keeps its two sprites, and the
        // base sheet stays empty although the base layer shows smile.
        portrait.recordPresetName = "happy";
        var happy = portrait.RecordPortrait();
        Assert.Equal(["default", "happy", "sad"], portrait.GetPresetChoice());
        Assert.Same(happy, portrait.Presets[1]);
        Assert.NotNull(portrait.existingPreset);
        Assert.Equal([blink, open], happy.eye.spriteSheet);
        Assert.Empty(happy.baseFace.spriteSheet);
        Assert.Equal((12f, -4f, 300f, 420f), (happy.baseFace.posX, happy.baseFace.posY, happy.baseFace.width, happy.baseFace.height));
        // Angles are read back in the range from 0 to 360, so -30 becomes 330.
        Assert.Equal(330f, happy.eye.rotation, 3);

        portrait.recordPresetName = "angry";
        // No preset has this name, so a new one is added at the end. With no sheets to preserve,
        // each takes the sprite its layer shows: smile for the base, nothing for the empty mouth.
        var angry = portrait.RecordPortrait();
        Assert.Null(portrait.existingPreset);
        Assert.Same(angry, portrait.Presets[^1]);
        Assert.Equal([smile], angry.baseFace.spriteSheet);
        Assert.Empty(angry.mouth.spriteSheet);
        portrait.SetPortrait("angry");
        Assert.Same(smile, portrait.face_base.Sprite);
        Assert.Equal(new Vector2(300f, 420f), portrait.face_base.Rect.SizeDelta);
    }
}
