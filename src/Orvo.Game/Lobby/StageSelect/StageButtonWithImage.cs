/*
 * Shows one resource stage as a picture button and passes its click to the menu that created it.
 * ResourceMenu_Stage instantiates the button, calls Setup once with the stage and its place in the
 * zig-zag, and later switches the selection frame. The button holds no selection state beyond that
 * frame; the menu decides which stage is selected.
 */
using System.Numerics;
using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Text;
using Orvo.Engine.Ui.Widgets;
using Orvo.Game.Progression.Chapters;

namespace Orvo.Game.Lobby.StageSelect;

/// <summary>A resource stage's picture button; alternate buttons sit high and low along the zig-zag path.</summary>
public sealed class StageButtonWithImage : Component
{
    /// <summary>
    /// Applied as plus or minus, so neighbouring buttons differ by 140 in height.
    /// </summary>
    public const float ZigZagOffset = 70f;

    public StageDataSO? stageDataSO;
    public Transform? contentParent;
    public Transform? button;
    public Image? stageImg;
    public Label? stageNameTxt;
    public GameObject? selectedFrame;

    private bool _up;
    private ResourceMenu_Stage? _resourceMenuStage;

    public bool IsUp => _up;

    public void Setup(StageDataSO? inputStageDataSO, bool isUp, ResourceMenu_Stage resourceMenu_Stage)
    {
        _resourceMenuStage = resourceMenu_Stage;
        stageDataSO = inputStageDataSO;
        var name = inputStageDataSO?.StageName ?? "null";
        if (stageNameTxt is not null) stageNameTxt.Text = name;
        if (stageImg is not null)
        {
            stageImg.Sprite = inputStageDataSO?.stageSprite;
            // A stage without a sprite turns the image off instead of drawing an empty one.
            stageImg.Enabled = stageImg.Sprite is not null;
        }
        GameObject.Name = name + "_Button";
        _up = isUp;
        if (contentParent is not null) contentParent.LocalPosition = new Vector3(0, isUp ? ZigZagOffset : -ZigZagOffset, 0);
        if (button?.GetComponent<Button>() is { } clickable) clickable.Clicked.AddListener(OnClick);
    }

    public void SetAsSelected() => selectedFrame?.SetActive(true);

    public void SetAsNotSelected() => selectedFrame?.SetActive(false);

    public void OnClick()
    {
        if (stageDataSO is not null) _resourceMenuStage?.SelectStage(stageDataSO);
    }
}
