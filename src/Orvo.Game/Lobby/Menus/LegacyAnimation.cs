/*
 * Routes both selection changes through PlayAnimation, which does nothing when the player or the
 * clip is unset.
 */
using Orvo.Engine.Animation;

namespace Orvo.Game.Lobby.Menus;

/// <summary>Plays one clip for the selected look and another for the deselected one.</summary>
public sealed class LegacyAnimation : VisualStateCallbackBase
{
    public ClipPlayer? targetAnimation;
    public AnimationClip? selectedAnimation;
    public AnimationClip? deselectedAnimation;

    public override string ListLabel => "Legacy Animation Callback";

    public override void Init(SelectableButton selectableButton)
    {
        base.Init(selectableButton);
        // Stops the player from starting by itself when enabled, so that the selection decides
        // what plays.
        if (targetAnimation is not null) targetAnimation.PlayOnEnable = false;
    }

    public override void SetSelected() => PlayAnimation(selectedAnimation);

    public override void SetDeselected() => PlayAnimation(deselectedAnimation);

    public void PlayAnimation(AnimationClip? clip)
    {
        if (targetAnimation is null || clip is null) return;
        // Play goes by name, so the clip must be on the player first; the lookup avoids adding it
        // at each change.
        if (targetAnimation.Find(clip.Name) is null) targetAnimation.Add(clip);
        targetAnimation.Play(clip.Name);
    }
}
