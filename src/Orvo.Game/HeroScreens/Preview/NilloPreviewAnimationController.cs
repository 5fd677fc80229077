using Orvo.Engine.Animation;
using Orvo.Engine.Scenes;

namespace Orvo.Game.HeroScreens.Preview;

/// <summary>
/// The companion standing beside the party in the lobby: its idle clip plays from the start each time it is shown and
/// then loops its tail, as a hero's does on the preview stage. The two framings of the journey screen are authored
/// on it for the views that look at it.
/// </summary>
public sealed class NilloPreviewAnimationController : Component
{
    public HeroInfoLoopClipSet? animation;
    public HeroPreviewCameraRigState? journeyMainCamRigState;
    public HeroPreviewCameraRigState? journeyStoryCamRigState;

    private Animator? _animationPlayer;

    protected override void OnCreate() => _animationPlayer = GetComponent<Animator>() ?? AddComponent<Animator>();

    protected override void OnEnable() => PlayAnimation(true);

    public void PlayAnimation(bool fromStart) => HeroPreviewController.Play(_animationPlayer ??= GetComponent<Animator>(), animation, fromStart);

    public void PlayLoopFromTime(AnimationClip clip, float loopStartTime, bool fromStart) =>
        HeroPreviewController.Loop(_animationPlayer ??= GetComponent<Animator>(), clip, loopStartTime, fromStart);

    public void PlayAnimationAndFreeze() => HeroPreviewController.Freeze(_animationPlayer ??= GetComponent<Animator>(), animation);
}
