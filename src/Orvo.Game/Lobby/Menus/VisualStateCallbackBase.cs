namespace Orvo.Game.Lobby.Menus;

public enum VisualStateCallbackType { None = 0, LegacyAnimation = 1, ChangeColor = 2, SwapSprite = 3, ToggleObject = 4 }

/// <summary>One way a selectable button shows its state: a clip, a colour, a sprite or an object switched on.</summary>
public abstract class VisualStateCallbackBase
{
    public SelectableButton? SelectableButton { get; private set; }

    public abstract string ListLabel { get; }

    public virtual void Init(SelectableButton selectableButton) => SelectableButton = selectableButton;

    public abstract void SetSelected();

    public abstract void SetDeselected();
}
