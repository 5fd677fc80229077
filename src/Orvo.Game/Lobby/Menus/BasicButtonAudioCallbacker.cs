using Orvo.Engine.Scenes;
using Orvo.Engine.Ui.Widgets;

namespace Orvo.Game.Lobby.Menus;

/// <summary>Gives a plain UI button a menu sound: each click raises the callback under the authored request id.</summary>
public sealed class BasicButtonAudioCallbacker : Component, IMenuAudioCallbacker
{
    public event Action<IMenuAudioCallbacker>? OnCallbackTriggered;

    public BasicButtonAudioCallbackRequest _audioCallbackSetting = new();

    public Button? Button { get; private set; }

    public AudioCallbackRequestBase? AudioCallbackRequest => _audioCallbackSetting;

    protected override void OnCreate() => Button = GetComponent<Button>();

    protected override void Start() => Button?.Clicked.AddListener(CallbackTriggered);

    public void CallbackTriggered() => OnCallbackTriggered?.Invoke(this);
}
