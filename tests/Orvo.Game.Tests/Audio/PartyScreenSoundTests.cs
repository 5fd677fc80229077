/*
 * Drives the party screen as a player would, choosing a slot and closing the panel, and checks
 * that the slot's scale and the sound in the mix both follow. The test builds the object tree by
 * hand, since the animation finds the slot by its path.
 */
using Orvo.Engine.Animation;
using Orvo.Engine.Maths;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Lobby.Party;
using static Orvo.Game.Tests.Audio.AudioFixture;

namespace Orvo.Game.Tests.Audio;

public sealed class PartyScreenSoundTests : IDisposable
{
    readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The path is relative to the object holding the clip player, so the test's hierarchy must use
    /// these same names.
    /// </summary>
    static AnimationClip Scale(string name, float from, float to)
    {
        var clip = new AnimationClip(name) { Length = 0.2f };
        clip.AddProperty("Slots/Slot 1", "localScale", AnimationCurve.Linear(0f, from, 0.2f, to));
        return clip;
    }

    [Fact]
    public void A_chosen_slot_steps_forward_and_back_to_the_screens_sounds_on_the_interface_channels()
    {
        var manager = f.CreateManager();
        // Kept inactive until its components are filled in and Init has run, so enabling finds a
        // complete screen.
        var o = new GameObject("Party", active: false);
        var slot = new GameObject("Slot 1", new GameObject("Slots", o.Transform).Transform).Transform;
        var clips = o.AddComponent<ClipPlayer>();
        clips.PlayOnEnable = false;
        clips.Add(Scale(PartySetupUI.SELECT_SLOT_0_CLIP, 1f, 1.1f));
        clips.Add(Scale(PartySetupUI.CLOSE_SLOT_0_CLIP, 1.1f, 1f));
        var screen = o.AddComponent<PartySetupUI>();
        screen.btnClosePanel = new GameObject("Close", o.Transform).AddComponent<Button>();
        var sounds = o.AddComponent<PartySetupAudioEvents>();
        (sounds.heroCardClickedEvent, sounds.closePartySetupEvent) = (Key(240), Key(480));
        screen.Init();
        o.SetActive(true);
        f.Step(2);

        screen.OnHeroButtonClicked(0);
        // Longer than the 0.2 s clip, so the scale is read at its end value.
        f.StepSeconds(0.3f);
        Assert.Equal(1.1f, slot.LocalScale.X, 2);
        Assert.True(f.Level(240) > 0.01f, "the slot's click was not heard");
        Assert.Contains(manager.UI.Channels, c => c.IsPlaying);
        Assert.DoesNotContain(manager.SFX.Channels, c => c.IsPlaying);

        screen.btnClosePanel.Clicked.Invoke();
        f.StepSeconds(0.3f);
        Assert.Equal(1f, slot.LocalScale.X, 2);
        Assert.True(f.Level(480) > 0.01f, "the panel's close was not heard");
    }
}
