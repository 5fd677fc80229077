using Orvo.Engine.Ui.Drawing;

namespace Orvo.Game.Foundation.Ui.Popups;

/// <summary>A popup with a picture above its text.</summary>
public sealed class ConfirmationPopupIcon : ConfirmPopupBase
{
    public Image? icon;

    public override void Setup(ConfirmationPopupRequest request)
    {
        base.Setup(request);
        if (icon is not null) icon.Sprite = request.Icon;
    }
}
