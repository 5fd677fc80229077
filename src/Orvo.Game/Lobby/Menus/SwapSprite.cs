/*
 * Shows a button's selected state by giving one target image a different sprite for each of the
 * two states.
 */
using Orvo.Engine.Graphics;
using Orvo.Engine.Ui.Drawing;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Lobby.Menus;

public sealed class SwapSprite : VisualStateCallbackBase
{
    public Image? targetImage;
    public Sprite? selectedSprite;
    public Sprite? deselectedSprite;

    public override string ListLabel => "Swap Sprite Callback";

    public override void Init(SelectableButton selectableButton)
    {
        base.Init(selectableButton);
        // The button's own transition is turned off so that it does not restyle the graphic over
        // the sprite chosen here.
        if (selectableButton.GetComponent<Button>() is { } button) button.Transition = Transition.None;
    }

    public override void SetSelected() => SetButtonSprite(selectedSprite);

    public override void SetDeselected() => SetButtonSprite(deselectedSprite);

    public void SetButtonSprite(Sprite? sprite)
    {
        if (targetImage is not null) targetImage.Sprite = sprite;
    }
}
