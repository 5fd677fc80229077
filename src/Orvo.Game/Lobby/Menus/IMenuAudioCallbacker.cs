namespace Orvo.Game.Lobby.Menus;

/// <summary>
/// Something in a menu that wants a sound (a menu opening, a button clicked) without knowing which. It raises
/// <see cref="OnCallbackTriggered"/>; the scene's <see cref="MenuAudioCallbackManager"/> maps its request id to a clip.
/// </summary>
public interface IMenuAudioCallbacker
{
    event Action<IMenuAudioCallbacker>? OnCallbackTriggered;

    AudioCallbackRequestBase? AudioCallbackRequest { get; }

    bool UseCustomTargetAudioId => AudioCallbackRequest?.UseCustomTargetAudioId ?? false;

    bool UseAudioCallback => AudioCallbackRequest?.UseAudioCallback ?? false;

    string CallbackRequestId => AudioCallbackRequest?.RequestId ?? "";

    string TargetAudioId
    {
        get => AudioCallbackRequest?.TargetAudioId ?? "";
        set { if (AudioCallbackRequest is { } request) request.TargetAudioId = value; }
    }
}
