using System.Numerics;
using Orvo.Engine.Scenes;

namespace Orvo.Game.OpenWorld;

// Which of the observed objects the interact key takes: the one the hero faces, the nearest of those in front of
// them, else the nearest of all. Its prompt alone shows the key, so the key takes the prompt that shows it.
public sealed partial class InteractionManager
{
    /// <summary>How far either side of straight ahead an object still counts as faced: 60 degrees.</summary>
    private const float FacedCosine = 0.5f;

    /// <summary>The object the interact key takes; none while nothing is observed.</summary>
    public IInteractable? Targeted { get; private set; }

    /// <summary>The key's object changed (none when nothing is left to take).</summary>
    public static event Action<IInteractable?>? OnTargetChanged;

    private void Aim()
    {
        var centre = _centerPoint;
        var target = observedObjects is { Count: > 0 } && centre.Exists ? Pick(observedObjects, centre.Position, centre.Forward) : null;
        if (ReferenceEquals(target, Targeted)) return;
        Targeted = target;
        OnTargetChanged?.Invoke(target);
    }

    /// <summary>The nearest object in front of the hero, else the nearest; on a tie the first observed.</summary>
    public static IInteractable Pick(IReadOnlyList<IInteractable> observed, Vector3 from, Vector3 forward)
    {
        var ahead = Flat(forward) is var f && f != Vector2.Zero ? Vector2.Normalize(f) : Vector2.Zero;
        IInteractable? best = null;
        var (bestFaced, bestDistance) = (false, float.MaxValue);
        foreach (var o in observed)
        {
            var to = Flat(o.Transform.Position - from);
            var distance = to.Length();
            var faced = distance < 1e-4f || (ahead != Vector2.Zero && Vector2.Dot(to / distance, ahead) >= FacedCosine);
            var better = best is null || (faced && !bestFaced) || (faced == bestFaced && distance < bestDistance);
            if (better) (best, bestFaced, bestDistance) = (o, faced, distance);
        }
        return best!;
    }

    private static Vector2 Flat(Vector3 v)
    {
        var flat = new Vector2(v.X, v.Z);
        return flat.LengthSquared() < 1e-8f ? Vector2.Zero : flat;
    }
}
