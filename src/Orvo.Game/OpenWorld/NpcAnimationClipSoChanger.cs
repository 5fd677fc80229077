using Orvo.Engine.Scenes;
using Orvo.Game.Units.Attacks;

namespace Orvo.Game.OpenWorld;

/// <summary>
/// Designer hooks that change a town character's clips from a scene event. A replaced set reaches only the states the
/// character has not entered yet; an idle override always shows, as the idle reads it from the character each time.
/// </summary>
public sealed class NpcAnimationClipSoChanger : Component
{
    public NpcController? npc { get; set; }
    public NpcAnimationClipsSO? newSO { get; set; }
    public ClipSet? idleOverrider { get; set; }

    public void ReplaceNpcSO()
    {
        if (npc is null) return;
        npc.AnimationClips = newSO;
        npc.ChangeToIdle();
    }

    public void OverrideIdleAnimation()
    {
        if (npc is null) return;
        npc.customIdleClip = idleOverrider;
        npc.useCustomIdleAnimation = true;
        npc.ChangeToIdle();
    }
}
