/*
 * Drives an AmbienceGateway through layer changes, fades and stops, and judges it by the sound
 * that comes out. Each test builds a gateway on the fixture's ambience group, steps frames, then
 * measures one tone per bed. The fixture's tones have amplitude 0.5, so a layer at volume v is
 * expected to measure v times 0.5. Time passes only when the fixture is stepped, so the checks
 * depend on the steps before them.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Audio;
using static Orvo.Game.Tests.Audio.AudioFixture;

namespace Orvo.Game.Tests.Audio;

public sealed class AmbienceTests : IDisposable
{
    const int Wind = 240, River = 480;
    readonly AudioFixture f = new();

    public void Dispose() => f.Dispose();

    AmbienceGateway Build(int layers = 2)
    {
        var runner = new GameObject("Ambience").AddComponent<Orvo.Engine.Audio.AudioListener>();
        return new AmbienceGateway(runner, f.Ambience, layers, f.Catalog);
    }

    [Theory]
    [InlineData(12, 8)]
    [InlineData(0, 1)]
    [InlineData(3, 3)]
    public void Layers_are_one_to_eight(int asked, int built)
    {
        var ambience = Build(asked);
        Assert.Equal(built, ambience.Layers);
        Assert.Equal("Ambience_Layer_0", ambience.Layer(0).Name);
        // Layers count from 0, so the index equal to the built count is one past the last: with 3
        // layers, index 3 must be ignored without a sound.
        ambience.SetLayer(built, Key(Wind), 1f, 0f);
        f.Step(3);
        Assert.Equal(0f, f.Level(Wind));
    }

    [Fact]
    public void Two_beds_play_together_and_a_new_clip_fades_out_then_in()
    {
        var ambience = Build();
        ambience.SetLayer(0, Key(Wind), 0.6f, 0f);
        ambience.SetLayer(1, Key(River), 0.4f, 0f);
        f.Step(3);
        Assert.Equal(0.3f, f.Level(Wind), 2);
        Assert.Equal(0.2f, f.Level(River), 2);

        // A two-second change spends one second on fading out and one on fading in. After 0.5 s
        // Wind is half-way down from 0.3, near 0.15; after 1.05 s it is silent and the new tone
        // has barely begun; after 2.05 s the new tone is at its full 0.5.
        ambience.SetLayer(0, Key(720), 1f, 2f);
        f.StepSeconds(0.5f);
        Assert.InRange(f.Level(Wind), 0.1f, 0.2f);
        f.StepSeconds(0.55f);
        Assert.Equal(0f, f.Level(Wind), 2);
        Assert.InRange(f.Level(720), 0f, 0.05f);
        f.StepSeconds(1f);
        Assert.Equal(0.5f, f.Level(720), 2);
        Assert.Equal(0.2f, f.Level(River), 2);
    }

    [Fact]
    public void The_same_clip_moves_to_its_new_level_over_the_whole_fade_without_restarting()
    {
        var ambience = Build();
        ambience.SetLayer(0, Key(Wind), 1f, 0f);
        f.StepSeconds(0.5f);
        var time = ambience.Layer(0).Time;
        // With the clip unchanged the fade is one straight move: after 1 of 2 seconds the volume
        // is near 0.6, heard as 0.3. The 1.5 passed last must leave the pitch at 1.
        ambience.SetLayer(0, Key(Wind), 0.2f, 2f, 1.5f);
        f.StepSeconds(1f);
        Assert.InRange(f.Level(Wind), 0.25f, 0.35f);
        f.StepSeconds(1.1f);
        Assert.Equal(0.1f, f.Level(Wind), 2);
        Assert.True(ambience.Layer(0).Time > time);
        Assert.Equal(1f, ambience.Layer(0).Pitch);
    }

    /// <summary>A stop asked for while a bed is still loading wins: the bed must not start after it.</summary>
    [Fact]
    public void A_later_change_of_a_layer_ends_the_earlier_one()
    {
        var ambience = Build();
        ambience.SetLayer(0, Key(Wind), 1f, 2f);
        ambience.ClearLayer(0, 0.5f);
        f.StepSeconds(3f);
        Assert.Equal(0f, f.Level(Wind));

        ambience.SetLayer(0, Key(Wind), 1f, 0f);
        f.Step(3);
        ambience.ClearLayer(0, 1f);
        f.StepSeconds(0.5f);
        // Comes half-way through a one-second fade-out. Were that fade still alive, it would have
        // silenced the layer long before the check two seconds later; instead 0.8 is heard as 0.4.
        ambience.SetLayer(0, Key(Wind), 0.8f, 0f);
        f.StepSeconds(2f);
        Assert.Equal(0.4f, f.Level(Wind), 2);
        Assert.True(ambience.Layer(0).IsPlaying);
    }

    [Fact]
    public void Stopping_fades_every_playing_layer_out_and_leaves_stopped_ones_alone()
    {
        var ambience = Build();
        ambience.ClearLayer(1, 1f);
        ambience.SetLayer(0, Key(Wind), 1f, 0f);
        f.Step(3);
        ambience.StopAll(0.5f);
        f.StepSeconds(0.6f);
        Assert.Equal(0f, f.Level(Wind));
        // A null clip shows that the layer was really cleared and not just turned down to zero.
        Assert.Null(ambience.Layer(0).Clip);
        ambience.Dispose();
    }
}
