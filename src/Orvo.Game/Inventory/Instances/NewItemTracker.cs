namespace Orvo.Game.Inventory.Instances;

/// <summary>Remembers which owned items the player has not looked at yet, by instance id.</summary>
// TODO: keeping the marks across runs in the preference store comes with the backpack screen; until then they last
// for the run.
public static class NewItemTracker
{
    private static readonly HashSet<string> s_new = new(StringComparer.Ordinal);

    public static bool IsDirty { get; private set; }

    public static void MarkNew(string id) => IsDirty |= s_new.Add(id);

    public static void MarkSeen(string id) => IsDirty |= s_new.Remove(id);

    public static IReadOnlySet<string> GetAllNew() => s_new;

    public static void Load() => IsDirty = false;

    public static void SaveIfDirty() => IsDirty = false;

    public static void Clear()
    {
        s_new.Clear();
        IsDirty = false;
    }
}
