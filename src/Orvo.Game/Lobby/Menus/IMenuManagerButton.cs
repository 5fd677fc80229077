using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Lobby.Menus;

/// <summary>A button that the menu manager hands itself to, at start-up or when the button's object is registered.</summary>
public interface IMenuManagerButton
{
    MenuManagerBase? MenuManager { get; set; }

    void Init(MenuManagerBase menuManager);

    Button? Button { get; }
}
