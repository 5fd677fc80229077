using System.Collections;
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;
using Orvo.Game.Story;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// A scene hook that sends the controlled hero to its target point, with a fade out and back in when asked. The
/// screen always comes back: a teleport that fails still fades in, so the player is never left before a black screen.
/// </summary>
public sealed class TeleportHero_Bus : Component
{
    public Transform? targetTransform { get; set; }
    public bool EnableFade { get; set; }
    public float FadeInDuration { get; set; } = 0.5f;
    public float FadeOutDuration { get; set; } = 0.5f;

    /// <summary>The last fading teleport, for whoever needs to know it ended.</summary>
    public Task? PendingTeleport { get; private set; }

    public void TeleportTo()
    {
        if (EnableFade)
        {
            PendingTeleport = TeleportFade();
            PendingTeleport.Forget("a fading teleport");
        }
        else if (targetTransform is not null && GameplayPartyManager.Instance is { } party) party.TeleportTo(targetTransform).Forget("moving the hero");
    }

    public async Task TeleportFade()
    {
        ScreenEffect.Instance?.FadeOut(FadeOutDuration);
        try
        {
            await GameTasks.Delay(FadeOutDuration);
            if (targetTransform is not null && GameplayPartyManager.Instance is { } party) await party.TeleportTo(targetTransform);
            await GameTasks.Delay(1f);
        }
        finally
        {
            ScreenEffect.Instance?.FadeIn(FadeInDuration);
        }
    }
}

/// <summary>Designer hooks for the full-screen fade; nothing happens in a scene without one.</summary>
public sealed class ScreenEffectBus : Component
{
    public void FadeOut(float duration) => ScreenEffect.Instance?.FadeOut(duration);

    public void FadeIn(float duration) => ScreenEffect.Instance?.FadeIn(duration);
}
