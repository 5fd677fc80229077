/*
 * Passes a click to the lobby manager with this button's category, without waiting for the switch
 * to end; with no manager it does nothing.
 */
using Orvo.Engine.Scenes;
using Orvo.Engine.Timing;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Lobby.Category;

/// <summary>A main lobby button that opens its category's screen.</summary>
public sealed class MainLobbyButtonLogic : Component
{
    public LobbyCategory category;
    public Button? button;

    protected override void OnCreate() => button?.Clicked.AddListener(ActivateUI);

    public void ActivateUI() => LobbyManager.Instance?.ActivateUI(category).Forget("opening " + category);
}
