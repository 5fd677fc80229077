/*
 * Delivers contact and trigger events: the trackers pass in a receiver, an argument and a static
 * lambda, and RaiseOn applies that lambda to each matching component.
 */
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Physics.Solvers;

/// <summary>Calls the active handlers of one kind on a collider's object and, if it is elsewhere, on its body's object.</summary>
internal static class Handlers
{
    public static void Raise<THandler, TArg>(Collider receiver, TArg argument, Action<THandler, TArg> call) where THandler : class
    {
        RaiseOn(receiver.GameObject, argument, call);
        var body = receiver.Body;
        // A body on the collider's own object is skipped, or its handlers would hear the event
        // twice.
        if (body is not null && body.GameObject != receiver.GameObject) RaiseOn(body.GameObject, argument, call);
    }

    private static void RaiseOn<THandler, TArg>(GameObject target, TArg argument, Action<THandler, TArg> call) where THandler : class
    {
        if (!target.MayHold<THandler>()) return;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not THandler handler || !components[i].IsActiveAndEnabled) continue;
            // One handler's exception is logged with its path, and the handlers after it still get
            // the event.
            try { call(handler, argument); }
            catch (Exception e) { Log.Exception(e, $"{components[i].Path} threw"); }
        }
    }
}
