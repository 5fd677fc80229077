/*
 * Runs one fading teleport in a stepped world and samples the black overlay, which must be opaque
 * 0.9 s in and clear again 0.7 s after the teleport has completed.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Game.OpenWorld;
using Orvo.Game.Story;
using Orvo.Game.Tests.Units;

namespace Orvo.Game.Tests.OpenWorld;

public sealed class TeleportFadeTests : UnitWorld
{
    [Fact]
    public async Task A_fading_teleport_darkens_the_screen_around_the_move_and_always_brings_it_back()
    {
        var fade = new GameObject("Fade", active: false);
        var black = new GameObject("Black", fade.Transform).AddComponent<Image>();
        var screen = fade.AddComponent<ScreenEffect>();
        screen.fadeBlack = black;
        fade.SetActive(true);
        World.Step(0.02f);
        var hook = new GameObject("Waystone").AddComponent<TeleportHero_Bus>();
        (hook.EnableFade, hook.targetTransform) = (true, new GameObject("Camp").Transform);
        hook.TeleportTo();
        for (var t = 0f; t < 0.9f; t += 0.02f) World.Step(0.02f);
        Assert.Equal(1f, black.Color.A, 2);
        // The frames have to be stepped by hand until the task completes, since awaiting it first
        // would leave nothing to advance the world. The await below then brings out any exception.
        for (var t = 0f; t < 1.5f && !hook.PendingTeleport!.IsCompleted; t += 0.02f) World.Step(0.02f);
        await hook.PendingTeleport!;
        for (var t = 0f; t < 0.7f; t += 0.02f) World.Step(0.02f);
        Assert.Equal(0f, black.Color.A, 2);
    }
}
