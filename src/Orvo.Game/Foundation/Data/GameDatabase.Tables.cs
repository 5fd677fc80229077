namespace Orvo.Game.Foundation.Data;

/// <summary>
/// A table that builds what it needs once the database starts up (its lookups, the id lists it writes down).
/// </summary>
public interface IDatabaseTable
{
    void OnDatabaseInit();
}

/// <summary>A table of characters with their grades.</summary>
public interface ICharacterGrades
{
    Rarity? GradeOf(string id);
}

/// <summary>A table of characters some of which a new player is given from the start.</summary>
public interface IStartingCharacters
{
    IEnumerable<string> StartingIds { get; }
}

// The tables that belong to the floors above: the database keeps them by type and name and knows nothing of what
// they hold. Each owning folder gives its tables a named property on the database (an extension block beside the
// table) that reads and files them here; two tables of one type differ by name.
public sealed partial class GameDatabase
{
    private readonly Dictionary<(Type, string), object> _tables = [];

    /// <summary>The table of this type and name; an empty one is filed on first use.</summary>
    public T Table<T>(string name = "") where T : class, new()
    {
        if (!_tables.TryGetValue((typeof(T), name), out var table)) _tables[(typeof(T), name)] = table = new T();
        return (T)table;
    }

    /// <summary>The table of this type and name, or null while none is filed.</summary>
    public T? FindTable<T>(string name = "") where T : class => _tables.GetValueOrDefault((typeof(T), name)) as T;

    /// <summary>Files the table in place of the one before; null removes it.</summary>
    public void SetTable<T>(T? table, string name = "") where T : class
    {
        if (table is null) _tables.Remove((typeof(T), name));
        else _tables[(typeof(T), name)] = table;
    }

    /// <summary>The grade of a character of any table, or null for an id none lists.</summary>
    public Rarity? CharacterGrade(string id) => _tables.Values.OfType<ICharacterGrades>().Select(t => t.GradeOf(id)).FirstOrDefault(g => g is not null);

    private void InitTables()
    {
        foreach (var table in _tables.Values.OfType<IDatabaseTable>().ToList()) table.OnDatabaseInit();
    }

    /// <summary>A table's entries by id; an id listed twice stops start-up with a message naming it.</summary>
    public static Dictionary<string, T> ById<T>(IEnumerable<T> items, Func<T, string> id, string kind)
    {
        var table = new Dictionary<string, T>(StringComparer.Ordinal);
        foreach (var item in items)
            if (!table.TryAdd(id(item), item)) throw Repeated(kind + " id", id(item));
        return table;
    }
}
