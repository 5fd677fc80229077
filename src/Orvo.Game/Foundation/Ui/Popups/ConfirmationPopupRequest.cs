using Orvo.Engine.Graphics;
using Orvo.Game.Foundation.Data;

namespace Orvo.Game.Foundation.Ui.Popups;

public enum PopupType { Simple = 0, RequireItem = 1, Icon = 2, ShowItem = 3 }

/// <summary>What one popup shows: keys without their "menu/" prefix, their arguments, buttons in order, items and an icon.</summary>
public struct ConfirmationPopupRequest
{
    public PopupType Type;
    public string TitleId;
    public string ContentId;
    public List<ButtonData> Buttons;
    public IReadOnlyList<IItemCount> RequiredItems;
    public string[]? TitleArgs;
    public string[]? ContentArgs;
    public Sprite? Icon;
}

/// <summary>The outcome a button hands its callback.</summary>
public sealed class PopupButtonClickResult
{
    public enum Result { SUCCESS = 0, FAILED = 1 }

    public Result result = Result.SUCCESS;
}
