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

    // The relay's signals; the relay raises them itself (an enemy knocked up, an ailment landing, a hero's ultimate).
    public static Action? OnEnemyKnockedUp, OnEnemyReceivedCC, OnEnemyReceivedDOT, OnEnemyReceivedImpair, OnEnemyReceivedTactical,
        OnEnemyReceivedAura, OnHeroReceivedCC, OnHeroReceivedDOT, OnHeroReceivedImpair, OnHeroReceivedTactical, OnHeroReceivedAura,
        OnHeroUltimate;

    /// <summary>Listens to the signal a unit's condition names; none and debuffs name nothing.</summary>
    public static void Subscribe(QteConditionType condition, Action handler) => Signal(condition, handler, add: true);

    public static void Unsubscribe(QteConditionType condition, Action handler) => Signal(condition, handler, add: false);

    private static void Signal(QteConditionType condition, Action handler, bool add)
    {
        ref var signal = ref OnEnemyKnockedUp;
        switch (condition)
        {
            case QteConditionType.EnemyKnockedUp: signal = ref OnEnemyKnockedUp; break;
            case QteConditionType.EnemyReceivedCC: signal = ref OnEnemyReceivedCC; break;
            case QteConditionType.EnemyReceivedDOT: signal = ref OnEnemyReceivedDOT; break;
            case QteConditionType.EnemyReceivedImpair: signal = ref OnEnemyReceivedImpair; break;
            case QteConditionType.EnemyReceivedTactical: signal = ref OnEnemyReceivedTactical; break;
            case QteConditionType.EnemyReceivedAura: signal = ref OnEnemyReceivedAura; break;
            case QteConditionType.HeroReceivedCC: signal = ref OnHeroReceivedCC; break;
            case QteConditionType.HeroReceivedDOT: signal = ref OnHeroReceivedDOT; break;
            case QteConditionType.HeroReceivedImpair: signal = ref OnHeroReceivedImpair; break;
            case QteConditionType.HeroReceivedTactical: signal = ref OnHeroReceivedTactical; break;
            case QteConditionType.HeroReceivedAura: signal = ref OnHeroReceivedAura; break;
            case QteConditionType.HeroUltimate: signal = ref OnHeroUltimate; break;
            default: return;
        }
        signal = add ? signal + handler : signal - handler;
    }
}
