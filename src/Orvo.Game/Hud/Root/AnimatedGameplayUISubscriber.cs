using Orvo.Engine.Animation;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Game.Hud.Root;

/// <summary>A HUD widget that plays one clip when the HUD takes its combat look and another for free roam.</summary>
public sealed class AnimatedGameplayUISubscriber : Component
{
    public ClipPlayer? anim { get; private set; }

    public AnimationClip? combatAnimation { get; set; }

    public AnimationClip? nonCombatAnimation { get; set; }

    protected override void OnCreate() => anim = GetComponent<ClipPlayer>();

    public void Subscribe(GameplayUI gameplayUI)
    {
        Log.Info("Subscribed");
        gameplayUI.OnCombatUIActived -= CombatLook;
        gameplayUI.OnCombatUIActived += CombatLook;
        gameplayUI.OnNonCombatUIActived -= FreeRoamLook;
        gameplayUI.OnNonCombatUIActived += FreeRoamLook;
    }

    private void CombatLook() => Play(combatAnimation);

    private void FreeRoamLook() => Play(nonCombatAnimation);

    // Without a clip of its own the player replays whatever clip it holds.
    private void Play(AnimationClip? clip)
    {
        if (anim is null) return;
        if (clip is not null)
        {
            if (anim.Find(clip.Name) is null) anim.Add(clip);
            anim.DefaultClip = clip;
        }
        Log.Info("Anim Played");
        if (anim.DefaultClip is { } held) anim.Playback.Play(held, 0, fromStart: true);
    }
}
