namespace Orvo.Engine.Ui.Events;

/// <summary>
/// Marks a control whose press steps back: closes its popup or panel, or returns to the screen before. Esc and the
/// pad's back button press the topmost one a pointer could reach (see <see cref="UiNavigation"/>).
/// </summary>
public interface IBackControl;
