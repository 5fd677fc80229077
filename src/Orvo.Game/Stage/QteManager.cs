using Orvo.Engine.Scenes;
using Orvo.Game.Units;

namespace Orvo.Game.Stage;

/// <summary>The stage's quick-time-event relay.</summary>
// TODO: the relay's events and its enemy subscriptions come with the stage runtime; the scene change only detaches it.
public sealed class QteManager : Component
{
    public static QteManager? Instance { get => field.Exists ? field : null; private set; }

    public bool IsSubscribed { get; private set; } = true;

    protected override void OnCreate() => Instance = this;

    public void UnsubscribeToEvents() => IsSubscribed = false;

    private static readonly Dictionary<QteConditionType, Action?> s_signals = [];

    /// <summary>Listens to one of the relay's signals (an enemy knocked up, an ailment landing, a hero's ultimate).</summary>
    public static void Subscribe(QteConditionType condition, Action handler)
    {
        if (condition is QteConditionType.None or QteConditionType.EnemyDebuffed) return;
        s_signals[condition] = s_signals.GetValueOrDefault(condition) + handler;
    }

    public static void Unsubscribe(QteConditionType condition, Action handler)
    {
        if (s_signals.TryGetValue(condition, out var current)) s_signals[condition] = current - handler;
    }

    /// <summary>Raised by the relay itself when the signal happens.</summary>
    public static void Raise(QteConditionType condition) => s_signals.GetValueOrDefault(condition)?.Invoke();
}
