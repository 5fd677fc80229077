using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using Orvo.Engine.Platform;
using Orvo.Engine.Scenes;

namespace Orvo.Engine.Animation;

/// <summary>
/// Delivers clip events and timeline signals: the named public method on every component of an object, disabled ones
/// included, with the argument its signature asks for. The method is looked up once per (type, name) and compiled to a
/// delegate. An object with no receiver is legal; <see cref="Unreceived"/> lets tools report it.
/// </summary>
public static class AnimationEvents
{
    private delegate void Invoker(object target, AnimationEvent e);

    // By the event's name, then by the receiving type: the name is hashed once a dispatch, not once a component.
    private static readonly ConcurrentDictionary<string, ConcurrentDictionary<Type, Invoker?>> s_invokers = new(StringComparer.Ordinal);

    /// <summary>Raised when no component of the object has the event's method (for lint tools, not for play).</summary>
    public static event Action<GameObject, AnimationEvent>? Unreceived;

    /// <summary>Calls the event's method on each component; returns how many received it.</summary>
    public static int Dispatch(GameObject target, AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.FunctionName) || target.IsDestroyed) return 0;
        var received = 0;
        var invokers = InvokersOf(e.FunctionName);
        var components = target.Components;
        // Index loop: a handler may add components; those joining mid-dispatch are reached too.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            var type = c.GetType();
            if (!invokers.TryGetValue(type, out var invoker)) invoker = invokers.GetOrAdd(type, Build(type, e.FunctionName));
            if (invoker is null) continue;
            received++;
            try { invoker(c, e); }
            catch (Exception ex) { Log.Exception(ex, $"{c.Path} failed in {e.FunctionName}"); }
        }
        if (received == 0) Unreceived?.Invoke(target, e);
        return received;
    }

    public static bool HasReceiver(GameObject target, string functionName) =>
        target.Components.Any(c => InvokerFor(c.GetType(), functionName) is not null);

    private static ConcurrentDictionary<Type, Invoker?> InvokersOf(string name) => s_invokers.GetOrAdd(name, static _ => new());

    private static Invoker? InvokerFor(Type type, string name) => InvokersOf(name).GetOrAdd(type, static (t, n) => Build(t, n), name);

    // A type's public methods by name, read once: most events a clip sends have no receiver on most components, and
    // asking reflection again for each new pair would allocate in the middle of a fight.
    private static readonly ConcurrentDictionary<Type, ILookup<string, MethodInfo>> s_methods = new();

    private static Invoker? Build(Type type, string name)
    {
        var methods = s_methods.GetOrAdd(type, static t => t.GetMethods(BindingFlags.Instance | BindingFlags.Public).ToLookup(m => m.Name));
        if (!methods.Contains(name)) return null;
        var candidates = methods[name]
            .Where(m => !m.IsGenericMethodDefinition && m.GetParameters().Length <= 1 && Argument(m) is not null)
            .OrderBy(m => m.GetParameters().Length)
            .ToList();
        if (candidates.Count == 0) return null;
        var method = candidates[0];
        return Bound(type, method) ?? Compiled(type, method);
    }

    // A delegate bound straight to the method through a shared generic wrapper: no code is generated, so the first time
    // a fight meets an event costs a small part of what compiling a call would, in the middle of that frame.
    private static Invoker? Bound(Type type, MethodInfo method)
    {
        if (type.IsValueType || method.ReturnType != typeof(void)) return null;
        var parameters = method.GetParameters();
        try
        {
            if (parameters.Length == 0)
                return (Invoker)s_bindNone.MakeGenericMethod(type).Invoke(null, [method])!;
            var p = parameters[0].ParameterType;
            if (p.IsByRef) return null;
            return (Invoker)s_bindOne.MakeGenericMethod(type, p).Invoke(null, [method])!;
        }
        catch (Exception ex) when (ex is ArgumentException or TargetInvocationException or NotSupportedException) { return null; }
    }

    private static readonly MethodInfo s_bindNone = typeof(AnimationEvents).GetMethod(nameof(BindNone), BindingFlags.Static | BindingFlags.NonPublic)!;
    private static readonly MethodInfo s_bindOne = typeof(AnimationEvents).GetMethod(nameof(BindOne), BindingFlags.Static | BindingFlags.NonPublic)!;

    private static Invoker BindNone<T>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T>>();
        return (target, _) => call((T)target);
    }

    private static Invoker BindOne<T, TArg>(MethodInfo method) where T : class
    {
        var call = method.CreateDelegate<Action<T, TArg>>();
        var argument = ArgumentOf<TArg>();
        return (target, e) => call((T)target, argument(e));
    }

    // The same arguments as the compiled form's (see Argument).
    private static Func<AnimationEvent, TArg> ArgumentOf<TArg>()
    {
        var p = typeof(TArg);
        Delegate read;
        if (p == typeof(int)) read = static (AnimationEvent e) => e.IntParameter;
        else if (p == typeof(float)) read = static (AnimationEvent e) => e.FloatParameter;
        else if (p == typeof(string)) read = static (AnimationEvent e) => e.StringParameter;
        else if (p == typeof(AnimationEvent)) read = static (AnimationEvent e) => e;
        else if (p == typeof(Vector3)) read = static (AnimationEvent e) => e.VectorParameter;
        else if (p == typeof(bool)) read = static (AnimationEvent e) => e.IntParameter != 0;
        else if (p == typeof(Vector2)) read = static (AnimationEvent e) => ToVector2(e);
        else if (p.IsEnum) read = static (AnimationEvent e) => (TArg)ToEnum(typeof(TArg), e);
        else throw new NotSupportedException(p.Name);
        return (Func<AnimationEvent, TArg>)read;
    }

    private static Invoker Compiled(Type type, MethodInfo method)
    {
        var target = Expression.Parameter(typeof(object), "target");
        var ev = Expression.Parameter(typeof(AnimationEvent), "e");
        var call = method.GetParameters().Length == 0
            ? Expression.Call(Expression.Convert(target, type), method)
            : Expression.Call(Expression.Convert(target, type), method, Argument(method)!(ev));
        return Expression.Lambda<Invoker>(call, target, ev).Compile();
    }

    private static Func<Expression, Expression>? Argument(MethodInfo m)
    {
        var parameters = m.GetParameters();
        if (parameters.Length == 0) return static _ => Expression.Empty();
        var p = parameters[0].ParameterType;
        if (p == typeof(int)) return e => Expression.Property(e, nameof(AnimationEvent.IntParameter));
        if (p == typeof(float)) return e => Expression.Property(e, nameof(AnimationEvent.FloatParameter));
        if (p == typeof(string)) return e => Expression.Property(e, nameof(AnimationEvent.StringParameter));
        if (p == typeof(AnimationEvent)) return e => e;
        if (p == typeof(Vector3)) return e => Expression.Property(e, nameof(AnimationEvent.VectorParameter));
        if (p == typeof(bool)) return e => Expression.NotEqual(Expression.Property(e, nameof(AnimationEvent.IntParameter)), Expression.Constant(0));
        if (p == typeof(Vector2))
            return e => Expression.Call(typeof(AnimationEvents).GetMethod(nameof(ToVector2), BindingFlags.Static | BindingFlags.NonPublic)!, e);
        if (p.IsEnum)
            return e => Expression.Convert(Expression.Call(
                typeof(AnimationEvents).GetMethod(nameof(ToEnum), BindingFlags.Static | BindingFlags.NonPublic)!,
                Expression.Constant(p), e), p);
        return null;
    }

    private static Vector2 ToVector2(AnimationEvent e) => new(e.VectorParameter.X, e.VectorParameter.Y);

    // An enum argument is named by the string when it names a member, otherwise numbered by the int.
    private static object ToEnum(Type enumType, AnimationEvent e) =>
        e.StringParameter.Length > 0 && Enum.TryParse(enumType, e.StringParameter, ignoreCase: false, out var named)
            ? named!
            : Enum.ToObject(enumType, e.IntParameter);
}
