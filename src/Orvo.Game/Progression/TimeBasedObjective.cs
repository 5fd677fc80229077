namespace Orvo.Game.Progression;

/// <summary>The authored definition of one counter objective inside a quest preset.</summary>
public sealed class TimeBasedObjective
{
    public TimeBasedObjectiveCategory category;
    public List<string> subTags = [];
    public int requiredAmount = 1;

    public string PrimarySubTag => subTags.Count > 0 ? subTags[0] : "";

    public string SubTagLabel => subTags.Count == 0 ? "Accept everything" : string.Join(", ", subTags);

    public static string? Normalize(string? tag) => tag?.Trim();

    /// <summary>Trims the tags and drops blanks and repeats (ignoring case); each tag keeps its last place.</summary>
    public static void NormalizeAndDedupe(List<string> list)
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var trimmed = list[i]?.Trim() ?? "";
            var later = false;
            for (var j = i + 1; j < list.Count && !later; j++) later = string.Equals(list[j], trimmed, StringComparison.OrdinalIgnoreCase);
            if (trimmed.Length == 0 || later) list.RemoveAt(i);
            else list[i] = trimmed;
        }
    }
}
