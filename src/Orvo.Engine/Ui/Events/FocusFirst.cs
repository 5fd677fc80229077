using Orvo.Engine.Scenes;

namespace Orvo.Engine.Ui.Events;

/// <summary>
/// Marks the control the pad's focus lands on when its screen or popup comes up (a popup's main button, a lesson's
/// Next), instead of the one nearest the screen's middle (see <see cref="UiNavigation"/>).
/// </summary>
public sealed class FocusFirst : Component;
