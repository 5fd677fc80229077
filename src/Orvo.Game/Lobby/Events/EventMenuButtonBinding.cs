using Orvo.Engine.Scenes;
using Orvo.Game.Events;
using Orvo.Game.Events.NonGameplay;

namespace Orvo.Game.Lobby.Events;

public enum EventSourceType { Gameplay = 0, NonGameplay = 1 }

/// <summary>
/// Ties a lobby button to one event run by its save key: shown from some days before the run starts to some days after
/// it ends, both ends included, with a red dot while its page has a claim waiting. A binding does nothing by itself;
/// the group's manager applies it.
/// </summary>
public sealed class EventMenuButtonBinding : Component
{
    public EventSourceType source = EventSourceType.NonGameplay;
    public string saveKey = "";
    public int showDaysBeforeStart, keepDaysAfterEnd;
    public GameObject? target;
    public bool visibleWhenUnknown;

    public bool LastAppliedVisible { get; private set; }

    public bool TryGetSchedule(out bool useSchedule, out DateTime startUtc, out DateTime endUtc)
    {
        (useSchedule, startUtc, endUtc) = (false, default, default);
        if (string.IsNullOrWhiteSpace(saveKey)) return false;
        switch (source)
        {
            case EventSourceType.NonGameplay:
                return NonGameplayEventDataManager.Instance is { } events && events.TryGetDefinitionSchedule(saveKey, out useSchedule, out startUtc, out endUtc);
            case EventSourceType.Gameplay:
                if (GameplayEventDataManager.Instance is not { } manager || !manager.TryGetDefinition(saveKey, out var def) || def is null) return false;
                (useSchedule, startUtc, endUtc) = (def.useSchedule, def.startUtc, def.endUtc);
                return true;
            default:
                return false;
        }
    }

    public void ApplyVisibility(DateTime nowUtc)
    {
        var switched = target.Exists ? target : GameObject;
        bool visible;
        if (TryGetSchedule(out var useSchedule, out var start, out var end))
            visible = !useSchedule || (nowUtc >= start.AddDays(-Math.Max(0, showDaysBeforeStart)) && nowUtc <= end.AddDays(Math.Max(0, keepDaysAfterEnd)));
        else visible = visibleWhenUnknown;
        LastAppliedVisible = visible;
        switched.SetActive(visible);
        if (source == EventSourceType.NonGameplay && NonGameplayEventDataManager.Instance is { } events)
        {
            if (visible && events.HasClaimWaiting(saveKey, nowUtc)) Foundation.Ui.Badges.RedDotNotif.Enable(BadgeId(saveKey));
            else Foundation.Ui.Badges.RedDotNotif.Clear(BadgeId(saveKey), recursive: false);
        }
    }

    /// <summary>The red dot on an event's button, set while something on its page can be claimed.</summary>
    public static string BadgeId(string saveKey) => "event/" + saveKey;
}

/// <summary>Applies every event button under it, and the season pass's, whenever the lobby screen holding it is shown.</summary>
public sealed class EventMenuVisibilityManager : Component
{
    public List<EventMenuButtonBinding?> bindings = [];
    private BpAvailableChecker[]? _passes;

    protected override void OnEnable()
    {
        if (bindings.Count == 0) bindings.AddRange(GetComponentsInChildren<EventMenuButtonBinding>(includeInactive: true));
        _passes ??= [.. GetComponentsInChildren<BpAvailableChecker>(includeInactive: true)];
        ApplyAll();
        // A claim on an event's page takes its red dot away (or leaves it, with more to claim) at once.
        if (NonGameplayEventDataManager.Instance is { } events) events.OnSaveChanged += _saved ??= _ => ApplyAll();
    }

    private Action<string>? _saved;

    protected override void OnDisable()
    {
        if (_saved is not null && NonGameplayEventDataManager.Instance is { } events) events.OnSaveChanged -= _saved;
    }

    public void ApplyAll()
    {
        var now = ServerClock.Now;
        foreach (var binding in bindings)
            if (binding.Exists) binding.ApplyVisibility(now);
        foreach (var pass in _passes ?? [])
            if (pass.Exists) pass.Apply();
    }
}
