/*
 * Finds usable objects around the centre point and carries interactions out. ScanCo repeats
 * CheckInteractables, which compares an overlap query with observedObjects, announces what entered
 * or left, and lets Aim choose the target. The Execute methods start routines that hold
 * _isInteracting, and scans and further requests are turned away meanwhile. Interact takes the
 * object off the list before using it, so one still in range is found afresh by a later scan.
 */
using Orvo.Engine.Scenes;
using System.Collections;
using System.Numerics;
using Orvo.Engine.Physics;
using Orvo.Engine.Timing;
using Orvo.Game.Stage;
using Orvo.Game.Units;

namespace Orvo.Game.OpenWorld;

// The scan and the interaction routines.
public sealed partial class InteractionManager
{
    private IEnumerator ScanCo()
    {
        while (true)
        {
            yield return Wait.Seconds(ScanPeriod);
            CheckInteractables();
        }
    }

    public void CheckInteractables()
    {
        // Skipping leaves the list untouched; emptying it is the work of ResetObserve, called
        // where combat begins or interaction is disabled.
        if (_currentGameplayState == GameplayState.Combat || _disableInteraction || _isInteracting || !_centerPoint.Exists) return;
        observedObjects ??= [];
        overlapResult ??= new Collider[MaxObservedObject];
        var centre = _centerPoint.Position;
        var count = Physics.OverlapSphereNonAlloc(centre, InteractionRadius, overlapResult, layerMask, QueryTriggers.Include);
        if (count == 0)
        {
            ResetObserve();
            return;
        }
        var inRange = new HashSet<IInteractable>();
        // The buffer is reused between scans, so only the first count entries belong to this
        // query.
        for (var i = 0; i < count; i++)
        {
            if (overlapResult[i].GameObject.GetComponent<IInteractable>() is not { } o) continue;
            // Measured to the object's transform, not its collider: a range of 0.5 means 2.5
            // metres, even if a large collider already touches the sphere.
            if (Vector3.Distance(centre, o.Transform.Position) < o.InteractRange * 5f)
            {
                inRange.Add(o);
                if (observedObjects.Contains(o)) continue;
                observedObjects.Add(o);
                o.OnObserve(true);
                OnObservedListAdded?.Invoke(o, () => ExecuteInteraction(o));
            }
            else if (observedObjects.Remove(o)) Withdraw(o);
        }
        // Objects whose colliders left the sphere never came up in the loop above, so they are
        // withdrawn here. ToList makes a copy because the body removes from the list.
        foreach (var o in observedObjects.Where(o => !inRange.Contains(o)).ToList())
        {
            observedObjects.Remove(o);
            Withdraw(o);
        }
        Aim();
    }

    private static void Withdraw(IInteractable o)
    {
        o.OnObserve(false);
        OnObservedListRemoved?.Invoke(o);
    }

    public void ExecuteInteraction() => ExecuteInteraction(0);

    public void ExecuteInteraction(int index)
    {
        if (_disableInteraction || _isInteracting) return;
        StartRoutine(_InteractSingle(index));
    }

    public void ExecuteInteraction(IInteractable interactable)
    {
        if (_disableInteraction || _isInteracting || observedObjects is null) return;
        var index = observedObjects.IndexOf(interactable);
        if (index >= 0) StartRoutine(_InteractSingle(index));
    }

    public void ExecuteInteractionAll()
    {
        if (_disableInteraction || _isInteracting) return;
        StartRoutine(_InteractAll());
    }

    public void Interact(int index)
    {
        // Callers pass an index without checking it, so one outside the list is ignored here.
        if (observedObjects is null || index < 0 || index >= observedObjects.Count) return;
        var o = observedObjects[index];
        observedObjects.RemoveAt(index);
        var result = o.OnInteract();
        OnInteractionExecuted?.Invoke(o, result);
        Aim();
    }

    private IEnumerator _InteractSingle(int index)
    {
        _isInteracting = true;
        Interact(index);
        // The flag stays up until the next frame, so a second request in the same frame is
        // refused.
        yield return Wait.Frame;
        _isInteracting = false;
    }

    private IEnumerator _InteractAll()
    {
        _isInteracting = true;
        // Either branch takes the first entry out and scans are held off, so the list shrinks
        // until it is empty.
        while (observedObjects is { Count: > 0 } list)
        {
            if (list[0].AllowMultiInteraction) Interact(0);
            else list.RemoveAt(0);
            yield return Wait.Seconds(ScanPeriod);
        }
        _isInteracting = false;
    }
}
