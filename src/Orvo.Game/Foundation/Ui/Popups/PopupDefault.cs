namespace Orvo.Game.Foundation.Ui.Popups;

/// <summary>Title, content and buttons.</summary>
public sealed class PopupDefault : ConfirmPopupBase;
