namespace Orvo.Game.HeroScreens.Preview;

/// <summary>A hero preview's idle clip and its four framings, picked by the open sub-screen.</summary>
public sealed class HeroPreviewAnimationClipSO
{
    public HeroInfoLoopClipSet animation = new();
    public HeroPreviewCameraRigState? heroProfileCamRigState;
    public HeroPreviewCameraRigState? weaponCamRigState;
    public HeroPreviewCameraRigState? dataCoreCamRigState;
    public HeroPreviewCameraRigState? skillTreeCamRigState;
}
