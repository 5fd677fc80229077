using Orvo.Engine.Scenes;

namespace Orvo.Game.HeroScreens.Preview;

/// <summary>
/// Where the hero screen's preview stands in the lobby's world: the parent its models stand under and its camera rig.
/// The screens are loaded apart from the world, so the hero screen finds the stage when it opens.
/// </summary>
public sealed class HeroPreviewStage : Component
{
    public Transform? previewParent;
    public HeroPreviewCameraRig? rig;

    /// <summary>Raised as the stage takes the view (true) and gives it back (false), so the set can clear the way.</summary>
    public event Action<bool>? LiveChanged;

    public bool IsLive { get; private set; }

    public void SetLive(bool live)
    {
        IsLive = live;
        rig?.SetLive(live);
        LiveChanged?.Invoke(live);
    }
}
