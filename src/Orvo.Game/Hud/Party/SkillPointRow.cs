using Orvo.Engine.Scenes;
using Orvo.Game.Units;
using Orvo.Game.Units.Stats;

namespace Orvo.Game.Hud.Party;

/// <summary>A hero's skill points as a row of cells, one per whole point of its maximum, each filled 0 to 1.</summary>
public static class SkillPointRow
{
    /// <summary>One cell per point of the hero's total maximum, rounded half to even (2.5 gives 2, 3.5 gives 4).</summary>
    public static int CellCount(UnitStatus? status) =>
        status?.AttributeData is { } stats ? (int)Math.Round(stats.GetTotalValue(StatAttribute.MaxSkillPoin), MidpointRounding.ToEven) : 0;

    public static List<T> Build<T>(Transform? parent, Template? cell, int count) where T : Component
    {
        var cells = new List<T>();
        if (parent is null) return cells;
        foreach (var child in parent.Children.ToList()) Component.Destroy(child.GameObject);
        if (cell is null) return cells;
        for (var i = 1; i <= count; i++)
        {
            var o = cell.Instantiate(parent);
            o.Name = $"SkillPoinIndicator_{i}";
            if (o.GetComponent<T>() is { } c) cells.Add(c);
        }
        return cells;
    }

    /// <summary>Whole points fill cells in order, a fraction fills the next one part-way, the rest stay empty.</summary>
    public static void Fill<T>(IReadOnlyList<T> cells, float current, float maximum, Action<T, float> apply)
    {
        if (maximum == 0f) return;
        var remaining = current;
        // Every frame for every hero bar: an index loop keeps the list's enumerator off the heap.
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            float value;
            if (remaining >= 1f)
            {
                value = 1f;
                remaining -= 1f;
            }
            else if (remaining > 0f)
            {
                value = remaining;
                remaining = 0f;
            }
            else value = 0f;
            apply(cell, value);
        }
    }
}
