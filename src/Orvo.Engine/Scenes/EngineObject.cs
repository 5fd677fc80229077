using System.Diagnostics.CodeAnalysis;

namespace Orvo.Engine.Scenes;

/// <summary>
/// Base of everything that lives in a world. Absence is explicit: a destroyed object stays readable,
/// and callers test <see cref="ObjectExistence.get_Exists"/> (<c>x.Exists</c>) rather than comparing with null.
/// </summary>
public abstract class EngineObject
{
    private static int s_nextId;

    public int InstanceId { get; } = Interlocked.Increment(ref s_nextId);

    public abstract string Name { get; set; }

    /// <summary>True from the moment <see cref="World.Destroy"/> is called on it (or on an owner).</summary>
    public bool IsDestroyed { get; internal set; }

    public override string ToString() => $"{Name} ({GetType().Name})";

    public static void Destroy(EngineObject? target) => World.CurrentOrNull?.Destroy(target);

    public static void Destroy(EngineObject? target, float delaySeconds) => World.CurrentOrNull?.Destroy(target, delaySeconds);
}

public static class ObjectExistence
{
    extension([NotNullWhen(true)] EngineObject? o)
    {
        /// <summary>Not null and not destroyed.</summary>
        public bool Exists => o is not null && !o.IsDestroyed;
    }
}
