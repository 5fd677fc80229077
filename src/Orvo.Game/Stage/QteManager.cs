/*
 * Relays unit events to static signals that quick-time-event conditions listen to. Init calls
 * SubscribeToEvents, which attaches static handlers to the enemies and heroes present at that
 * moment and records their statuses; a handler picks the signal for what happened and hands it to
 * Raise. Conditions attach and detach through Subscribe and Unsubscribe, which share Signal. The
 * unit side is released on scene activation and on destruction, while the static signals keep
 * their handlers until Unsubscribe is called.
 */
using Orvo.Engine.Scenes;
using Orvo.Game.Enemies;
using Orvo.Game.Foundation.Registry;
using Orvo.Game.Foundation.Scenes;
using Orvo.Game.Heroes;
using Orvo.Game.Units;
using Orvo.Game.Units.StatusEffects;

namespace Orvo.Game.Stage;

/// <summary>
/// Listens once to every registered enemy and spawned hero and passes on what quick-time-event conditions wait for,
/// so units never watch each other. Subscribing again replaces, never doubles, and unsubscribing also reaches units
/// that have left the registry since.
/// </summary>
public sealed class QteManager : Component, IGameplayObject
{
    private readonly List<UnitStatus> _enemies = [];
    private readonly List<UnitStatus> _heroes = [];

    public static QteManager? Instance { get => field.Exists ? field : null; private set; }

    public bool IsSubscribed { get; private set; }

    public GameObject SceneObject => GameObject;

    public bool IsInitDone { get; set; }

    public GameplayObjectType GameplayObjectType => GameplayObjectType.Manager;

    protected override void OnCreate()
    {
        Instance = this;
        // The units it listens to belong to the scene being left.
        GlobalSceneManager.OnSceneActivating -= LetGoOfUnits;
        GlobalSceneManager.OnSceneActivating += LetGoOfUnits;
    }

    /// <summary>
    /// Being static, it equals the handler an earlier manager added, so the removal in OnCreate
    /// leaves one registration; without a living Instance it does nothing.
    /// </summary>
    private static void LetGoOfUnits() => Instance?.UnsubscribeToEvents();

    public void Init(Action? onInitDone = null)
    {
        IsInitDone = false;
        SubscribeToEvents();
        IsInitDone = true;
    }

    /// <summary>
    /// Reads the registries once: a unit added afterwards is heard only after another call.
    /// </summary>
    public void SubscribeToEvents()
    {
        UnsubscribeToEvents();
        foreach (var enemy in GameplayDependencyManager.Instance?.AllEnemy ?? [])
        {
            if (!enemy.SceneObject.Exists || enemy.SceneObject.GetComponent<EnemyStatus>() is not { } status) continue;
            Watch(_enemies, status, EnemyEffectApplied);
            status.OnKnockedUp -= EnemyKnockedUp;
            status.OnKnockedUp += EnemyKnockedUp;
        }
        HeroCombat.OnUltimateCommenced_HeroID -= HeroUltimate;
        HeroCombat.OnUltimateCommenced_HeroID += HeroUltimate;
        foreach (var hero in GameplayPartyManager.Instance?.SpawnedHeroObjs ?? [])
            if (hero.Exists && hero.GetComponent<HeroStatus>() is { } status) Watch(_heroes, status, HeroEffectApplied);
        IsSubscribed = true;
    }

    /// <summary>
    /// Can be called twice in a row: removing a handler that is not attached does nothing, and the
    /// lists are empty by then. The loops must run before the lists are cleared, as these are the
    /// record of what was attached.
    /// </summary>
    public void UnsubscribeToEvents()
    {
        foreach (var status in _enemies)
        {
            status.OnStatusEffectApplied -= EnemyEffectApplied;
            if (status is EnemyStatus enemy) enemy.OnKnockedUp -= EnemyKnockedUp;
        }
        foreach (var status in _heroes) status.OnStatusEffectApplied -= HeroEffectApplied;
        HeroCombat.OnUltimateCommenced_HeroID -= HeroUltimate;
        _enemies.Clear();
        _heroes.Clear();
        IsSubscribed = false;
    }

    /// <summary>
    /// Should a status come twice, the handler still stays attached once; the list then holds it
    /// twice, and the second removal does nothing.
    /// </summary>
    private static void Watch(List<UnitStatus> list, UnitStatus status, Action<StatusEffectInstance> handler)
    {
        status.OnStatusEffectApplied -= handler;
        status.OnStatusEffectApplied += handler;
        list.Add(status);
    }

    private static void EnemyKnockedUp(EnemyStatus _) => Raise(OnEnemyKnockedUp);

    /// <summary>
    /// The hero id is dropped: conditions learn that an ultimate began, not whose.
    /// </summary>
    private static void HeroUltimate(string heroId) => Raise(OnHeroUltimate);

    /// <summary>
    /// The signal is read at the moment of the event: a CrowdControl effect on an enemy raises
    /// OnEnemyReceivedCC. An effect without data or of a category not named here yields null, which
    /// Raise ignores.
    /// </summary>
    private static void EnemyEffectApplied(StatusEffectInstance effect) => Raise(effect.StatusEffectData?.AilmentCategory switch
    {
        StatusAilmentCategory.CrowdControl => OnEnemyReceivedCC,
        StatusAilmentCategory.DamageOvertime => OnEnemyReceivedDOT,
        StatusAilmentCategory.Impair => OnEnemyReceivedImpair,
        StatusAilmentCategory.Tactical => OnEnemyReceivedTactical,
        StatusAilmentCategory.Aura => OnEnemyReceivedAura,
        _ => null,
    });

    private static void HeroEffectApplied(StatusEffectInstance effect) => Raise(effect.StatusEffectData?.AilmentCategory switch
    {
        StatusAilmentCategory.CrowdControl => OnHeroReceivedCC,
        StatusAilmentCategory.DamageOvertime => OnHeroReceivedDOT,
        StatusAilmentCategory.Impair => OnHeroReceivedImpair,
        StatusAilmentCategory.Tactical => OnHeroReceivedTactical,
        StatusAilmentCategory.Aura => OnHeroReceivedAura,
        _ => null,
    });

    private static void Raise(Action? signal) => signal?.Invoke();

    public void ChangeGameplaySceneHandler() { }

    protected override void OnDestroy() => UnsubscribeToEvents();

    // The relay's signals; the relay raises them itself (an enemy knocked up, an ailment landing, a hero's ultimate).
    public static Action? OnEnemyKnockedUp, OnEnemyReceivedCC, OnEnemyReceivedDOT, OnEnemyReceivedImpair, OnEnemyReceivedTactical,
        OnEnemyReceivedAura, OnHeroReceivedCC, OnHeroReceivedDOT, OnHeroReceivedImpair, OnHeroReceivedTactical, OnHeroReceivedAura,
        OnHeroUltimate;

    /// <summary>Listens to the signal a unit's condition names; none and debuffs name nothing.</summary>
    public static void Subscribe(QteConditionType condition, Action handler) => Signal(condition, handler, add: true);

    /// <summary>
    /// Needs a delegate equal to the one subscribed, with the same method and target; otherwise
    /// nothing is removed.
    /// </summary>
    public static void Unsubscribe(QteConditionType condition, Action handler) => Signal(condition, handler, add: false);

    /// <summary>
    /// Works on the static field itself through a ref local, so the final assignment changes the
    /// signal and not a copy. EnemyReceivedDOT with add true binds signal to OnEnemyReceivedDOT and
    /// stores that delegate plus the handler.
    /// </summary>
    private static void Signal(QteConditionType condition, Action handler, bool add)
    {
        // A ref local must be bound when declared. The cases rebind it, and the default case
        // returns before anything is written, so an unlisted condition leaves OnEnemyKnockedUp
        // untouched.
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
        // Delegates are immutable, so the result has to be stored back. Adding to a null signal
        // gives the handler alone, adding one twice makes it run twice, and removing the last
        // leaves null.
        signal = add ? signal + handler : signal - handler;
    }
}
