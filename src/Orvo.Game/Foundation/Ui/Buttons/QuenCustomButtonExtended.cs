namespace Orvo.Game.Foundation.Ui.Buttons;

/// <summary>The same button under its own type, for screens that look a button up by type.</summary>
public class QuenCustomButtonExtended : QuenCustomButton;
