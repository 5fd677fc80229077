using Orvo.Engine.Animation;
using Orvo.Engine.Assets;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;

namespace Orvo.Game.Lobby.Journey;

/// <summary>
/// One place on the location map: a button with a name tag pointing out from one corner. A tap highlights it and has
/// the map pop its travel window; the map turns every other place back to its plain look.
/// </summary>
public sealed class JourneyLocationUI : Component
{
    public string LocationName = "";
    public ContentKey sceneAsset;
    public Label? locationTag;
    public CanvasGroup? popObject, defaultObject;
    public ClipPlayer? popAnimation;

    /// <summary>Handle Direction Setup: the corner the tag points out from.</summary>
    public HandleDirection handleData;

    public RectTransform? handle;
    public Image? tagBackground;
    public bool isActive;

    public JourneyUIManager? JourneyUIManager { get; set; }

    public Dictionary<HandleDirection, HandleData> HandleDataDic { get; } = HandleData.Table();

    protected override void OnCreate() => DeactivateLocationButton();

    /// <summary>Takes the authored name and corner into the tag, as the map's designer sees it.</summary>
    public void OnValidate()
    {
        if (locationTag is not null) locationTag.Text = LocationName;
        Setup();
    }

    public void Setup()
    {
        var data = HandleDataDic[handleData];
        if (handle is not null) handle.LocalEulerAngles = data.rotationData;
        if (tagBackground is null) return;
        tagBackground.FillOrigin = data.fillOrigin;
        tagBackground.Transform.LocalPosition = data.rectPosition;
    }

    public void ActivateLocationButton()
    {
        if (isActive) return;
        isActive = true;
        if (popObject is not null) popObject.Alpha = 1f;
        if (defaultObject is not null) defaultObject.Alpha = 0f;
        JourneyUIManager?.ActivateLocation(this);
        if (popAnimation is null) return;
        // Stopped first, so the pop plays from its start even when it was still running.
        popAnimation.StopAll();
        popAnimation.Play();
    }

    public void DeactivateLocationButton()
    {
        isActive = false;
        if (popObject is not null) popObject.Alpha = 0f;
        if (defaultObject is not null) defaultObject.Alpha = 1f;
    }
}
