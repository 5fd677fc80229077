namespace Orvo.Engine.Input.Actions;

/// <summary>
/// One entry of an action map's binding list. A composite entry names its kind in <see cref="Path"/> (for example
/// "2DVector(mode=2)") and is followed directly by its parts, each naming its part in <see cref="Name"/>.
/// <see cref="Groups"/> are the control schemes the binding belongs to; a composite's parts carry them.
/// </summary>
public sealed class InputBinding
{
    public InputBinding(string name, Guid id, string path, string processors, IReadOnlyList<string> groups, string action,
        bool isComposite, bool isPartOfComposite, string interactions = "")
    {
        Name = name;
        Id = id;
        Path = path;
        ProcessorText = processors;
        Groups = groups;
        Action = action;
        IsComposite = isComposite;
        IsPartOfComposite = isPartOfComposite;
        Interactions = interactions;
        Processors = InputProcessor.ParseList(processors);
        // A composite's path is its kind, not a control.
        Control = isComposite ? null : ControlPaths.Parse(path);
    }

    public string Name { get; }

    public Guid Id { get; }

    public string Path { get; }

    public string ProcessorText { get; }

    public IReadOnlyList<string> Groups { get; }

    public string Action { get; }

    public bool IsComposite { get; }

    public bool IsPartOfComposite { get; }

    public string Interactions { get; }

    internal IReadOnlyList<InputProcessor> Processors { get; }

    internal InputControl? Control { get; }

    /// <summary>The control's magnitude at the last evaluation; a rise from zero is "use" for scheme switching.</summary>
    internal float LastMagnitude { get; set; }

    public bool IsInGroup(string? group)
    {
        if (group is null) return true;
        for (var i = 0; i < Groups.Count; i++)
        {
            if (string.Equals(Groups[i], group, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }

    public static IReadOnlyList<string> SplitGroups(string? groups) =>
        string.IsNullOrEmpty(groups) ? [] : groups.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public override string ToString() => IsComposite ? $"{Action}: {Name} {Path}" : $"{Action}: {Path}";
}
