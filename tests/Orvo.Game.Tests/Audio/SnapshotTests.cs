/*
 * Checks how the snapshot gateway blends the mixer's environment with a game-state snapshot that
 * lowers music by 20 dB. A case sets snapshots and weights, steps the world so that the mixer
 * applies them, then reads the music fader or the level of a tone. A weight counts as a share of
 * the total, so equal weights give half of -20 dB.
 */
using Orvo.Engine.Audio;
using Orvo.Game.Audio;

namespace Orvo.Game.Tests.Audio;

public sealed class SnapshotTests : IDisposable
{
    readonly AudioFixture f = new();
    readonly AudioMixerSnapshot combat;
    readonly SnapshotGateway snapshots;

    public SnapshotTests()
    {
        combat = f.Mixer.AddSnapshot("Combat").SetVolume(f.Music, -20f);
        snapshots = f.CreateManager().Snapshots;
    }

    public void Dispose() => f.Dispose();

    /// <summary>The faders end at the weighted mean of the two snapshots, in decibels, by the game-state share.</summary>
    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 1f, -10f)]
    [InlineData(0.25f, 0.75f, -15f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, 2f, -20f)]
    public void Weights_blend_the_environment_and_game_state(float environment, float gameState, float musicDb)
    {
        // The snapshot has to be set before the weights, because a game-state weight without one
        // is ignored. Shares of 0.25 and 0.75 then give 0.75 * -20 = -15 dB, and two zero weights
        // fall back to the environment.
        snapshots.SetGameState(combat, 1f, 0f);
        snapshots.SetWeights(environment, gameState, 0f);
        f.Step();
        Assert.Equal(musicDb, f.Music.VolumeDb, 3);
    }

    [Fact]
    public void A_transition_is_heard_over_its_time_even_while_paused()
    {
        f.World.Clock.TimeScale = 0f;
        f.CreateManager();
        AudioManager.Instance!.BGM.PlayMain(AudioFixture.Key(240), BgmGateway.FadeSettings.Instant);
        f.Step(2);
        // With the environment at 0, the combat snapshot has the whole share and the fader heads
        // for the full -20 dB.
        snapshots.SetEnvironmentWeight(0f, 0f);
        snapshots.SetGameState(combat, 1f, 1f);
        f.StepSeconds(0.5f);
        // Halfway through the 1 s transition the fader is halfway in decibels. At the end, -20 dB
        // is a factor of 0.1, so the tone reads 0.5 * 0.1 = 0.05.
        Assert.Equal(-10f, f.Music.VolumeDb, 1);
        f.StepSeconds(0.6f);
        Assert.Equal(0.05f, f.Level(240), 3);
        snapshots.ClearSnapshot(0f);
        f.Step(2);
        Assert.Equal(0.5f, f.Level(240), 3);
    }

    [Fact]
    public void Game_state_weight_without_a_game_state_snapshot_changes_nothing()
    {
        snapshots.SetGameStateWeight(0.5f, 0f);
        Assert.Equal(0f, snapshots.GameStateWeight);
        snapshots.SetWeights(1f, 0.5f, 0f);
        // The blend value is still worked out from the weights given, 0.5 / 1.5 = 1/3, but with no
        // snapshot to blend towards the fader does not move.
        Assert.Equal(1f / 3f, snapshots.BlendValue, 4);
        f.Step();
        Assert.Equal(0f, f.Music.VolumeDb);
    }

    [Fact]
    public void A_mixer_without_a_default_snapshot_has_no_environment()
    {
        var bare = new AudioMixer();
        var gateway = new SnapshotGateway(null, bare);
        Assert.Null(gateway.EnvironmentSnapshot);
        // With nothing to blend, the call must not start a transition.
        gateway.SetWeights(1f, 0f, 0f);
        Assert.False(bare.IsTransitioning);
    }
}
