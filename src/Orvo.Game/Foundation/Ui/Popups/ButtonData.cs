namespace Orvo.Game.Foundation.Ui.Popups;

/// <summary>
/// A popup button as the caller describes it. The outcome a click reports belongs to the window it was shown in, so
/// one button description may be reused for later popups without carrying an earlier window's failure along.
/// </summary>
public sealed class ButtonData
{
    public string LabelId = "";
    public Action<PopupButtonClickResult>? OnClick;

    /// <summary>The window that last showed this button.</summary>
    public ConfirmPopupBase? PopupRef;

    /// <summary>The caller's default outcome, <c>SUCCESS</c>; a window starts its own result from it.</summary>
    public PopupButtonClickResult Result = new();

    public ButtonData() { }

    public ButtonData(string labelId, Action<PopupButtonClickResult>? onClick = null)
    {
        LabelId = labelId;
        OnClick = onClick;
    }

    public void OnClickInvoke() => OnClick?.Invoke(Result);
}
