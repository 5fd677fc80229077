using Orvo.Engine.Scenes;
using Orvo.Game.Events;

namespace Orvo.Game.Lobby.Pass;

/// <summary>The lobby's pass button: shown only while the season runs, checked whenever the lobby screen is shown.</summary>
public sealed class PassLobbyButton : Component
{
    public GameObject? target;

    protected override void OnEnable() => Apply();

    public void Apply() => target?.SetActive(BattlePassManager.Instance is { IsSeasonActiveNow: true });
}
