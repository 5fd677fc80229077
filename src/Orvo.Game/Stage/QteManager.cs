using Orvo.Engine.Scenes;

namespace Orvo.Game.Stage;

/// <summary>The stage's quick-time-event relay.</summary>
// TODO: the relay's events and its enemy subscriptions come with the stage runtime; the scene change only detaches it.
public sealed class QteManager : Component
{
    public static QteManager? Instance { get => field.Exists ? field : null; private set; }

    public bool IsSubscribed { get; private set; } = true;

    protected override void OnCreate() => Instance = this;

    public void UnsubscribeToEvents() => IsSubscribed = false;
}
