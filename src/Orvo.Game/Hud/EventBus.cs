namespace Orvo.Game.Hud;

/// <summary>
/// Run-long registry of argument-less events by string id, so stage content can toggle parts of the HUD without a
/// reference to it. Listeners of destroyed objects must take themselves out; nothing clears the map on a scene change.
/// </summary>
public static class EventBus
{
    private static readonly Dictionary<string, Action> Events = new(StringComparer.Ordinal);

    /// <summary>A listener added twice runs twice.</summary>
    public static void Subscribe(string eventId, Action listener)
    {
        Events[eventId] = Events.TryGetValue(eventId, out var existing) ? existing + listener : listener;
    }

    /// <summary>Takes out the latest occurrence of the listener; an id left without listeners goes away.</summary>
    public static void Unsubscribe(string eventId, Action listener)
    {
        if (!Events.TryGetValue(eventId, out var existing)) return;
        var rest = existing - listener;
        if (rest is null) Events.Remove(eventId);
        else Events[eventId] = rest;
    }

    /// <summary>Runs the id's listeners in the order added; an unknown id is quietly ignored (a misspelt id hides nothing).</summary>
    public static void Raise(string eventId)
    {
        // The delegate is immutable, so a listener that (un)subscribes during the raise changes only later raises.
        if (Events.TryGetValue(eventId, out var listeners)) listeners();
    }

    public static bool HasListeners(string eventId) => Events.ContainsKey(eventId);

    public static void Clear() => Events.Clear();
}
